namespace Velmora.SampleArt.Sounds;

/// <summary>A mono recording that notes are added to. What runs over its end comes in at its start.</summary>
internal sealed class Tape(double seconds)
{
    private const int Rate = 16000;

    private readonly double[] samples = new double[(int)(seconds * Rate)];

    /// <summary>The frequency of a note by its number; 69 is the A at 440 Hz.</summary>
    public static double Hertz(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    public static double Sine(double cycles) => Math.Sin(Math.Tau * cycles);

    /// <summary>Adds a wave, given by the time since its start, with edges soft enough not to click.</summary>
    public Tape Add(double start, double length, double gain, Func<double, double> wave)
    {
        for (var i = 0; i < (int)(length * Rate); i++)
        {
            var time = (double)i / Rate;
            var edge = Math.Min(1, Math.Min(time / 0.003, (length - time) / (0.3 * length)));
            samples[((int)(start * Rate) + i) % samples.Length] += gain * edge * wave(time);
        }

        return this;
    }

    /// <summary>A plucked string: its overtones die away sooner than its root.</summary>
    public Tape Pluck(double start, double length, int note, double gain) => Add(start, length, gain, time =>
        Enumerable.Range(1, 3).Sum(n => Sine(n * Hertz(note) * time) * Math.Exp(-4 * n * time / length) / (n * n)));

    /// <summary>A dying tone that glides from one frequency to another.</summary>
    public Tape Glide(double length, double from, double to, double gain) => Add(0, length, gain, time =>
        Sine(time * (from + (to - from) * time / (2 * length))) * Math.Exp(-3 * time / length));

    /// <summary>A dying rustle; the brightness runs from 0, a rumble, to 1, a hiss.</summary>
    public Tape Rustle(double length, double brightness, double gain)
    {
        var (random, level) = (new Random(7), 0.0);
        return Add(0, length, gain, time =>
            (level += brightness * (random.NextDouble() * 2 - 1 - level)) * Math.Exp(-4 * time / length));
    }

    /// <summary>16-bit PCM, with the loudest sample at the given level.</summary>
    public byte[] ToWav(double peak)
    {
        var output = new MemoryStream();
        var writer = new BinaryWriter(output);
        var size = samples.Length * sizeof(short);
        writer.Write("RIFF"u8);
        writer.Write(36 + size);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(size);
        var scale = peak * short.MaxValue / samples.Max(Math.Abs);
        foreach (var sample in samples) writer.Write((short)(sample * scale));
        return output.ToArray();
    }
}
