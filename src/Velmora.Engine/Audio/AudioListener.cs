namespace Velmora.Engine.Audio;

/// <summary>The player's ears: the place from which distances count, and the switches over all sound.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Raised when the output has become another one, as when headphones are plugged in.</summary>
    public static event Action? ConfigurationChanged
    {
        add => AudioSystem.Current.ConfigurationChanged += value;
        remove => AudioSystem.Current.ConfigurationChanged -= value;
    }

    /// <summary>The master volume, from 0 to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.Volume;
        set => AudioSystem.Current.Volume = AudioSource.Limit(value, 0, 1);
    }

    /// <summary>Holds every source where it is.</summary>
    public static bool Paused
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }

    protected override void OnEnable() => AudioSystem.Current.Listeners.Add(this);

    protected override void OnDisable() => AudioSystem.Current.Listeners.Remove(this);
}
