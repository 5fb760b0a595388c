/*
 * Exercises scene loading against small packed apps: booting, preloading, adding, replacing,
 * unloading, holding back and failing. Levels builds the app that most of this needs, and a test
 * opens its bundles when it wants scenes beyond the boot scene. Asynchronous work advances by
 * stepping the run, so assertions before and after a step pin down when a change takes effect.
 * Loaded gives the names of the scenes loaded at that moment, repeats included.
 */
using Velmora.Desktop;
using Velmora.Engine.Canvas;
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Textures;
using Velmora.Tests.Rendering;

namespace Velmora.Tests.Content;

public class SceneLoadTests
{
    /// <summary>
    /// One.scene refers to things in two ways: to its template by a path relative to the scene's
    /// folder, and to "Gate" by the name of a node that comes later in the file.
    /// </summary>
    private static PackedApp Levels() => new()
    {
        { AppPackage.BootScene, """{ "nodes": [{ "template": "Assets/Bots/Bot.prefab" }] }""" },
        { "Assets/Resources/Sub/Greeting.txt", "hello" },
        { "Assets/Bots/Bot.prefab", """{ "components": [{ "type": "Gadget", "speed": 3 }] }""" },
        { "Assets/Levels/Two.scene", """{ "nodes": [{ "name": "Second" }] }""" },
        {
            "Assets/Levels/One.scene", """
            { "nodes": [
              { "template": "../Bots/Bot.prefab", "name": "Guard",
                  "components": [{ "type": "Gadget", "aim": "Gate" }] },
              { "name": "Gate" } ] }
            """
        },
    };

    private static string[] Loaded => [.. SceneSet.Loaded.Select(scene => scene.Name)];

    [Fact]
    public void The_boot_scene_and_the_resources_need_no_bundle()
    {
        using var app = Levels();
        using var run = new TestRun(app.Settings);

        Assert.True(AppPackage.Boot());

        Assert.Equal(3, GameObject.FindComponent<Gadget>()!.speed);
        Assert.Equal("hello", BuiltInResources.Load<TextAsset>("Sub/Greeting")!.Text);
        // The address exists but holds a text, so asking for another type gives null and no
        // exception.
        Assert.Null(BuiltInResources.Load<GameObject>("Sub/Greeting"));
        // No bundle is open, so the scene is not found and there is no operation to wait for.
        Assert.Null(SceneLoader.LoadAsync("One", additive: true));
    }

    [Fact]
    public void A_preloaded_boot_scene_uses_the_pictures_that_workers_made()
    {
        using var folder = new TempFolder();
        PngFile.Save(new Picture(2, 1, new byte[8]) { [1, 0] = Color.Red }, folder["red.png"]);
        // Green in spite of its file name; the pixel check below relies on the colour.
        PngFile.Save(new Picture(1, 1, new byte[4]) { [0, 0] = Stagehand.Green }, folder["blue.png"]);
        using var app = new PackedApp
        {
            {
                AppPackage.BootScene, """
                { "nodes": [
                  { "name": "A", "components": [{ "type": "CanvasImage", "texture": "Boot/Red.png" }] },
                  { "name": "B", "components": [{ "type": "CanvasImage", "texture": "Boot/Red.png" }] },
                  { "name": "C", "components": [{ "type": "CanvasImage", "texture": "Boot/Blue.png" }] } ] }
                """
            },
            { "Assets/Resources/Boot/Red.png", File.ReadAllBytes(folder["red.png"]) },
            { "Assets/Resources/Boot/Blue.png", File.ReadAllBytes(folder["blue.png"]) },
        };
        using var run = new TestRun(app.Settings);

        AppPackage.Preload();
        var (red, blue) = (BuiltInResources.Load<Texture2D>("Boot/Red")!, BuiltInResources.Load<Texture2D>("Boot/Blue")!);
        Assert.True(AppPackage.Boot());

        var images = "ABC".Select(name => GameObject.Find(name.ToString())!.GetComponent<CanvasImage>()!.Texture);
        Assert.Equal([red, red, blue], images);
        Assert.Equal((Color.Red, Stagehand.Green), (red.GetPixel(1, 0), blue.GetPixel(0, 0)));
        Assert.Empty(run.Logged(LogKind.Error));
    }

    [Fact]
    public void Scenes_are_added_replaced_and_unloaded()
    {
        using var app = Levels();
        using var run = new TestRun(app.Settings);
        app.OpenBundles();

        var first = SceneLoader.Load("One", additive: false)!.GetRootObjects();
        var again = SceneLoader.Load("Assets/Levels/One.scene", additive: true)!;
        // Gate comes after Guard in the file, so this holds only if references are resolved before
        // OnCreate runs.
        Assert.Same(first[1].Transform, first[0].GetComponent<Gadget>()!.AimAtCreation);
        Assert.NotSame(first[0], again.GetRootObjects()[0]);

        var unloading = SceneLoader.UnloadAsync(again);
        // The call only starts the unloading: both scenes are listed until a later step completes
        // it.
        Assert.Equal(["One", "One"], Loaded);
        run.StepUntil(() => unloading.IsDone);
        Assert.Equal(["One"], Loaded);

        SceneLoader.Load("Two", additive: false);
        Assert.Equal(["Two"], Loaded);
        Assert.False(first[0].IsAlive);
    }

    [Fact]
    public void A_held_back_scene_waits_built_but_out_of_play_and_holds_up_no_other_load()
    {
        using var app = Levels();
        using var run = new TestRun(app.Settings);
        app.OpenBundles();
        var held = SceneLoader.LoadAsync("One", additive: true)!;
        // Set before the first step, as the load could otherwise finish and bring the scene into
        // play.
        held.AllowActivation = false;
        SceneLoader.LoadAsync("Two", additive: true);

        // Runs while the held scene is not yet in play; the scene must still come up with its
        // Guard afterwards.
        AssetMemory.UnloadUnused();
        run.Step(3);
        Assert.Equal((false, 0.9f), (held.IsDone, held.Progress));
        Assert.Equal(["Two"], Loaded);

        held.AllowActivation = true;
        run.Step();
        Assert.True(held.IsDone);
        Assert.NotNull(GameObject.Find("Guard"));
    }

    [Fact]
    public void A_scene_that_lacks_a_bundle_fails_and_replaces_nothing()
    {
        using var app = Levels();
        app.Remove(AppPackage.BootScene);
        using var run = new TestRun(app.Settings);
        // Bundle 0 has to be the one with Bot.prefab: scene One itself is still found below, and
        // the fault names its template.
        app.OpenBundles()[0].Unload(destroyObjects: true);
        SceneLoader.Load("Two", additive: false);

        Assert.Null(SceneLoader.Load("One", additive: false));

        Assert.Equal(["Two"], Loaded);
        // Column 17 is where the template's value begins on the scene's second line; the message
        // gives the resolved path, not the "../Bots/Bot.prefab" written there.
        Assert.Equal(
            ["Assets/Levels/One.scene(2,17): There is no asset \"Assets/Bots/Bot.prefab\"."],
            run.Logged(LogKind.Error));
    }
}
