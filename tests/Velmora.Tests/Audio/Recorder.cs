using Velmora.Engine.Audio;

namespace Velmora.Tests.Audio;

/// <summary>A device that keeps what it is given and never gets round to playing it.</summary>
internal sealed class Recorder : IAudioDevice
{
    public List<Voice> Voices { get; } = [];

    public bool Changed { get; set; }

    public IVoice OpenVoice(int channels, int sampleRate)
    {
        Voices.Add(new Voice());
        return Voices[^1];
    }

    public bool PollChange() => Changed && !(Changed = false);

    internal sealed class Voice : IVoice
    {
        public List<float> Samples { get; } = [];

        public float Gain { get; private set; }

        public bool Paused { get; private set; }

        public bool Disposed { get; private set; }

        public int Queued => Samples.Count;

        public void Queue(ReadOnlySpan<float> samples) => Samples.AddRange(samples);

        public void End() { }

        public void Set(float gain, float pitch, bool paused) => (Gain, Paused) = (gain, paused);

        public void Dispose() => Disposed = true;
    }
}
