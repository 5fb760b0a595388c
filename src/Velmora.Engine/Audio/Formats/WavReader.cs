/*
 * Parses a WAV file held in memory: the constructor finds the format and sample chunks and rejects
 * codings that Decode does not handle. Afterwards Seek and Read share the cursor next, which
 * counts single samples and not frames. Samples are decoded only as they are read, from a slice of
 * the file's array and not a copy.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Velmora.Engine.Audio.Formats;

/// <summary>Reads uncompressed WAV: whole-number samples of 8 to 32 bits, or floats of 32.</summary>
internal sealed class WavReader : ISampleReader
{
    private const int WholeNumbers = 1, Floats = 3, Extensible = 0xFFFE;

    private readonly ReadOnlyMemory<byte> data;
    private readonly int sampleSize;
    private readonly bool isFloat;
    private long next;

    public WavReader(byte[] file)
    {
        if (file.Length < 12 || !file.AsSpan().StartsWith("RIFF"u8) || !file.AsSpan(8).StartsWith("WAVE"u8))
            throw new InvalidDataException("This is no WAV file.");
        var format = Chunk(file, "fmt "u8).Span;
        if (format.Length < 16) throw new InvalidDataException("The WAV file does not give its format.");
        int coding = ReadUInt16LittleEndian(format), bits = ReadUInt16LittleEndian(format[14..]);
        // The extensible header holds the real coding in the first two bytes of its sub-format, at
        // offset 24.
        if (coding == Extensible && format.Length >= 26) coding = ReadUInt16LittleEndian(format[24..]);
        if ((coding, bits) is not ((WholeNumbers, 8 or 16 or 24 or 32) or (Floats, 32)))
            throw new InvalidDataException($"WAV coding {coding} with {bits} bits is not supported; save it as PCM.");

        (Channels, SampleRate) = (ReadUInt16LittleEndian(format[2..]), ReadInt32LittleEndian(format[4..]));
        (sampleSize, isFloat) = (bits / 8, coding == Floats);
        data = Chunk(file, "data"u8);
    }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>
    /// Rounds down, so a cut-off last frame is dropped: 10 bytes of 16-bit stereo give 10 / 4 = 2
    /// frames.
    /// </summary>
    public long FrameCount => data.Length / (sampleSize * Channels);

    public void Seek(long frame) => next = Math.Min(frame, FrameCount) * Channels;

    public int Read(float[] samples)
    {
        var count = (int)Math.Min(samples.Length, FrameCount * Channels - next);
        var bytes = data.Span[(int)(next * sampleSize)..];
        for (var i = 0; i < count; i++) samples[i] = Decode(bytes.Slice(i * sampleSize, sampleSize));
        next += count;
        return count;
    }

    // Recorders that stream leave a chunk's size too large, so the end of the file ends it.
    private static ReadOnlyMemory<byte> Chunk(byte[] file, ReadOnlySpan<byte> name)
    {
        for (var at = 12; at + 8 <= file.Length;)
        {
            var size = (int)Math.Min(ReadUInt32LittleEndian(file.AsSpan(at + 4)), file.Length - at - 8);
            if (file.AsSpan(at).StartsWith(name)) return file.AsMemory(at + 8, size);
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            at += 8 + size + size % 2;
        }

        // An empty result fails the format's length check; for the samples it gives a FrameCount
        // of 0, which AudioClip rejects.
        return default;
    }

    /// <summary>
    /// Samples of 8 bits are unsigned, with silence at 128. The three bytes of a 24-bit sample go
    /// to the top of an int so that its sign bit lands right: 00 00 80 becomes -2147483648, thus
    /// -1.
    /// </summary>
    private float Decode(ReadOnlySpan<byte> sample) => sampleSize switch
    {
        1 => (sample[0] - 128) / 128f,
        2 => ReadInt16LittleEndian(sample) / 32768f,
        3 => (sample[0] << 8 | sample[1] << 16 | sample[2] << 24) / 2147483648f,
        _ => isFloat ? ReadSingleLittleEndian(sample) : ReadInt32LittleEndian(sample) / 2147483648f,
    };
}
