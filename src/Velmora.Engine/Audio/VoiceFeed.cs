using Velmora.Engine.Audio.Formats;

namespace Velmora.Engine.Audio;

/// <summary>Keeps a voice of the device supplied from a clip.</summary>
internal sealed class VoiceFeed : IDisposable
{
    // The device plays on through a frame that takes this long.
    private const float SecondsAhead = 0.6f;
    private const int BlockFrames = 2048;

    private readonly IVoice voice;
    private readonly ISampleReader reader;
    private readonly float[] block;
    private bool ended;

    private VoiceFeed(IVoice voice, AudioClip clip, double seconds)
    {
        this.voice = voice;
        reader = clip.Open();
        block = new float[BlockFrames * clip.Channels];
        if (seconds > 0) reader.Seek((long)(seconds * clip.SampleRate));
    }

    public bool IsDrained => voice.Queued == 0;

    /// <summary>Null when the run has no output.</summary>
    public static VoiceFeed? Open(AudioClip clip, double seconds) =>
        Run.Device<IAudioDevice>()?.OpenVoice(clip.Channels, clip.SampleRate) is { } voice
            ? new VoiceFeed(voice, clip, seconds)
            : null;

    public void Set(float gain, float pitch, bool paused) => voice.Set(gain, pitch, paused);

    public void TopUp(float pitch, bool loop)
    {
        var wanted = SecondsAhead * pitch * reader.SampleRate * reader.Channels;
        while (!ended && voice.Queued < wanted)
        {
            // Stays set if the decoder throws, so a damaged file is reported once and not in every frame.
            ended = true;
            var count = reader.Read(block);
            if (count == 0 && loop)
            {
                reader.Seek(0);
                count = reader.Read(block);
            }

            ended = count == 0;
            if (ended) voice.End();
            else voice.Queue(block.AsSpan(0, count));
        }
    }

    public void Dispose() => voice.Dispose();
}
