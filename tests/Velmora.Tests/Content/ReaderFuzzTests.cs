/*
 * Feeds randomly damaged copies of good files to the content and catalogue readers and accepts two
 * outcomes: the file is read, or it is refused with the exception type expected of that reader.
 * Damaged generates the bytes from a good text, Sample runs them through a reader, and Refused
 * judges what was thrown. Content readers must throw ContentException, catalogue readers
 * JsonException. Tries can share a library or a file on disk, so they run on one thread.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using Velmora.Engine.Content;
using Velmora.Engine.Content.Storage;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Packer;

namespace Velmora.Tests.Content;

/// <summary>Damages each reader's good file at random; the reader may refuse it, but in no other way.</summary>
public sealed class ReaderFuzzTests
{
    private const int Tries = 150;

    /// <summary>
    /// Picks among three kinds: random bytes, byte runs that are not complete UTF-8 by themselves,
    /// and JSON tokens or escapes, such as a high surrogate followed by the escape of a plain
    /// letter.
    /// </summary>
    private static readonly Gen<byte[]> Piece = Gen.OneOf(
        Gen.Byte.Array[1, 3],
        Gen.OneOf<byte[]>([0xFF], [0xC3], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xEF, 0xBB]),
        Gen.OneOf(@"\ud800", @"\udfff", @"\ud83d\u0041", @"\u0000", @"\\", "\"", "{", "]", ",", ":", "null",
            "1e999", "-0", "[]", "{}", "\"type\"", "true").Select(Encoding.UTF8.GetBytes));

    public static TheoryData<string> Readers => [.. ReaderFixtures.Files.Keys];

    [Theory]
    [MemberData(nameof(Readers))]
    public void Each_reader_refuses_damaged_files_with_a_fault_and_nothing_else(string path)
    {
        using var run = new TestRun();
        var library = Run.State<AssetLibrary>();
        Damaged(ReaderFixtures.Files[path]).Sample(
            bytes =>
            {
                Refused<ContentException>(() =>
                {
                    // Settings and descriptor are read straight from the damaged bytes. The others
                    // go through the library, over a store that holds the whole fixture set, so
                    // that references to other files can still be followed.
                    if (path == PackSettings.Filename) PackSettings.Read(bytes);
                    else if (path == ReaderFixtures.Descriptor) UiDescriptor.Check(new AssetFile(path, bytes), _ => true);
                    else library.Load(new Files(ReaderFixtures.With(path, bytes)), path);
                });
                // Empties the library, so that the next try does not meet assets left from this
                // one.
                library.Unload([.. library.Assets]);
            },
            iter: Tries, threads: 1, print: Printed);
    }

    [Fact]
    public void The_app_description_refuses_damage_with_a_fault_and_nothing_else()
    {
        using var app = new PackedApp();
        var info = Path.Combine(app.AppFolder, AppPackage.InfoFile);
        // The good text is read once, before the first overwrite, so damage does not pile up from
        // try to try.
        Damaged(File.ReadAllText(info)).Sample(
            bytes =>
            {
                File.WriteAllBytes(info, bytes);
                Refused<ContentException>(() => AppPackage.ReadInfo(app.AppFolder));
            },
            iter: Tries, threads: 1, print: Printed);
    }

    [Fact]
    public void Catalogue_files_refuse_damage_as_json_faults_and_nothing_else()
    {
        using var app = new PackedApp { { "Assets/A.txt", "a" } };
        var versions = Directory.GetFiles(app.ServerFolder, "versions*.json").Single();
        // The undamaged versions file is read first, because it holds the manifest's file name.
        var catalogue = CatalogueJson.Read<Versions>(new MemoryStream(File.ReadAllBytes(versions)));
        var manifest = Path.Combine(app.ServerFolder, catalogue.versions[0].file);
        var package = Directory.GetFiles(app.AppFolder, PackageAssets.Filename, SearchOption.AllDirectories).Single();
        foreach (var (file, read) in new (string, Func<Stream, object>)[]
                 {
                     (versions, json => CatalogueJson.Read<Versions>(json)),
                     (manifest, json => CatalogueJson.Read<Manifest>(json)),
                     (package, json => CatalogueJson.Read<PackageAssets>(json)),
                     (Path.Combine(app.ServerFolder, UpdateInfo.Filename), json => CatalogueJson.Read<UpdateInfo>(json)),
                 })
        {
            Damaged(File.ReadAllText(file)).Sample(
                bytes => Refused<JsonException>(() => read(new MemoryStream(bytes))),
                iter: Tries, threads: 1, print: Printed);
        }
    }

    /// <summary>Up to three pieces put in at random places, each over a few of the bytes there or between them.</summary>
    private static Gen<byte[]> Damaged(string good)
    {
        var bytes = Encoding.UTF8.GetBytes(good);
        // The position may equal the length, in which case the piece is appended.
        var change = Gen.Select(Gen.Int[0, bytes.Length], Gen.Int[0, 2], Piece);
        return change.Array[1, 3].Select(changes =>
        {
            var damaged = bytes.ToList();
            foreach (var (at, over, piece) in changes)
            {
                // Earlier changes may have shortened the list, so position and count are clamped.
                // With "{}", the change (0, 2, "]") leaves "]"; then (2, 1, "{") starts at 1,
                // removes nothing and gives "]{".
                var start = Math.Min(at, damaged.Count);
                damaged.RemoveRange(start, Math.Min(over, damaged.Count - start));
                damaged.InsertRange(start, piece);
            }

            return damaged.ToArray();
        });
    }

    /// <summary>
    /// Only the reader's own kind of fault is a refusal, and only if nothing of the kinds that show a mistake in the
    /// code lies behind it: content readers give any fault of a value its place, so a crash would hide in the cause.
    /// </summary>
    private static void Refused<T>(Action read) where T : Exception
    {
        var failure = Record.Exception(read);
        // The JSON library's own refusal wraps what its reader found.
        for (var cause = failure?.InnerException; cause is not null && failure is T and not JsonException;
             cause = cause.InnerException)
        {
            // Once such a cause replaces the failure, the failure is no longer a T, which ends the
            // loop and fails the check below. A cause outside this list, such as a
            // FormatException, leaves the refusal accepted.
            if (cause is NullReferenceException or InvalidOperationException or IndexOutOfRangeException
                or InvalidCastException or KeyNotFoundException or ArgumentOutOfRangeException or ArgumentNullException
                or DecoderFallbackException) failure = cause;
        }

        // No exception is accepted too, since damage can leave a file valid, for instance inside a
        // name.
        if (failure is not (null or T)) throw new Xunit.Sdk.XunitException($"Not a refusal:\n{failure}");
    }

    /// <summary>
    /// Malformed bytes show up as replacement characters in the report.
    /// </summary>
    private static string Printed(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private sealed class Files(ContentFiles content) : AssetStore
    {
        public override IEnumerable<string> Addresses => content.ByPath.Keys;

        public override bool Contains(string address) => content.ByPath.ContainsKey(address);

        public override byte[] Read(string address) => content.ByPath[address];
    }
}
