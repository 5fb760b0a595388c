/*
 * Plays the packed sample by calling its Lua modules and checks the result from the engine's side:
 * objects left over, memory allocated, saved coins, the layout of the HUD and the camera's view.
 * Start boots the game and returns once the garden is there, with the modules as the globals Game,
 * Screens and Progress that the scripts in these tests use. Open shows a screen and waits for its
 * log line. Scripts only ask for things, so a test must step frames before it looks at what came
 * of them.
 */
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Scenes;

namespace Velmora.Tests.Sample;

/// <summary>The sample, driven through the functions of its own modules.</summary>
public sealed class SampleGameTests
{
    [Fact]
    public void Screens_fights_and_the_level_leave_nothing_behind_even_when_they_are_broken_off()
    {
        using var app = new PackedApp(onSample: true);
        using var game = Start(app, withGraphics: true);
        // The weak table lets the test ask for the first garden without keeping it alive; the
        // entry turns nil once Lua has collected it.
        game.Do("first = setmetatable({ garden = Game.garden }, { __mode = 'v' })");
        // The launcher has made three viewer stages ahead, and the first rounds make shaders and pools that stay.
        for (var i = 0; i < 3; i++) Open(game, "hero");
        for (var i = 0; i < 2; i++) Round(framesToBreakOff: 0);
        var kept = Census();

        // Breaking off after 1, 2 and 4 frames catches loads at different stages of their work.
        foreach (var frames in new[] { 1, 2, 4 })
        {
            Round(frames);
            // Things may take some frames to go, so the test steps until the count is exactly the
            // earlier one.
            game.StepUntil(() => Census() == kept);
        }

        // The host lets go of script values in batches of 500, and compiled traces hold on to theirs.
        game.StepUntil(() =>
        {
            // The order counts: the collection finds the host's dead script references, then 500
            // new functions fill a batch so that they are let go, and last Lua drops its traces
            // and collects. Each function captures i and is therefore a value of its own.
            GC.Collect();
            game.Do("for i = 1, 500 do UiTimers.Exists(function() return i end) end");
            game.Do("jit.flush() collectgarbage()");
            return game.Eval<bool>("first.garden == nil");
        });
        Assert.True(CameraManager.mainCamera!.Enabled);
        AssertNoScriptError(game);

        void Round(int framesToBreakOff)
        {
            game.Do("Game.enter_level()");
            game.Step(framesToBreakOff);
            // The level is left while it may still be loading and entered again in the same call,
            // so what remains of the first load must not end up in the second.
            game.Do("Game.leave_level(); Game.enter_level()");
            game.StepUntil("Game.garden");
            foreach (var screen in new[] { "hero", "settings" })
            {
                game.Do($"Screens.open '{screen}'");
                game.Step(framesToBreakOff);
                // The same screen is asked for again, perhaps before the first request has
                // finished, and one close must then be enough for both.
                Open(game, screen);
                game.Do("Screens.close()");
            }

            game.Do("Game.garden:attack()");
            game.StepUntil("not Game.garden.enemy:is_alive()");
            game.Do("Game.leave_level()");
            game.StepUntil(() => GameObject.Find("Garden") is null);
            // What is still under way when the garden goes gets two seconds to end before anything
            // is counted.
            game.StepSeconds(2);
        }

        // Inactive objects and the persistent scene count too, so something merely hidden or moved
        // there still shows up as left behind.
        static (int Objects, int Views, int GpuObjects) Census() => (
            SceneSet.Loaded.Append(SceneSet.Persistent)
                .SelectMany(scene => scene.GetRootObjects())
                .Sum(root => root.Tree(includeInactive: true).Count()),
            UiRoot.Instance.ChildCount,
            RenderStats.GpuObjects);
    }

    /// <summary>
    /// With null no screen is opened, and the level alone is measured.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("hero")]
    [InlineData("settings")]
    public void While_the_player_does_nothing_a_frame_allocates_nothing(string? screen)
    {
        using var app = new PackedApp(onSample: true);
        using var game = Start(app, withGraphics: true);
        if (screen is not null) Open(game, screen);
        // Until the phone's services have started.
        game.StepSeconds(8);

        Assert.Equal(0, Allocation.Of(() => game.Step(30)));
        AssertNoScriptError(game);
    }

    [Fact]
    public void Coins_that_come_faster_than_saves_are_written_are_all_kept_and_a_broken_save_starts_afresh()
    {
        using var app = new PackedApp(onSample: true);
        using var data = new TempFolder();
        // The game must start despite this unreadable save and count from zero, or the total at
        // the end would not be exactly 80.
        File.WriteAllBytes(data["progress_data.data"], [0x0A, 0x41]);
        using (var game = Start(app, dataFolder: data.Path))
        {
            // Eight wins of 10 coins, one frame apart, make the 80.
            for (var win = 0; win < 8; win++, game.Step()) game.Do("Progress.earn(10)");
            // The step after Quit lets the game act on it, and the block's end disposes this game
            // before the next one reads the same folder.
            Application.Quit();
            game.Step();
        }

        using var again = Start(app, dataFolder: data.Path);
        Assert.Equal(80, again.Eval<int>("Progress.coins"));
    }

    [Theory]
    [InlineData(480, 700)]
    [InlineData(1600, 500)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(700, 700)]
    public void At_any_shape_of_window_the_hud_fits_it_and_its_words_stay_readable(int width, int height)
    {
        const float FewestPixels = 12;
        string[] controlNames = ["coins", "weather", "hero", "settings", "skill", "hint"];
        using var app = new PackedApp(onSample: true);
        using var game = Start(app, size: new Resolution(width, height));
        // Low quality renders fewer pixels, which the window enlarges, and makes the host set a scale of its own.
        game.Do("require('core.options').set('quality', 1)");
        game.Step();

        var hud = (UiComponent)UiRoot.Instance.GetChild("hud")!;
        // ContentScale turns UI units into rendered pixels, and width / Screen.Width turns those
        // into window pixels. For example, a scale of 0.5 in a window of 1280 rendered at 640
        // gives 0.5 * 1280 / 640 = 1.
        var windowPixels = UiRoot.Instance.ContentScale * width / Screen.Width;
        var smallest = Tree(hud).OfType<UiText>().Min(text => text.FontSize) * windowPixels;
        Assert.True(smallest >= FewestPixels, $"The smallest words are {smallest} pixels high.");
        var controls = (UiComponent)hud.GetChild("controls")!;
        var places = controlNames.Select(name => controls.GetChild(name)!)
            .Select(child => (child.Name, Box: new Rect(child.Position.X, child.Position.Y, child.Width, child.Height)))
            .ToArray();
        // Positions within "controls" are compared directly with the root's size, which holds only
        // while hud and controls start at the root's corner.
        var room = new Rect(0, 0, UiRoot.Instance.Size.X, UiRoot.Instance.Size.Y);
        foreach (var (name, box) in places)
        {
            // The far edges are compared with <=, so a control may end exactly at the edge of the
            // window.
            Assert.True(room.Contains(box.Min) && box.Max.X <= room.Max.X && box.Max.Y <= room.Max.Y, name);
            Assert.DoesNotContain(places, other => other.Name != name && Overlap(box, other.Box));
        }

        static IEnumerable<UiObject> Tree(UiObject node) => node is UiComponent parent
            ? Enumerable.Range(0, parent.ChildCount).SelectMany(i => Tree(parent.GetChildAt(i))).Prepend(node)
            : [node];

        // The comparisons are strict: a box that ends at 100 and one that begins at 100 touch but
        // don't overlap.
        static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
    }

    [Fact]
    public void Wherever_the_hero_walks_among_the_trees_the_camera_sees_him_from_afar()
    {
        using var app = new PackedApp(onSample: true);
        using var game = Start(app);
        // Each layer number becomes one bit, so the ray below meets only these two layers.
        var scenery = (1 << Layers.Require("Obstacle")) | (1 << Layers.Require("Default"));
        var trees = GameObject.Find("Garden/Scenery/Trees")!.Transform;
        // Beside each trunk, and in front of it and behind it as the camera sees it.
        Vector3[] aside = [new(0, 0, 1), new(0, 0, 2.5f), new(1, 0, 1), new(-1, 0, 1), new(0, 0, -1)];
        var spots = Enumerable.Range(0, trees.ChildCount)
            .SelectMany(tree => aside.Select(step => trees.GetChild(tree).Position + step));
        foreach (var spot in spots)
        {
            // The invariant format writes a decimal point under any culture; a decimal comma would
            // give the Lua call extra arguments.
            game.Do(FormattableString.Invariant($"Game.garden:walk_to(Vector3.New({spot.X}, 0, {spot.Z}))"));
            game.StepSeconds(8);
            // The head is placed where the hero really stands, since trees may keep him from the
            // spot he was sent to.
            var head = new Vector3(
                game.Eval<float>("Game.garden.hero.node.position.x"), 1.9f,
                game.Eval<float>("Game.garden.hero.node.position.z"));
            var camera = CameraManager.mainCamera!.Transform.Position;
            var distance = Vector3.Distance(head, camera);
            // The ray goes from the head to the camera and ends there, so scenery behind the
            // camera doesn't count as blocking.
            var blocked = PhysicsQueries.Raycast(new Ray(head, camera - head), out var hit, distance, scenery, false);
            Assert.True(
                distance > 2.5f && !blocked,
                $"Sent to {spot}: the head is at {head}, the camera {distance} off, behind {hit.Collider?.GameObject}");
        }
    }

    private static TestGame Start(
        PackedApp app, bool withGraphics = false, string? dataFolder = null, Resolution? size = null)
    {
        var game = new TestGame(app, settings => settings with { DataFolder = dataFolder ?? settings.DataFolder });
        game.Display.Size = size ?? new Resolution(160, 90);
        if (withGraphics) game.UseGraphics();
        // These are globals on purpose, since later calls of Do and Eval refer to them by name.
        game.Start().Do("Game, Screens, Progress = require 'game', require 'ui.screens', require 'core.progress'");
        game.StepUntil("Game.garden");
        return game;
    }

    private static void Open(TestGame game, string screen)
    {
        game.Do($"Screens.open '{screen}'");
        var before = game.Logged().Length;
        // The log is counted after the request, so a message written at once is already its last
        // line. Going back by one keeps it in view: with 10 lines, Skip(9) still sees the tenth,
        // but not the messages of earlier visits.
        game.StepUntil(() => game.Logged().Skip(before - 1).Contains($"Opened the {screen} screen"));
        game.Step(10);
    }

    /// <summary>
    /// Lines of all kinds are searched, since a script error is recognised by the word "traceback"
    /// in its text.
    /// </summary>
    private static void AssertNoScriptError(TestGame game) =>
        Assert.DoesNotContain(game.Logged(), line => line.Contains("traceback"));
}
