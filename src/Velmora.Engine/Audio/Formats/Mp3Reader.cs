using NLayer;

namespace Velmora.Engine.Audio.Formats;

internal sealed class Mp3Reader(byte[] bytes) : ISampleReader
{
    private MpegFile file = new(new MemoryStream(bytes, writable: false));

    public int Channels => file.Channels;

    public int SampleRate => file.SampleRate;

    public long FrameCount => file.Length / FrameSize;

    private int FrameSize => Channels * sizeof(float);

    public void Seek(long frame)
    {
        // A fresh decoder carries nothing over from the end of the last round of a loop.
        file = new MpegFile(new MemoryStream(bytes, writable: false));
        if (frame > 0) file.Position = Math.Min(frame, FrameCount - 1) * FrameSize;
    }

    public int Read(float[] samples) => file.ReadSamples(samples, 0, samples.Length);
}
