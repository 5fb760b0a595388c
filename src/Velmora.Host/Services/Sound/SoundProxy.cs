using Velmora.Engine.Audio;

namespace Velmora.Host.Services.Sound;

/// <summary>The scripts' way to the sound manager. Id 0 is the background music.</summary>
public static class SoundProxy
{
    public static void OpenSound(bool b) => SoundManager.Instance.canPlaySound = b;

    public static void OpenMusic(bool b) => SoundManager.Instance.canPlayMusic = b;

    /// <returns>The effect's id, or -1 while effects are switched off.</returns>
    public static int playSound(string name, float volume = 1, bool isloop = false, float pitch = 1) =>
        SoundManager.Instance.playSound(name, volume, isloop, pitch);

    public static void playBackMusic(string name, float volume = 1, bool isloop = true, float pitch = 1) =>
        SoundManager.Instance.playBackMusic(name, volume, isloop, pitch);

    public static void pause(int soundGid) => SoundManager.Instance.pause(soundGid);

    public static void unPause(int soundGid) => SoundManager.Instance.unPause(soundGid);

    /// <summary>Mode 1 fades an effect out over the duration.</summary>
    public static void stop(int soundGid, int mode = 0, float dur = 0) =>
        SoundManager.Instance.stop(soundGid, mode, dur);

    /// <summary>Sets one source's volume, or the master volume, where 0 or less holds all sound.</summary>
    public static void setVolume(float value, AudioSource? audioSource = null)
    {
        if (audioSource is not null) audioSource.Volume = value;
        else if (value > 0) (AudioListener.Volume, AudioListener.Paused) = (value, false);
        else AudioListener.Paused = true;
    }

    /// <summary>Does nothing; scripts still call it.</summary>
    public static void setBGM(bool _isplay) { }
}
