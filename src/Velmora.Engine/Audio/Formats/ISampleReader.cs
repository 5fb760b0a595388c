namespace Velmora.Engine.Audio.Formats;

/// <summary>Decodes a file into interleaved samples from -1 to 1. A frame is one sample of each channel.</summary>
internal interface ISampleReader
{
    int Channels { get; }

    int SampleRate { get; }

    long FrameCount { get; }

    void Seek(long frame);

    /// <summary>Fills as much as it can of a buffer of whole frames; 0 means the end.</summary>
    int Read(float[] samples);
}
