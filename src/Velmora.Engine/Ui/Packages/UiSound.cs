using Velmora.Engine.Audio;

namespace Velmora.Engine.Ui.Packages;

/// <summary>The clip behind a sound item of a package.</summary>
public sealed class UiSound : UiAssetWrapper
{
    public static event Action<AudioClip>? CustomRelease
    {
        add => Run.State<State>().Hook += value;
        remove => Run.State<State>().Hook -= value;
    }

    /// <summary>Null until the clip has arrived, and after disposal.</summary>
    public AudioClip? Clip => (AudioClip?)Asset;

    private protected override bool TryCustomRelease(EngineObject asset)
    {
        var hook = Run.State<State>().Hook;
        hook?.Invoke((AudioClip)asset);
        return hook is not null;
    }

    private sealed class State
    {
        public Action<AudioClip>? Hook;
    }
}
