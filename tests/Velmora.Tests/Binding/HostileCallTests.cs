/*
 * Loads hostile_calls.lua into a running sample game and lets it work through the members of the
 * bound classes, one class at a time. The script gathers what went wrong in blunders and counts
 * its calls, and the test reads both at the end.
 */
using Velmora.Lua;
using Scripts = Velmora.Host.Script.Lua;

namespace Velmora.Tests.Binding;

public class HostileCallTests
{
    private static readonly string[] Assets =
    [
        "Assets/Libraries/Actor/Hero/Hero.prefab",
        "Assets/Libraries/Stage/LeapStrike.prefab",
        "Assets/Libraries/Materials/Glow.mat",
        "Assets/Libraries/UI/Audio/Audio_click.wav",
    ];

    [Fact]
    public void No_use_of_any_bound_member_ends_the_process_or_meets_an_unchecked_null()
    {
        // The core comes last, since its members destroy what the others work on.
        var classes = Enumerable.Reverse(Host.GeneratedBindings.Classes()).ToArray();
        // The only time server is a loopback address, so the game doesn't depend on the network.
        var offline = new { timeServers = new[] { "127.0.0.1:9" } };
        using var app = TestGame.App(settings: new { settings = offline }, onSample: true);
        using var game = new TestGame(app) { ExpectsUncaught = true }.Start();
        game.Display.Size = new Resolution(64, 36);
        game.UseGraphics();
        game["assets"] = Assets;
        game.State.Register(table: null, "classesOf", ClassesOf);
        using var script = new StreamReader(GetType().Assembly.GetManifestResourceStream("hostile_calls.lua")!);
        game.Do(script.ReadToEnd());
        game.StepUntil($"#handles == {Assets.Length}");

        // All classes are provided for before the first is attacked, since later calls may need
        // objects of any class.
        foreach (var bound in classes) Scripts.Call("provide", bound.Name);
        foreach (var bound in classes)
        {
            Scripts.Call("attackClass", bound.Name, bound.Members);
            game.Step(2);
        }

        Assert.Empty(game.Eval<LuaTable>("blunders").Pairs());
        // Guards against an empty pass: without enough calls, having no blunders would prove
        // nothing.
        Assert.True(game.Eval<int>("calls") > 100_000);

        // Gives the script the names of the bound classes that its argument is an instance of,
        // base classes included.
        int ClassesOf(LuaStack stack)
        {
            var target = stack.HostObjectAt(1);
            var fitting = classes.Where(bound => bound.Type.IsInstanceOfType(target));
            stack.PushObject(fitting.Select(bound => bound.Name).ToArray());
            return 1;
        }
    }
}
