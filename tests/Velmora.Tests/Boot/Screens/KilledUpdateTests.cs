using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Textures;
using Velmora.Host.AssetSystem;

namespace Velmora.Tests.Boot.Screens;

/// <summary>The real program, killed at each step of an update while the server misbehaves in turn.</summary>
public partial class KilledUpdateTests
{
    private static readonly string[] Damage = ["cannot be opened", "Its bundle is damaged."];

    [Fact]
    public void Killed_at_any_step_the_program_keeps_whole_content_opens_no_unchecked_file_and_ends_the_update()
    {
        using var site = new UpdateSite();
        site.Publish(2);
        var logged = new List<string>();

        // Halfway through the bundles; with as many bytes as they have, of which the rest are wrong, before they are
        // checked; with wrong bytes to the end of the retries; with every byte right and not yet checked.
        Interrupt(site, logged, BundleFault.Half, _ => Until(() => Arrived(site, parts: 2)));
        Interrupt(site, logged, BundleFault.WrongUnended, _ => Until(() => Arrived(site, parts: 1)));
        Interrupt(site, logged, BundleFault.Wrong, program => program.WaitForLine("资源下载出错，请重启游戏！"));
        Interrupt(site, logged, BundleFault.Unended, _ => Until(() => Arrived(site, parts: 1)));

        // The next start checks the bytes that had all arrived, which leaves nothing to ask, and runs the new content.
        site.ServeBundles(BundleFault.Wrong);
        Run(site, logged, program => program.WaitForLine("running 2"));
        Assert.Equal(2, site.DownloadedBundles.Length);
        Assert.Empty(site.Downloaded("*.part"));

        // Halfway through, then from a server that answers the rest with the whole file: each comes once more.
        site.Publish(3);
        Interrupt(site, logged, BundleFault.Half, _ => Until(() => Arrived(site, parts: 2)));
        Interrupt(site, logged, BundleFault.RangeIgnored, program => program.WaitForLine("资源更新完成，请重启游戏"));
        Assert.All(site.DownloadedBundles, file =>
            Assert.Equal(new FileInfo(file).Length * 3 / 2, site.Sent[Path.GetFileName(file)], tolerance: 1));

        // Once the new catalogue is saved, then in the middle of the clean-up.
        site.Publish(4);
        Interrupt(site, logged, BundleFault.None, program => program.WaitForLine("收集未使用的文件:"));
        site.Publish(5);
        Interrupt(site, logged, BundleFault.None, program => program.WaitForLine("Delete:"));

        Run(site, logged, program => program.WaitForLine("running 5"));
        Assert.Equal(2, site.DownloadedBundles.Length);
        Assert.Empty(site.Downloaded("*.part"));
        Assert.Empty(site.Downloaded("*.txt"));
        Assert.DoesNotContain(logged, line => Damage.Any(line.Contains));
    }

    [Fact]
    public void A_downloaded_manifest_found_damaged_is_fetched_again_and_serves_the_same_start()
    {
        using var site = new UpdateSite();
        site.Publish(2);
        Assert.Equal(2, site.Play());
        var manifest = Assert.Single(site.Downloaded("scripts_*.json"));
        File.WriteAllBytes(manifest, new byte[new FileInfo(manifest).Length]);

        using var program = new ProgramRun("play", site.Installed.AppFolder, "--headless", "--data", site.DataFolder);
        program.WaitForLine("running 2");

        Assert.True(site.AllFilesChecked());
        Assert.DoesNotContain(program.Lines, line => line.Contains("cannot find the script"));
    }

    [Theory]
    [InlineData("*luascripts*.bundle", "Assets/Libraries/LuaScripts_64/main.bytes")] // found by loading a script
    [InlineData("*_notes_*.bundle", UpdateSite.Marker)] // found by loading the level that needs it
    [InlineData("*field_scene*.bundle", UpdateSite.Level)] // the level's own
    public void A_downloaded_bundle_and_manifest_damaged_on_disk_heal_and_the_second_start_runs_the_whole_revision(
        string bundle, string entry)
    {
        using var site = new UpdateSite(withLevel: true);
        site.Publish(2);
        Assert.Equal(2, site.Play());
        DamageEntry(Assert.Single(site.Downloaded(bundle)), entry);
        var manifest = Assert.Single(site.Downloaded("scripts_*.json"));
        var text = File.ReadAllText(manifest);
        var letter = text.IndexOf(".bundle", StringComparison.Ordinal) - 1;
        File.WriteAllText(manifest, text[..letter] + (text[letter] == 'a' ? 'b' : 'a') + text[(letter + 1)..]);

        // The first start fetches the manifest again at once, and finds the bundle damaged and deletes it.
        using (var first = new ProgramRun("play", site.Installed.AppFolder, "--headless", "--data", site.DataFolder))
        {
            first.WaitForLine("is damaged and has been deleted");
            Assert.DoesNotContain(first.Lines, line => line.Contains("cannot be opened"));
        }

        Assert.Empty(site.Downloaded(bundle));
        Assert.True(site.AllFilesChecked());

        // The second asks to fetch the bundle again, and with it runs the revision that it has, level and all.
        using var second = new WindowRun(site.Installed.AppFolder, "--size", "640x360", "--data", site.DataFolder);
        second.WaitForPicture(ShowsButton);
        second.Click(320, 118);
        second.WaitForLine("running 2");
        second.WaitForLine("level 2");
        Assert.True(site.AllFilesChecked());
    }

    /// <summary>Changes a byte in the middle of an entry's stored bytes, which leaves the file as long as it was.</summary>
    private static void DamageEntry(string bundle, string address)
    {
        var (bytes, name) = (File.ReadAllBytes(bundle), System.Text.Encoding.UTF8.GetBytes(address));
        var header = Enumerable.Range(0, bytes.Length - 30 - name.Length).First(at =>
            BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at)) == 0x04034b50 && bytes.AsSpan(at + 30).StartsWith(name));
        var stored = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(header + 18));
        var extra = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(header + 28));
        bytes[header + 30 + name.Length + extra + stored / 2] ^= 0x5a;
        File.WriteAllBytes(bundle, bytes);
    }

    /// <summary>Starts the program, agrees to the download, and kills it once the moment has come.</summary>
    private static void Interrupt(UpdateSite site, List<string> logged, BundleFault fault, Action<WindowRun> moment)
    {
        site.ServeBundles(fault);
        Run(site, logged, program =>
        {
            program.WaitForPicture(ShowsButton);
            program.Click(320, 118);
            moment(program);
        });
    }

    /// <summary>Runs the program until the moment, kills it, and checks what it leaves.</summary>
    private static void Run(UpdateSite site, List<string> logged, Action<WindowRun> moment)
    {
        using (var program = new WindowRun(site.Installed.AppFolder, "--size", "640x360", "--data", site.DataFolder))
        {
            moment(program);
            logged.AddRange(program.Lines);
        }

        Assert.True(site.AllFilesChecked());
        using var run = new AssetRun(site.Settings);
        var revisions = new[] { UpdateSite.Note, Path.ChangeExtension(TestGame.MainScript, ".bytes") }.Select(address =>
            Revision().Match(Asset.loadAsset(address)!.resultObj<TextAsset>()!.Text).Value);
        Assert.Single(revisions.Distinct());
    }

    private static bool ShowsButton(Picture picture) => picture[285, 118] is { G: > 0.7f, R: < 0.6f, B: < 0.5f };

    /// <summary>Whether each new bundle has at least that share of its bytes in its partial file.</summary>
    private static bool Arrived(UpdateSite site, int parts)
    {
        var partials = site.Downloaded("*.bundle.part");
        return partials.Length == 2 && partials.All(file => new FileInfo(file).Length
            >= new FileInfo(Path.Combine(site.Server.Folder, Path.GetFileNameWithoutExtension(file))).Length / parts);
    }

    private static void Until(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromMinutes(1)), "The files never came so far.");

    [GeneratedRegex(@"^revision = \d+")]
    private static partial Regex Revision();
}
