namespace Velmora.Engine.Audio;

/// <summary>The loudspeakers. They mix any number of voices.</summary>
public interface IAudioDevice
{
    /// <summary>Null while there is nothing to play through.</summary>
    IVoice? OpenVoice(int channels, int sampleRate);

    /// <summary>Whether the output has become another one since the last call.</summary>
    bool PollChange();
}

/// <summary>A queue of interleaved samples on their way into the mix. It starts out paused.</summary>
public interface IVoice : IDisposable
{
    /// <summary>How many samples have not been played yet.</summary>
    int Queued { get; }

    void Queue(ReadOnlySpan<float> samples);

    /// <summary>Says that nothing follows, so that the last samples are played too.</summary>
    void End();

    /// <summary>Takes effect at once, on what is queued too.</summary>
    void Set(float gain, float pitch, bool paused);
}
