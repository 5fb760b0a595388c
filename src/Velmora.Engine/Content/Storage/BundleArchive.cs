using System.IO.Compression;
using System.Text;

namespace Velmora.Engine.Content.Storage;

/// <summary>
/// A bundle file: a zip archive whose entries are named by address. One further entry has a line for each asset that
/// needs others: its address and theirs, joined by tabs.
/// </summary>
internal sealed class BundleArchive : AssetStore, IDisposable
{
    public const int LargestAsset = 256 << 20;

    private const string NeedsEntry = "needs.txt";

    // Deflate makes at most this many bytes of one.
    private const int MostInflation = 1032;

    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly ZipArchive archive;
    private readonly Dictionary<string, ZipArchiveEntry> entries = [];
    private readonly Dictionary<string, string[]> needs = [];
    private readonly long length;

    private BundleArchive(Stream stream)
    {
        length = stream.Length;
        archive = new ZipArchive(stream, ZipArchiveMode.Read);
        foreach (var entry in archive.Entries) entries[entry.FullName] = entry;
        if (!entries.Remove(NeedsEntry, out var list)) return;
        foreach (var line in Encoding.UTF8.GetString(Extract(list)).Split('\n').Select(line => line.Split('\t')))
            needs[line[0]] = line[1..];
    }

    public override IEnumerable<string> Addresses => entries.Keys;

    /// <summary>Whether an entry has been found damaged, which makes the whole file suspect.</summary>
    public bool IsDamaged { get; private set; }

    /// <summary>A file that is missing or damaged is logged and gives null.</summary>
    public static BundleArchive? TryOpen(string path, long offset)
    {
        FileStream? file = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            return new BundleArchive(new FileTail(file, offset));
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or ArgumentException
            or UnauthorizedAccessException or NotSupportedException)
        {
            file?.Dispose();
            Log.Error($"The bundle \"{path}\" cannot be opened: {exception.Message}");
            return null;
        }
    }

    /// <summary>The same files in the same order always give the same bytes.</summary>
    public static byte[] Write(IReadOnlyList<(string Address, byte[] Bytes, string[] Needs)> files)
    {
        var lines = files.Where(file => file.Needs.Length > 0)
            .Select(file => string.Join('\t', file.Needs.Prepend(file.Address)));
        var output = new MemoryStream();
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create))
        {
            foreach (var (address, bytes, _) in files) Add(archive, address, bytes);
            Add(archive, NeedsEntry, Encoding.UTF8.GetBytes(string.Join('\n', lines)));
        }

        return output.ToArray();
    }

    public override bool Contains(string address) => entries.ContainsKey(address);

    /// <summary>Any thread may call it.</summary>
    public override byte[] Read(string address)
    {
        // The entries share the archive's stream.
        lock (archive) return Extract(entries[address]);
    }

    public override string[] NeedsOf(string address) => needs.GetValueOrDefault(address, []);

    public void Dispose()
    {
        entries.Clear();
        archive.Dispose();
    }

    private static void Add(ZipArchive archive, string name, byte[] bytes)
    {
        var isCompressed = Path.GetExtension(name) is ".png" or ".mp3";
        var entry = archive.CreateEntry(name, isCompressed ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
        entry.LastWriteTime = FixedTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    private byte[] Extract(ZipArchiveEntry entry)
    {
        try
        {
            // A size that the file cannot hold is a damaged one, and would reserve memory for nothing.
            var most = Math.Min(Math.Min(entry.CompressedLength, length) * MostInflation, LargestAsset);
            if (entry.Length < 0 || entry.Length > most)
                throw new InvalidDataException($"Its bundle names a size of {entry.Length} bytes, which it cannot hold.");
            var bytes = new byte[entry.Length];
            using var stream = entry.Open();
            stream.ReadExactly(bytes);
            return Crc32.Of(bytes) == entry.Crc32 ? bytes : throw new InvalidDataException("Its bundle is damaged.");
        }
        catch (Exception exception) when (exception is InvalidDataException or EndOfStreamException)
        {
            IsDamaged = true;
            throw;
        }
    }
}
