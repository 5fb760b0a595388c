using System.Text.RegularExpressions;

namespace Velmora.Tests.Sample;

/// <summary>
/// The script examples of docs/api, run as the pages say: in a copy of the sample, whose main script is the whole
/// game of the script API's page, each page's examples at the end of its client_main.
/// </summary>
public sealed partial class DocumentExampleTests
{
    private static readonly string Docs = Path.Combine(PackedApp.SampleFolder, "../docs");

    // The phone's services have their own test, since they need the desktop's stand-ins.
    public static TheoryData<string> Pages => ["boot-screens", "messages", "models", "resources", "saves", "ui"];

    [Fact]
    public void The_whole_game_shows_its_cube_under_the_pointer_and_warns_of_nothing()
    {
        using var app = Copy(WholeGame());
        using var game = new TestGame(app).Start();
        game.Step(2);

        Assert.False(game.Eval<bool>("UtilProxy.load_bg().activeSelf"));
        Assert.True(Near(100, 100).X < Near(1180, 620).X);
        AssertQuiet(game);

        Vector3 Near(float x, float y)
        {
            TestGame.MoveMouse(x, y);
            game.Step();
            return GameObject.Find("Cube")!.Transform.Position;
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_pages_examples_run_in_the_whole_game(string page)
    {
        var pieces = string.Join('\n', LuaBlocks(page));
        var game = WholeGame();
        var endOfClientMain = game.IndexOf("\nend\n", StringComparison.Ordinal);
        using var app = Copy(game.Insert(endOfClientMain, $"\nUiRoot.instance:SetContentScale(1920, 1080)\n{pieces}"));
        AddBag(app);
        using var run = new TestGame(app);
        run.UseGraphics();
        run.Start().StepSeconds(6);

        AssertQuiet(run);
        var printed = Printed().Match(Read($"api/{page}.md"));
        if (printed.Success) Assert.Contains(run.Logged(), line => line.Trim() == printed.Groups[1].Value);
    }

    private static PackedApp Copy(string main) =>
        new(new { name = "Mine" }, onSample: true) { { TestGame.MainScript, main } };

    /// <summary>The package of docs/content/ui.md, with the picture and sound that it borrows from the sample.</summary>
    private static void AddBag(PackedApp app)
    {
        const string Ui = "Assets/Libraries/UI";
        app.Add($"{Ui}/bag/bag_fui.bytes", JsonBlock().Match(Read("content/ui.md")).Groups[1].Value);
        var borrowed = new[] { ("common/common_atlas.png", "atlas.png"), ("Audio/Audio_click.wav", "open.wav") };
        foreach (var (sample, own) in borrowed)
            app.Add($"{Ui}/bag/bag_{own}", File.ReadAllBytes(Path.Combine(PackedApp.SampleFolder, Ui, sample)));
    }

    private static void AssertQuiet(TestGame game)
    {
        Assert.Empty(game.Logged(LogKind.Warning));
        Assert.Empty(game.Logged(LogKind.Exception));
        Assert.DoesNotContain(game.Logged(), line => line.Contains("traceback"));
    }

    private static string WholeGame() => LuaBlocks("README").First();

    private static IEnumerable<string> LuaBlocks(string page) =>
        LuaBlock().Matches(Read($"api/{page}.md")).Select(match => match.Groups[1].Value);

    private static string Read(string page) => File.ReadAllText(Path.Combine(Docs, page)).ReplaceLineEndings("\n");

    [GeneratedRegex(@"```lua\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex LuaBlock();

    [GeneratedRegex(@"```json\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex JsonBlock();

    [GeneratedRegex("It prints `([^`]*)`")]
    private static partial Regex Printed();
}
