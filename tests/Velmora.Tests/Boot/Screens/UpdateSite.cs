using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.Boot.Screens;

namespace Velmora.Tests.Boot.Screens;

/// <summary>How the server answers for a bundle.</summary>
public enum BundleFault
{
    None,

    /// <summary>Sends the first half of the file and then nothing more.</summary>
    Half,

    /// <summary>Sends all of the file, without saying how long it is, and then nothing more.</summary>
    Unended,

    /// <summary>Sends as many bytes as the file has, but other ones.</summary>
    Wrong,

    /// <summary>Sends as many bytes as the file has, but other ones, without saying how many, and then nothing more.</summary>
    WrongUnended,

    /// <summary>Answers a request for the rest of the file with the whole file.</summary>
    RangeIgnored,

    /// <summary>Answers a request for the rest of the file with other bytes, and one for the whole file rightly.</summary>
    WrongRest,

    /// <summary>Answers a request for the rest of the file with bytes from further back, as partial content.</summary>
    ShiftedRange,

    /// <summary>Answers a request for the rest of the file with the whole file, as partial content that does not say so.</summary>
    UnnamedRange,
}

/// <summary>An installed app with hot update on, its data folder, and the server that it asks.</summary>
internal sealed class UpdateSite : IDisposable
{
    public const string Note = "Assets/Notes/Revision.txt", StorePage = "https://store.invalid/velmora";

    /// <summary>A level, and what it needs, which lies beside the note.</summary>
    public const string Level = "Assets/Libraries/Level/Levels/Field.scene", Marker = "Assets/Notes/Marker.prefab";

    private const string Screen = """
        { "name": "Update", "template": "Boot/UpdateScreen.prefab", "active": false, "components": [ {
          "type": "HotUpdate", "initProSeconds": 0.1, "updateProSeconds": 0.1, "versionsProSeconds": 0.1,
          "sizeProSeconds": 0.1, "proSeconds": 0.1 } ] }
        """;

    private readonly TempFolder data = new();
    private readonly PackedApp published;
    private readonly bool withLevel;

    /// <param name="url">Where the app looks for updates, if not at the server.</param>
    /// <param name="withLevel">Whether the scripts, once running, load a level that needs what is beside the note.</param>
    public UpdateSite(string? url = null, bool withLevel = false)
    {
        this.withLevel = withLevel;
        url ??= Server.Url;
        var settings = new
        {
            hotUpdate = true,
            updateInfoURL = $"{url}/{UpdateInfo.Filename}",
            downloadURL = url,
            settings = new { storePage = StorePage },
        };
        published = ScreenApps.With(Screen, settings: settings);
        Publish(1);
        Installed = Fill(ScreenApps.With(Screen, settings: settings), 1);
        Installed.Pack();
    }

    public LoopbackServer Server { get; } = new();

    /// <summary>The bytes of each bundle that the server has sent, by the bundle's name.</summary>
    public ConcurrentDictionary<string, long> Sent { get; } = new();

    public PackedApp Installed { get; }

    public string DataFolder => data.Path;

    public string[] DownloadedBundles => Downloaded("*.bundle");

    public static HotUpdate Shown => HotUpdate.Existing!;

    /// <summary>Steps until the box is up, and gives its text; null when the scripts start instead.</summary>
    public static string? AwaitBox(TestGame game)
    {
        game.StepUntil(() => HotUpdate.Existing is { okObject.ActiveSelf: true } || Host.Script.Lua.luaState != null);
        return Shown.okObject.ActiveSelf ? Shown.okText.Text : null;
    }

    public static void PressButton(TestGame game)
    {
        var point = Shown.uiCamera!.WorldToScreenPoint(Shown.okBtn.Transform.Position);
        game.Click(point.X, point.Y);
    }

    /// <summary>Publishes that revision and has a start download half of each bundle before the server goes quiet.</summary>
    public void DownloadHalf(int revision)
    {
        Publish(revision);
        ServeBundles(BundleFault.Half);
        using var game = Start();
        AwaitBox(game);
        PressButton(game);
        game.StepUntil(() => Shown.updateText.Text == "50%");
    }

    /// <param name="padding">Bytes of noise that make the note's bundle large.</param>
    public void Publish(int revision, string version = "1.0.0", int padding = 0)
    {
        Fill(published, revision).Configure(new { version });
        if (padding > 0)
        {
            var noise = new byte[padding];
            new Random(revision).NextBytes(noise);
            published.Add(Note, $"revision = {revision}\n{Convert.ToBase64String(noise)}");
        }

        Server.Folder = published.ServerFolder;
    }

    public string[] Downloaded(string pattern) => Directory.Exists(DataFolder)
        ? [.. Directory.GetFiles(DataFolder, pattern, SearchOption.AllDirectories).Order()]
        : [];

    public RunSettings Settings(RunSettings settings) => Installed.Settings(settings) with { DataFolder = DataFolder };

    public TestGame Start() => new(Installed, Settings);

    /// <summary>Starts the app and agrees to all that it asks, until its scripts run.</summary>
    /// <returns>The revision of the script that ran.</returns>
    public int Play()
    {
        using (var game = Start())
        {
            if (AwaitBox(game) is not { } question) return game.Eval<int>("revision");
            Assert.StartsWith("发现新的资源内容(", question);
            PressButton(game);
            Assert.Equal("资源更新完成，请重启游戏", AwaitBox(game));
        }

        using var restarted = Start();
        Assert.Null(AwaitBox(restarted));
        return restarted.Eval<int>("revision");
    }

    /// <summary>From now on the server answers so for every bundle, and as it should for the rest.</summary>
    public void ServeBundles(BundleFault fault) => Server.Handler = async context =>
    {
        var name = context.Request.Path.Value!;
        if (fault == BundleFault.None || !name.EndsWith(".bundle"))
        {
            await Server.ServeFile(context);
            return;
        }

        var bytes = File.ReadAllBytes(Server.Folder + name);
        var asked = (int)(context.Request.GetTypedHeaders().Range?.Ranges.Single().From ?? 0);
        var from = fault switch
        {
            BundleFault.RangeIgnored or BundleFault.UnnamedRange => 0,
            BundleFault.ShiftedRange when asked > 0 => asked / 2,
            _ => asked,
        };
        var to = fault == BundleFault.Half ? Math.Max(from, bytes.Length / 2) : bytes.Length;
        if (from > 0 || asked > 0 && fault == BundleFault.UnnamedRange)
        {
            context.Response.StatusCode = StatusCodes.Status206PartialContent;
            if (fault != BundleFault.UnnamedRange)
                context.Response.Headers.ContentRange = $"bytes {from}-{bytes.Length - 1}/{bytes.Length}";
        }

        if (fault is not (BundleFault.Unended or BundleFault.WrongUnended))
            context.Response.ContentLength = bytes.Length - from;
        var wrong = fault is BundleFault.Wrong or BundleFault.WrongUnended || fault == BundleFault.WrongRest && asked > 0;
        var body = wrong ? [.. bytes.Select(value => (byte)~value)] : bytes;
        await context.Response.Body.WriteAsync(body.AsMemory(from, to - from), context.RequestAborted);
        await context.Response.Body.FlushAsync(context.RequestAborted);
        Sent.AddOrUpdate(name.TrimStart('/'), to - from, (_, sent) => sent + to - from);
        if (fault is BundleFault.Half or BundleFault.Unended or BundleFault.WrongUnended)
            await new TaskCompletionSource().Task.WaitAsync(context.RequestAborted);
    };

    /// <summary>Whether every file of the writable folder that bears a hash in its name has the bytes of that hash.</summary>
    public bool AllFilesChecked() => Downloaded("*_*.*").Where(file => !file.EndsWith(".part")).All(file =>
        Path.GetFileNameWithoutExtension(file).Split('_')[^1]
        == Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(File.ReadAllBytes(file))));

    public void Dispose()
    {
        Server.Dispose();
        Installed.Dispose();
        published.Dispose();
        data.Dispose();
    }

    // Each revision changes two bundles, in two groups, and the level's as a third.
    private PackedApp Fill(PackedApp app, int revision)
    {
        app.Configure(new { revision });
        app.Add(Note, $"revision = {revision}");
        var main = $"revision = {revision} function client_main() print('running ' .. revision)";
        if (withLevel)
        {
            app.Add(Marker, """{ "name": "Marker" }""");
            app.Add(Level, $$"""{ "nodes": [{ "name": "Field {{revision}}", "template": "{{Marker}}" }] }""");
            main += " AssetProxy.LoadScene('Field.scene', nil, nil, function() print('level ' .. revision) end)";
        }

        app.Add(TestGame.MainScript, main + " end");
        return app;
    }
}
