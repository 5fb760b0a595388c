using Velmora.Engine.Ui.Packages;
using Velmora.Host.Services.Ui;

namespace Velmora.Tests.Ui;

/// <summary>A run with scripts, the asset system and the package registry, over packages that a test lists.</summary>
internal sealed class PackageRun : AssetRun
{
    private readonly PackedApp app;

    public PackageRun(PackedApp app) : base(app.Settings)
    {
        this.app = app;
        UIManager.init();
    }

    /// <param name="packages">Each is a name, then a colon and the names of its dependencies.</param>
    public static PackedApp App(params string[] packages)
    {
        var app = new PackedApp();
        foreach (var names in packages.Select(line => line.Split([':', ' '], StringSplitOptions.RemoveEmptyEntries)))
        {
            app.Add(FileOf(names[0], "atlas.png"), Atlas);
            app.Add(FileOf(names[0], "fui.bytes"), $$"""
                { "name": "{{names[0]}}", "id": "id-{{names[0]}}",
                  "dependencies": [{{string.Concat(names.Skip(1).Select(name => $$"""{ "name": "{{name}}" },"""))}}],
                  "atlases": { "atlas.png": { "icon": { "rect": [8, 8, 128, 128] } } },
                  "components": { "view": { "size": [200, 100], "children": [{ "name": "icon", "src": "icon" }] } } }
                """);
        }

        return app;
    }

    public static string FileOf(string package, string file) => $"Assets/Libraries/UI/{package}/{package}_{file}";

    private static byte[] Atlas =>
        File.ReadAllBytes(Path.Combine(PackedApp.SampleFolder, FileOf("common", "atlas.png")));

    /// <summary>Those of the named packages that are present, each with its count: "a=1 b=2".</summary>
    public static string Present(string names) => string.Join(' ', names.Split(' ')
        .Where(name => UiPackage.GetByName(name) is not null)
        .Select(name => $"{name}={UiPackages.pakgReference[name]}"));

    /// <summary>Makes the requests in one frame and waits for all their answers.</summary>
    public void Request(params string[] names)
    {
        List<string> open = [.. names];
        foreach (var name in names) UIManager.loadUI(name, _ => open.Remove(name));
        StepUntil(() => open.Count == 0);
    }

    public override void Dispose()
    {
        using (app) base.Dispose();
    }
}
