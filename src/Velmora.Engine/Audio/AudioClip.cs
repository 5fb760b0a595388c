using Velmora.Engine.Audio.Formats;

namespace Velmora.Engine.Audio;

/// <summary>A sound. It keeps its file's bytes and is decoded as it plays, so long music loads at once.</summary>
public sealed class AudioClip : EngineObject
{
    private const int MostChannels = 8, HighestRate = 384_000;

    private Func<ISampleReader>? open;

    internal AudioClip(Func<ISampleReader> open)
    {
        this.open = open;
        var reader = open();
        (Channels, SampleRate) = (reader.Channels, reader.SampleRate);
        if (Channels is < 1 or > MostChannels || SampleRate is < 1000 or > HighestRate)
            throw new InvalidDataException($"{Channels} channels at {SampleRate} Hz cannot be played.");
        Length = (float)reader.FrameCount / SampleRate;
        if (Length <= 0 || reader.Read(new float[Channels]) == 0)
            throw new InvalidDataException("There is no sound in it.");
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    internal ISampleReader Open() => open!();

    protected override void Release() => open = null;
}
