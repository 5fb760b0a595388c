/*
 * Checks how levels loaded by scripts enter and leave `SceneManager`: which one is current, what
 * their cameras hand over, and whether objects, bundle files and texture memory are released. Most
 * tests call `Start` for a run with a launcher and a main camera, then `Load` and `Unload`, which
 * wait for the script callback. The boot scene and the object strategies are tested without them.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Content;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Textures;
using Velmora.Host.Resources;
using Velmora.Host.Scenes;
using Velmora.Host.Scenes.Objects;

namespace Velmora.Tests.Scenes;

public sealed class SceneRegistryTests : IDisposable
{
    private const string Levels = "Assets/Libraries/Level/Levels/";

    /// <summary>
    /// Three levels for three cases: Town has a stray object beside its root and a camera of its
    /// own, Cave has only a root, and Bare has no `SceneRoot` at all.
    /// </summary>
    private readonly PackedApp app = new()
    {
        {
            Levels + "Town.scene", """
            {"nodes":[{"name":"Stray"},{"name":"TownRoot","components":[{"type":"SceneRoot","mainCamera":"./Eye"}],
              "children":[
                {"name":"Eye","components":[{"type":"Camera","backgroundColor":"#FF0000","rect":[0,0,0.5,1]}]}]}]}
            """
        },
        { Levels + "Cave.scene", """{"nodes":[{"name":"CaveRoot","components":[{"type":"SceneRoot"}]}]}""" },
        { Levels + "Bare.scene", """{"nodes":[{"name":"Rock"}]}""" },
    };

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_level_becomes_current_and_hands_the_look_of_its_camera_to_the_main_one()
    {
        using var run = Start();

        Load(run, "Town");

        // Names are found regardless of case: the level was loaded as Town.
        var (town, camera) = (SceneManager.GetByName("TOWN")!, SceneManager.MainCamera!);
        Assert.True(town == SceneManager.CurrentScene && town == SceneManager.MainScene && town.IsValid);
        Assert.Equal((Color.Red, 0.5f), (camera.BackgroundColor, camera.Rect.Width));
        // The level's own camera is gone once its look has passed to the main camera.
        Assert.True(GameObject.Find("Eye") is null && GameObject.Find("Stray") != null);
        Assert.Equal(
            ["The scene can only have one root node(SceneRoot), others will be destroyed.",
                "Discard root gameObject : Stray"],
            run.Logged(LogKind.Warning)[^2..]);
        // The callback gets the object passed as `me`, the handle and the data of the call.
        run.Do("""
            assert(loaded.self == me and loaded.data == "Town" and loaded.handle.assetSign.asset.name == "Town")
            assert(SceneManager.CurrentScene.Root.name == "TownRoot" and switches[1] == "Boot>Town")
            assert(CameraManager.mainCamera == SceneManager.MainCamera and CameraManager.Instance.cameraBrain)
            """);
    }

    [Fact]
    public void Unloading_falls_back_to_the_last_valid_level_and_leaves_nothing_behind()
    {
        using var run = Start();
        Load(run, "Town");
        Load(run, "Cave");
        Load(run, "Bare");
        var cave = SceneManager.CurrentScene!;
        // Bare has no scene root, so it does not become current and Cave stays.
        Assert.Equal("Cave", cave.Name);
        // Disposing the handle must not take the level away. `error` is passed as the callback, so
        // a call for a level that was not loaded would raise an error.
        run.Do("loaded.handle:Dispose() AssetProxy.UnloadScene('Never.scene', nil, error)");
        run.Idle();
        Assert.NotNull(GameObject.Find("Rock"));

        Unload(run, "Bare");
        Unload(run, "Cave");
        // With Cave gone, both the registry and the engine's active scene return to Town.
        Assert.Equal(("Town", "Town"), (SceneManager.CurrentScene!.Name, SceneSet.Active.Name));
        Assert.True(cave is { state: Scene.State.Unloaded, Root: null });
        Unload(run, "Town");
        run.Idle();

        Assert.Equal([SceneManager.PersistScene!], SceneManager.SceneList);
        Assert.Equal("Boot", Assert.Single(SceneSet.Loaded).Name);
        Assert.Empty(run.OpenBundleFiles);
    }

    [Fact]
    public void A_level_that_is_restarted_at_once_is_registered_anew_and_can_be_unloaded()
    {
        using var run = Start();
        Load(run, "Cave");
        var old = SceneManager.CurrentScene;

        // Not awaited: the new load is requested while the unload may still be under way.
        run.Do("AssetProxy.UnloadScene('Cave.scene')");
        Load(run, "Cave");
        run.Idle();

        // The same level must come back as a new registry entry, not as the old one revived.
        Assert.True(SceneManager.CurrentScene is { IsValid: true } current && current != old);
        Unload(run, "Cave");
        Assert.Null(GameObject.Find("CaveRoot"));
    }

    [Fact]
    public void A_level_that_was_loaded_twice_goes_with_one_unload()
    {
        using var run = Start();
        Load(run, "Cave");
        Load(run, "Cave");

        Unload(run, "Cave");

        Assert.Null(GameObject.Find("CaveRoot"));
        run.Idle();
        Assert.Empty(run.OpenBundleFiles);
    }

    [Theory]
    [InlineData(false, "", 0, "gone")]
    [InlineData(false, "", 3, "gone")]
    // The second load waits for the first unload to end, and is given up before it starts.
    [InlineData(true, "AssetProxy.UnloadScene('Town.scene', nil, hear 'first')", 0, "first gone")]
    // A copy that has arrived and one on the way go with the same unload.
    [InlineData(true, "", 1, "gone")]
    public void A_level_left_while_it_loads_is_unloaded_on_arrival_and_leaves_every_count_as_it_was(
        bool loadedFirst, string between, int framesLoading, string heard)
    {
        using var run = Start();
        run.UseGraphics();
        // Made by the first handle, and kept.
        _ = ResourcesManager.Instance;
        // Taken before any Town is loaded, so in the cases with `loadedFirst` the single unload
        // has to remove that copy too.
        var before = Census(run);
        if (loadedFirst) Load(run, "Town");
        run.Do($$"""
            heard = {}
            function hear(word) return function() table.insert(heard, word) end end
            {{between}}
            AssetProxy.LoadScene("Town.scene", nil, nil, hear "arrived")
            """);
        run.Step(framesLoading);
        // Nothing may have been heard yet, or the level would not be left while loading. A
        // given-up load does not call `arrived`.
        run.Do("assert(#heard == 0) AssetProxy.UnloadScene('Town.scene', nil, hear 'gone')");

        run.StepUntil("#heard > 0 and heard[#heard] == 'gone'");
        run.Idle();

        Assert.Equal(heard, run.Eval<string>("table.concat(heard, ' ')"));
        Assert.Equal(before, Census(run));
        // A load given up halfway must not block a later one of the same level.
        Load(run, "Town");
        Assert.Equal("Town", SceneManager.CurrentScene!.Name);
        Unload(run, "Town");
    }

    [Fact]
    public void A_level_that_fails_calls_nobody_and_loads_once_it_is_mended()
    {
        var path = Directory.GetFiles(app.BundleFolder, "*cave_scene*").Single();
        // Moving the bundle file away makes the load fail, and moving it back later mends it
        // without a new run.
        File.Move(path, path + ".away");
        using var run = Start();

        // `error` as the callback turns a call after the failed load into a script error.
        run.Do("AssetProxy.LoadScene('Cave.scene', nil, nil, error)");
        run.StepUntil(() => run.Logged(LogKind.Error).Contains("场景加载失败 "));
        File.Move(path + ".away", path);
        Load(run, "Cave");
        Unload(run, "Cave");
        run.Idle();

        Assert.Empty(run.OpenBundleFiles);
    }

    [Fact]
    public void The_boot_scene_gives_the_scripts_the_picture_of_its_model_camera()
    {
        using var booted = TestGame.App();
        booted.Add("Assets/Portrait.rendertexture", """{ "width": 8, "height": 4 }""");
        booted.Add(AppPackage.BootScene, """
            { "nodes": [{ "name": "Launcher", "components": [{ "type": "Launcher" }], "children": [
              { "name": "uiModel", "children": [{ "name": "UIModelCamera", "components": [
                { "type": "Camera", "backgroundColor": "#FF0000", "targetTexture": "Assets/Portrait.rendertexture" }
              ] }] }] }] }
            """);
        using var game = new TestGame(booted).Start();

        game.Screenshot();

        var picture = Graphics.ReadPixels(game.Eval<RenderTexture>("SceneManager._uiRender"))!;
        // The texture has the portrait's 8 by 4 pixels, and its far corner shows the model
        // camera's red background.
        Assert.Equal((8, 4, Color.Red), (picture.Width, picture.Height, picture[7, 3]));
    }

    [Fact]
    public void A_strategy_hears_each_object_come_and_go_once()
    {
        using var run = new TestRun();
        var (strategy, a, b) = (new Listener(), new Thing("a"), new Thing("b"));

        SceneManager.AddObject(a);
        SceneManager.SetStrategy(strategy);
        SceneManager.AddObject(b);
        SceneManager.AddObject(a);
        // Setting the same strategy again takes all objects from it and hands them over anew.
        SceneManager.SetStrategy(strategy);
        SceneManager.RemoveObject(a);
        SceneManager.RemoveObject(a);

        // `+a` comes from setting the strategy, `+b` from adding, `-a-b+a+b` from setting it again
        // and `-a` from the removal. The repeated add and the repeated removal are silent.
        Assert.Equal("+a+b-a-b+a+b-a", strategy.Heard);
    }

    private static void Load(AssetRun run, string level)
    {
        // Clearing `loaded` first keeps the wait from ending on the result of an earlier load.
        run.Do($$"""
            loaded = nil
            AssetProxy.LoadScene("{{level}}.scene", "{{level}}", me, function(self, handle, data)
                loaded = { self = self, handle = handle, data = data }
            end)
            """);
        run.StepUntil("loaded");
    }

    private static void Unload(AssetRun run, string level)
    {
        run.Do($"unloaded = nil AssetProxy.UnloadScene('{level}.scene', me, function(self) unloaded = self end)");
        // Waiting for `me` also proves that the callback received the object it was given.
        run.StepUntil("unloaded == me");
    }

    /// <summary>
    /// Counts what a level could leave behind. As a tuple, two counts compare by value in one
    /// assertion.
    /// </summary>
    private static (int, int, int, int, long) Census(AssetRun run) => (
        SceneManager.SceneList.Count, SceneSet.Loaded.Count, SceneSet.AllObjects().Count(), run.OpenBundleFiles.Length,
        RenderStats.TextureMemory);

    /// <summary>
    /// Builds by hand the launcher and main camera that `Initialize` expects, so they must exist
    /// before that call. The script then defines `me`, which `Load` and `Unload` pass along, and
    /// records each switch as text such as `Boot&gt;Town`.
    /// </summary>
    private AssetRun Start()
    {
        var run = new AssetRun(app.Settings);
        SceneSet.Open("Boot.scene", additive: false);
        var (launcher, camera) = (new GameObject("Launcher"), new GameObject("Main Camera"));
        camera.Transform.Parent = launcher.Transform;
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraBrain>();
        camera.AddComponent<CameraManager>();
        SceneManager.Initialize(launcher);
        run.Do("""
            me, switches = {}, {}
            SceneManager.Switched = function(from, to) table.insert(switches, from.Name .. ">" .. to.Name) end
            """);
        return run;
    }

    private sealed class Thing(string name) : SceneObject
    {
        public override Transform Graph { get; } = new GameObject(name).Transform;
    }

    /// <summary>
    /// Writes down arrivals and departures in order, so that a test can compare the whole history
    /// as one string.
    /// </summary>
    private sealed class Listener : ISceneStrategy
    {
        public string Heard = "";

        public void OnAdded(SceneObject sceneObject) => Heard += "+" + sceneObject.Graph!.Name;

        public void OnRemoved(SceneObject sceneObject) => Heard += "-" + sceneObject.Graph!.Name;

        public void OnUpdating() { }
    }
}
