using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Tests.AssetSystem;

public sealed class StartUpTests : IDisposable
{
    private const string Text = "Assets/A.txt", Script = "Assets/Libraries/LuaScripts_64/main.bytes";

    private readonly TempFolder data = new();
    private readonly PackedApp app = new(new { channel = "store", hotUpdate = true })
    {
        { "Assets/Resources/LauncherParam.asset", """{"type":"LauncherParam","channel":"boot"}""" },
        { Text, "a" },
        { "Assets/Libraries/LuaScripts_64/main.lua", "return 1" },
    };

    public void Dispose()
    {
        app.Dispose();
        data.Dispose();
    }

    [Fact]
    public void The_first_start_copies_the_manifests_into_the_settings_channel_and_a_later_one_needs_no_copy()
    {
        using (var run = Start())
        {
            Assert.Equal(4, Directory.GetFiles(data["Bundles/store"]).Length);
            Assert.True(Assets.hotUpdate);
            var heard = 0;
            Assert.Same(Assets.initializeAsync(), Assets.initializeAsync(_ => heard++));
            run.Idle();
            Assert.Equal(1, heard);
            Assert.Equal(3, run.Logged(LogKind.Info).Count(line => line.StartsWith("Initialize Success with ")));
        }

        File.Delete(Shipped("base_*.json"));
        using var later = Start();
        Assert.Equal(Request.EResult.Success, Assets.initializeAsync().result);
        Assert.True(Assets.tryGetAsset(Text, out _));
    }

    [Theory]
    [InlineData(1, "new.json", true, Request.EResult.Success)]
    [InlineData(0, "new.json", false, Request.EResult.Success)]
    [InlineData(1, "../../victim", false, Request.EResult.Failed)]
    public void A_writable_catalogue_is_adopted_when_it_is_newer_and_its_names_are_safe(
        int newerBy, string file, bool adopted, Request.EResult result)
    {
        var shipped = CatalogueJson.Read<Versions>(new MemoryStream(File.ReadAllBytes(Shipped("versions.json"))));
        data.Write("victim", "no manifest");
        var manifest = data.Write("Bundles/store/new.json", """{"manifestBundles":[{}],"ManifestAssets":[{"path":"new"}]}""");
        var size = (ulong)new FileInfo(manifest).Length;
        new Versions { versions = [new() { file = file, size = size }], timestamp = shipped.timestamp + newerBy }
            .save(data["Bundles/store/versions.json"]);

        using var run = Start();

        Assert.Equal(result, Assets.initializeAsync().result);
        Assert.Equal((adopted, !adopted), (Assets.tryGetAsset("new", out _), Assets.tryGetAsset(Text, out _)));
        Assert.True(File.Exists(data["victim"]));
    }

    [Theory]
    [InlineData("packageassets.json", null, false, false, false)]
    [InlineData("packageassets.json", "{", false, false, false)]
    [InlineData("versions.json", null, true, false, true)]
    [InlineData("versions.json", "{", true, false, false)]
    [InlineData("versions.json", """{"versions":[{"file":"../boot/packageassets.json"}]}""", true, false, false)]
    [InlineData("base_*.json", null, true, true, true)]
    public void A_broken_shipped_file_fails_the_start_up_but_does_not_stop_it(
        string file, string? content, bool hotUpdate, bool othersLoad, bool errorLine)
    {
        if (content is null) File.Delete(Shipped(file));
        else File.WriteAllText(Shipped(file), content);

        using var run = Start();

        var errors = run.Logged(LogKind.Error);
        Assert.StartsWith("Initialize Failed with ", errors[^1]);
        Assert.Equal(errorLine, errors[0].StartsWith("loadAsset failed "));
        Assert.Equal((hotUpdate, othersLoad), (Assets.hotUpdate, Assets.tryGetAsset(Script, out _)));
        Assert.False(Assets.tryGetAsset(Text, out _) || Directory.Exists(data["Bundles/boot"]));
    }

    private string Shipped(string pattern) =>
        Directory.GetFiles(app.AppFolder, pattern, SearchOption.AllDirectories).Single();

    private AssetRun Start() => new(settings => app.Settings(settings) with { DataFolder = data.Path });
}
