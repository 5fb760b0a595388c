using Velmora.Engine.Content;

namespace Velmora.Tests.Boot.Screens;

/// <summary>Small apps that boot into the sample's own screens.</summary>
internal static class ScreenApps
{
    public const string Loading = """{ "name": "Loading", "template": "Boot/LoadingScreen.prefab" }""";

    /// <param name="screen">A node to go under the launcher.</param>
    public static PackedApp With(string screen, string main = TestGame.EmptyMain, object? settings = null)
    {
        var app = TestGame.App(main, settings);
        var resources = Path.Combine(PackedApp.SampleFolder, BuiltInResources.Folder);
        foreach (var file in Directory.GetFiles(resources + "Boot").Append(resources + "Reporter.prefab"))
            app.Add(Path.GetRelativePath(PackedApp.SampleFolder, file), File.ReadAllBytes(file));
        app.Add(AppPackage.BootScene, $$"""
            { "nodes": [ { "name": "Launcher", "components": [ { "type": "Launcher" } ], "children": [
              { "name": "Main Camera",
                "components": [ { "type": "Camera" }, { "type": "CameraBrain" }, { "type": "CameraManager" } ] },
              {{screen}} ] } ] }
            """);
        return app;
    }

    /// <summary>Clicks the middle of a node on a canvas without a camera.</summary>
    public static void Click(this TestGame game, Transform node) => game.Click(node.Position.X, node.Position.Y);
}
