namespace Velmora.Tests.Audio;

/// <summary>Makes and measures pure tones.</summary>
internal static class Tones
{
    public const int Rate = 8000;

    /// <summary>A mono WAV file of a tone at half the full level.</summary>
    public static byte[] Wav(double seconds, double hertz = 400, int bits = 16, bool floats = false)
    {
        var size = bits / 8;
        var data = Enumerable.Range(0, (int)(seconds * Rate))
            .Select(i => 0.5 * Math.Sin(Math.Tau * hertz * i / Rate))
            .SelectMany(level => floats ? BitConverter.GetBytes((float)level)
                : bits == 8 ? [(byte)(128 + level * 128)]
                : BitConverter.GetBytes((int)(level * int.MaxValue))[^size..])
            .ToArray();
        return
        [
            .. "RIFF\0\0\0\0WAVEodd \x01\0\0\0?\0fmt \x10\0\0\0"u8, (byte)(floats ? 3 : 1), 0, 1, 0,
            .. BitConverter.GetBytes(Rate), .. BitConverter.GetBytes(Rate * size), (byte)size, 0, (byte)bits, 0,
            .. "data"u8, .. BitConverter.GetBytes(data.Length), .. data,
        ];
    }

    /// <summary>The amplitude of one frequency in the first channel.</summary>
    public static double Level(IReadOnlyList<float> samples, double hertz, int rate = Rate, int channels = 1)
    {
        var frames = samples.Count / channels;
        var sum = Enumerable.Range(0, frames).Aggregate(Complex.Zero, (sum, i) =>
            sum + Complex.FromPolarCoordinates(samples[i * channels], Math.Tau * hertz * i / rate));
        return 2 * sum.Magnitude / frames;
    }
}
