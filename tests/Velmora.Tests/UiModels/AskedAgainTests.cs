namespace Velmora.Tests.UiModels;

public class AskedAgainTests
{
    [Theory]
    // The first graph goes before the skeleton arrives, so the same path must load again for the second.
    [InlineData(
        "again.nativeObject ~= nil and again.visible",
        "mascot, first = SkeletonRender.New(), graph() mascot:show(first, BUTTERFLY, 'flutter') first:Dispose()",
        "again = graph() mascot:show(again, BUTTERFLY, 'flutter')")]
    [InlineData(
        "UiPackage.GetByName('hero') == nil and UiPackage.GetByName('common') ~= nil",
        "UIManager.loadUI('hero', function() end)",
        "UiPackage.RemovePackage('hero') UIManager.loadUI('hero', function() end)",
        "UiPackage.subReferenceNum('hero')")]
    // A model made by hand has no model for the pool to give out.
    [InlineData(
        "model ~= made and model.renderModel ~= nil and calls[1] == 'loaded nil Hero_UI' and made.root == nil",
        "made = UIModel.New(graph(), 'Idle', O, ONE, O, O, ONE, O, 99, HERO, nil, nil, nil, nil)",
        "UIModelProxy.hide(made) model = pooled(graph(), note 'loaded')")]
    public void What_was_let_go_comes_whole_when_it_is_asked_for_again(string check, params string[] steps)
    {
        using var game = ModelGame.Open();
        game.UseGraphics();
        foreach (var step in steps)
        {
            game.Do(step);
            game.Settle();
        }

        game.Screenshot();
        Assert.True(game.Eval<bool>(check), check);
        Assert.Empty(game.Logged(LogKind.Error));
    }
}
