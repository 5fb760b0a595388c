using NLayer;

namespace Velmora.Engine.Audio.Formats;

internal sealed class Mp3Reader(byte[] bytes) : ISampleReader
{
    // A block of an MP3 file borrows bits from those before it, so the first few after a jump are silent.
    private const int RunUpFrames = 10 * 1152;

    private MpegFile file = new(new MemoryStream(bytes, writable: false));

    public int Channels => file.Channels;

    public int SampleRate => file.SampleRate;

    public long FrameCount => file.Length / FrameSize;

    private int FrameSize => Channels * sizeof(float);

    public void Seek(long frame)
    {
        // A fresh decoder carries nothing over from the end of the last round of a loop.
        file = new MpegFile(new MemoryStream(bytes, writable: false));
        frame = Math.Min(frame, FrameCount - 1);
        var runUp = (int)Math.Min(frame, RunUpFrames);
        if (frame > runUp) file.Position = (frame - runUp) * FrameSize;
        if (runUp > 0) Read(new float[runUp * Channels]);
    }

    public int Read(float[] samples) => file.ReadSamples(samples, 0, samples.Length);
}
