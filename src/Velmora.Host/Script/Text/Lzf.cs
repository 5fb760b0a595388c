using System.Runtime.InteropServices;

namespace Velmora.Host.Script.Text;

/// <summary>The installed LZF codec. Its bytes carry no length, so decompression tries ever larger outputs.</summary>
internal static partial class Lzf
{
    private const string Library = "liblzf.so.1";
    private const int OutputTooSmall = 7; // E2BIG

    public static ReadOnlySpan<byte> Compress(ReadOnlySpan<byte> plain)
    {
        if (plain.IsEmpty) return [];
        // What does not compress is stored in runs of 32 bytes with one byte before each.
        var packed = new byte[plain.Length + plain.Length / 16 + 16];
        var length = lzf_compress(plain, plain.Length, packed, packed.Length);
        return length > 0 ? packed.AsSpan(0, length) : throw new InvalidOperationException("LZF compression failed.");
    }

    public static ReadOnlySpan<byte> Decompress(ReadOnlySpan<byte> packed)
    {
        if (packed.IsEmpty) return [];
        for (var room = packed.Length * 4L; room <= Array.MaxLength; room *= 2)
        {
            var plain = GC.AllocateUninitializedArray<byte>((int)room);
            var length = lzf_decompress(packed, packed.Length, plain, plain.Length);
            if (length > 0) return plain.AsSpan(0, length);
            if (Marshal.GetLastPInvokeError() != OutputTooSmall) break;
        }

        throw new InvalidDataException("The compressed bytes are damaged.");
    }

    [LibraryImport(Library)]
    private static partial int lzf_compress(ReadOnlySpan<byte> input, int length, Span<byte> output, int room);

    [LibraryImport(Library, SetLastError = true)]
    private static partial int lzf_decompress(ReadOnlySpan<byte> input, int length, Span<byte> output, int room);
}
