namespace Velmora.Engine.Audio;

/// <summary>The sources that have something to play, and what they all share.</summary>
internal sealed class AudioSystem : IDisposable
{
    public readonly LiveList<AudioSource> Sources = new();
    public readonly List<AudioListener> Listeners = [];
    public float Volume = 1;
    public bool Paused;
    public Action? ConfigurationChanged;

    private readonly List<VoiceFeed> draining = [];

    public AudioSystem() => FrameLoop.On(FramePhase.Presentation, Step);

    public static AudioSystem Current => Run.State<AudioSystem>();

    /// <summary>The device runs a little behind the frames; this lets it play the end of a sound.</summary>
    public void Drain(VoiceFeed feed) => draining.Add(feed);

    public void Dispose() => draining.ForEach(feed => feed.Dispose());

    private void Step()
    {
        if (Run.Device<IAudioDevice>()?.PollChange() == true)
        {
            foreach (var source in Sources) source.Reconnect();
            Guard.Call(static system => system.ConfigurationChanged?.Invoke(), this);
        }

        foreach (var source in Sources) Guard.Call(static source => source.Advance(), source);
        for (var i = draining.Count - 1; i >= 0; i--)
        {
            if (!draining[i].IsDrained) continue;
            draining[i].Dispose();
            draining.RemoveAt(i);
        }
    }
}
