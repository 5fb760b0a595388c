namespace Velmora.Tests.Binding;

public class HostileCallTests
{
    // Calls everything that the class tables hold, with every pair of unfit values and a few longer lists.
    private const string CallEverything = """
        local destroyed = GameObject.New("destroyed")
        local deadNode = destroyed.transform
        EngineObject.DestroyImmediate(destroyed)
        local unfit = { false, -1, 0 / 0, "", {}, function() end, io.stdout, destroyed, deadNode, Vector3.one }
        local leftAlone = { ExitGame = true, Quit = true }

        calls = 0
        local function try(...)
            pcall(...)
            calls = calls + 1
        end

        for _, name in ipairs(classes:ToTable()) do
            for key, member in pairs(_G[name]) do
                if type(member) == "function" and not leftAlone[key] then
                    try(member)
                    for i = 0, #unfit do
                        local a = unfit[i]
                        try(member, a)
                        for j = 0, #unfit do try(member, a, unfit[j]) end
                        try(member, a, a, a)
                        try(member, a, a, a, a, a, a)
                    end
                end
            end
        end
        """;

    [Fact]
    public void No_argument_to_any_bound_function_ends_the_process()
    {
        using var app = TestGame.App();
        using var game = new TestGame(app) { ExpectsUncaught = true }.Start();
        game["classes"] = Host.GeneratedBindings.Classes().Select(bound => bound.Name).ToArray();

        game.Do(CallEverything);
        game.Step(3);

        Assert.True(game.Eval<int>("calls") > 10_000);
    }
}
