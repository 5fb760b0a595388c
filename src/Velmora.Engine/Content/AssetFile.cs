using System.Text;
using System.Text.Json;
using Velmora.Engine.Content.Reading;
using Velmora.Engine.Content.Storage;

namespace Velmora.Engine.Content;

/// <summary>A file on its way to becoming an asset.</summary>
public sealed class AssetFile
{
    /// <summary>What every address begins with.</summary>
    public const string AddressRoot = "Assets/";

    private static readonly JsonReaderOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 256,
    };

    private static readonly JsonDocumentOptions LenientDocument = new()
    {
        AllowTrailingCommas = Lenient.AllowTrailingCommas,
        CommentHandling = Lenient.CommentHandling,
        MaxDepth = Lenient.MaxDepth,
    };

    private readonly AssetStore? store;
    private ContentNode? json;

    internal AssetFile(string address, byte[] bytes, AssetStore? store = null) =>
        (Address, Bytes, this.store) = (address, bytes, store);

    public string Address { get; }

    /// <summary>The file name without its extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(Address);

    public byte[] Bytes { get; }

    public string Text => Encoding.UTF8.GetString(WithoutByteOrderMark(Bytes).Span);

    public ContentNode Json => json ??= Parse();

    internal List<EngineObject> SubAssets { get; } = [];

    internal List<LoadedAsset> Needs { get; } = [];

    /// <summary>Makes an object part of this asset: it is found as "address#name" and unloaded with it.</summary>
    public T AddSubAsset<T>(T subAsset) where T : EngineObject
    {
        SubAssets.Add(subAsset);
        return subAsset;
    }

    /// <summary>
    /// Another asset that this one needs, by address or by a path from this file's folder. The packer learns
    /// what depends on what from these calls.
    /// </summary>
    public T Load<T>(string reference) where T : EngineObject => (T)Load(reference, typeof(T));

    /// <summary>The bytes of another file that this one needs, whatever kind of asset that file is.</summary>
    public byte[] LoadBytes(string path)
    {
        var asset = Need(path);
        return asset.Store.Read(asset.Address);
    }

    public ContentException Error(string message) => new($"{Address}: {message}");

    /// <summary>An error at a byte of the file, named by its line and column.</summary>
    internal ContentException ErrorAt(int offset, string message, Exception? cause = null)
    {
        var before = Bytes.AsSpan(0, offset);
        var (line, column) = (before.Count((byte)'\n') + 1, offset - before.LastIndexOf((byte)'\n'));
        return new ContentException($"{Address}({line},{column}): {message}", cause);
    }

    internal static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsMemory(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);

    internal EngineObject Load(string reference, Type type)
    {
        var parts = reference.Split('#', 2);
        return Need(parts[0]).Select(parts.ElementAtOrDefault(1), type);
    }

    private LoadedAsset Need(string path)
    {
        var address = ToAddress(path);
        var library = Run.State<AssetLibrary>();
        var asset = library.Load(
            library.StoreOf(address, store) ?? throw new ArgumentException($"There is no asset \"{address}\"."),
            address);
        if (!Needs.Contains(asset)) Needs.Add(asset);
        return asset;
    }

    private string ToAddress(string path)
    {
        if (path.StartsWith(AddressRoot, StringComparison.Ordinal)) return path;
        var segments = Address.Split('/').SkipLast(1).ToList();
        foreach (var segment in path.Split('/'))
        {
            if (segment == ".." && segments.Count > 0) segments.RemoveAt(segments.Count - 1);
            else if (segment != ".") segments.Add(segment);
        }

        return string.Join('/', segments);
    }

    private ContentNode Parse()
    {
        var json = WithoutByteOrderMark(Bytes);
        var start = Bytes.Length - json.Length;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, LenientDocument);
        }
        catch (JsonException exception)
        {
            var reason = exception.Message.Split(" LineNumber:")[0];
            throw new ContentException(
                $"{Address}({exception.LineNumber + 1},{exception.BytePositionInLine + 1}): {reason}", exception);
        }

        // Checked once here, so that every text of the file can be read as it is needed.
        if (JsonTexts.FirstFault(json.Span, Lenient) is (var offset, var fault)) throw ErrorAt(start + offset, fault);
        return new ContentNode(this, document.RootElement, null);
    }
}
