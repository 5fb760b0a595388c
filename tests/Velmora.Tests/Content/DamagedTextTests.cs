/*
 * Checks that content text holding a raw non-UTF-8 byte or half a surrogate escape is refused with
 * the file, line and column of the damage. Damaged cuts a fixture's text inside one "hero" and
 * returns the bytes with the place to expect, so the theory needs no hand-counted positions. The
 * theory drives the packer directly over ReaderFixtures; the other tests send the same sort of
 * damage through the run-time readers and through the pack and play programs, where the exit code
 * matters too.
 */
using System.Text;
using Velmora.Engine.Content;
using Velmora.Engine.Ui.Packages;
using Velmora.Packer;

namespace Velmora.Tests.Content;

public sealed class DamagedTextTests
{
    private const string Mark = "hero";

    /// <summary>Each reader's file, damaged at one mark with a byte that is not UTF-8 or with half a surrogate.</summary>
    public static TheoryData<string, int, string> Damages()
    {
        var damages = new TheoryData<string, int, string>();
        foreach (var (path, text) in ReaderFixtures.Files)
        {
            // Splitting on the mark gives one piece more than there are marks. The settings
            // fixture has three, so its raw byte goes into mark 2; the descriptor has one, so both
            // its rows damage mark 0.
            var marks = text.Split(Mark).Length - 1;
            damages.Add(path, 0, "\\ud800");
            damages.Add(path, marks - 1, "\xff");
        }

        // Mark 1 of the settings is a property name, whereas marks 0 and 2 are string values.
        damages.Add(PackSettings.Filename, 1, "\\udc00");
        return damages;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_text_that_no_string_can_hold_is_refused_at_its_place(string path, int mark, string damage)
    {
        var (bytes, line, column) = Damaged(ReaderFixtures.Files[path], mark, damage);
        using var output = new TempFolder();

        var fault = Assert.Throws<ContentException>(
            () => ContentPacker.Pack(ReaderFixtures.With(path, bytes), output.Path)).Message;

        Assert.StartsWith($"{path}({line},{column}): ", fault);
        Assert.Contains(damage == "\xff" ? "not UTF-8" : $"\"{damage}\" is half of a surrogate pair", fault);
        Assert.Empty(Directory.GetFileSystemEntries(output.Path));
    }

    [Fact]
    public void The_fixtures_pack_undamaged()
    {
        // A control for the theory: with bare settings the other fixtures pack, so a refusal there
        // comes from the damage.
        using var output = new TempFolder();
        ContentPacker.Pack(ReaderFixtures.With(PackSettings.Filename, Encoding.UTF8.GetBytes("{}")), output.Path);
    }

    [Fact]
    public void Readers_at_run_time_refuse_them_too()
    {
        using var app = new PackedApp();
        var info = Path.Combine(app.AppFolder, AppPackage.InfoFile);
        File.WriteAllBytes(info, [.. "{ \"name\": \"a\\udfff\" }"u8]);
        // The escape starts at byte 13, after twelve bytes that end with the letter a.
        Assert.Equal(
            $"{info}(1,13): \"\\udfff\" is half of a surrogate pair, and the other half is missing.",
            Assert.Throws<ContentException>(() => AppPackage.ReadInfo(app.AppFolder)).Message);

        using var run = new TestRun();
        var (descriptor, _, _) = Damaged(ReaderFixtures.Files[ReaderFixtures.Descriptor], 0, "\xff");
        Assert.Null(UiPackage.Add(descriptor, "Assets/UI/bag/bag", _ => { }));
        Assert.Null(UiPackage.GetByName("bag"));
        Assert.Matches(@"UI package at Assets/UI/bag/bag .*\(1,37\): The text is not UTF-8", run.Logged(LogKind.Error)[^1]);
    }

    [Fact]
    public void Pack_and_play_name_the_file_and_the_place_and_fail()
    {
        using var folder = new TempFolder();
        folder.Write("content/content.json", "{}");
        folder.Write("content/Assets/Resources/Boot.scene", """{ "nodes": [] }""");
        var (descriptor, _, _) = Damaged(ReaderFixtures.Files[ReaderFixtures.Descriptor], 0, "\xff");
        folder.Write($"content/{ReaderFixtures.Descriptor}", descriptor);
        using (var pack = new ProgramRun("pack", folder["content"], folder["out"]))
        {
            Assert.Equal(1, pack.WaitForExit());
            Assert.Equal($"velmora: {ReaderFixtures.Descriptor}(1,37): The text is not UTF-8 here.", Assert.Single(pack.Lines));
        }

        // Without the damaged descriptor the same folder packs, which gives play a good app to
        // spoil.
        File.Delete(folder[$"content/{ReaderFixtures.Descriptor}"]);
        using (var pack = new ProgramRun("pack", folder["content"], folder["out"])) Assert.Equal(0, pack.WaitForExit());
        var info = folder[$"out/app/{AppPackage.InfoFile}"];
        // Drops the file's last byte, its closing brace, then adds a property with a broken name
        // and a new brace.
        File.WriteAllBytes(info, [.. File.ReadAllBytes(info)[..^1], .. ", \"\\ud800\": 1 }"u8]);
        using var play = new ProgramRun("play", folder["out/app"], "--headless", "--frames", "1", "--data", folder["data"]);
        Assert.Equal(2, play.WaitForExit());
        Assert.Matches(@$"^velmora: {info}\(1,\d+\): ""\\ud800"" is half of a surrogate pair", Assert.Single(play.Lines));
    }

    /// <summary>Puts the damage into the middle of one mark, and tells where it begins.</summary>
    private static (byte[] Bytes, int Line, int Column) Damaged(string text, int mark, string damage)
    {
        var at = -1;
        // The mark counts from 0 and must exist: a miss sets the position to -1, and the next
        // search starts again from the front.
        for (var i = 0; i <= mark; i++) at = text.IndexOf(Mark, at + 1, StringComparison.Ordinal);
        var (before, after) = (text[..(at + 2)], text[(at + 2)..]);
        // "\xff" is only a signal here: encoding it would give two valid bytes, so the lone byte
        // 0xFF is written instead. The other damages are the six ASCII characters of a JSON
        // escape.
        byte[] bytes = [.. Encoding.UTF8.GetBytes(before), .. damage == "\xff" ? [0xFF] : Encoding.UTF8.GetBytes(damage),
            .. Encoding.UTF8.GetBytes(after)];
        var lineStart = before.LastIndexOf('\n') + 1;
        // Columns count UTF-8 bytes from 1. In the descriptor 36 bytes come before the cut, which
        // gives the (1,37) that the other tests expect.
        return (bytes, before.Count(c => c == '\n') + 1, Encoding.UTF8.GetByteCount(before[lineStart..]) + 1);
    }
}
