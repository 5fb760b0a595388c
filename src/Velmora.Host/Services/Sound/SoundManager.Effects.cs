using System.Collections;
using Velmora.Engine.Audio;
using Velmora.Engine.Tweening;

namespace Velmora.Host.Services.Sound;

public sealed partial class SoundManager
{
    /// <summary>What is returned in place of an id while effects are switched off.</summary>
    public const int NoSound = -1;

    private const int MaxPoolAudioNum = 5;
    private const int FadeMode = 1;

    private readonly SortedDictionary<int, AudioWaitItem> waitSound = [];
    private readonly Dictionary<int, AudioSource> playingAudioSources = [];
    private readonly Queue<AudioSource> poolAudioSources = new();

    /// <summary>The next id; none is given twice in a run.</summary>
    public static int soundGui() => ++Run.State<Ids>().soundGid;

    /// <summary>
    /// An effect whose clip is not loaded yet gets its id now and starts when the clip arrives. One that the package
    /// turns out not to hold is logged and never starts.
    /// </summary>
    public int playSound(string name, float volume, bool isloop, float pitch)
    {
        if (!canPlaySound) return NoSound;
        var id = soundGui();
        // Waiting from the start, so that a name that the package lacks is forgotten in one place.
        waitSound[id] = new AudioWaitItem(name, volume, isloop, pitch);
        if (GetAudioClip(name) is not { } clip) return id;
        waitSound.Remove(id);
        return playSound(clip, id, volume, isloop, pitch);
    }

    public int playSound(AudioClip? audioClip, int sounGid, float volume, bool isloop, float pitch)
    {
        if (!canPlaySound || !Exists(audioClip)) return NoSound;
        var source = poolAudioSources.TryDequeue(out var idle) ? idle : AddSource();
        source.Enabled = true;
        Log.Info($"playSound=>{sounGid}");
        playingAudioSources[sounGid] = source;
        (source.Pitch, source.Loop, source.Volume, source.Clip) = (pitch, isloop, volume, audioClip);
        source.Play();
        if (!isloop) StartRoutine(WatchEnd(sounGid, source, audioClip.Length));
        return sounGid;
    }

    /// <summary>Mode 1 fades an effect out over the duration; the music always stops at once.</summary>
    public void stop(int soundGid, int mode, float dur)
    {
        if (waitSound.Remove(soundGid) || SourceOf(soundGid) is not { } source) return;
        if (soundGid == MusicId) source.Stop();
        else if (mode == FadeMode) source.DOFade(0, dur).OnComplete(() => remove_source(soundGid));
        else remove_source(soundGid);
    }

    /// <summary>Pauses the effects but not the music. The flag has no effect.</summary>
    public void pauseAll(bool stopUnLoop)
    {
        Log.Info("pauseAll");
        foreach (var source in playingAudioSources.Values) source.Pause();
    }

    public void unPauseAll()
    {
        Log.Info("unPauseAll");
        foreach (var source in playingAudioSources.Values) source.UnPause();
    }

    private void ForgetWaiting(string name)
    {
        foreach (var id in waitSound.Where(entry => entry.Value.name == name).Select(entry => entry.Key).ToArray())
            waitSound.Remove(id);
    }

    private void StartWaiting(string name, AudioClip clip)
    {
        foreach (var (id, wait) in waitSound.Where(entry => entry.Value.name == name).ToArray())
        {
            playSound(clip, id, wait.volume, wait.isloop, wait.pitch);
            waitSound.Remove(id);
        }
    }

    // A paused listener is how scripts mute the game. Effects run out meanwhile, or they would all sound after it.
    private IEnumerator WatchEnd(int id, AudioSource source, float left)
    {
        while (source.IsPaused || (source.IsPlaying && (left > 0 || !AudioListener.Paused)))
        {
            yield return null;
            if (!playingAudioSources.ContainsKey(id)) yield break;
            if (!source.IsPaused) left -= Time.UnscaledDeltaTime * source.Pitch;
        }

        remove_source(id);
    }

    private void remove_source(int id)
    {
        if (!playingAudioSources.Remove(id, out var source)) return;
        Log.Info($"remove_source=>{id}");
        // A fade that went on would silence the source's next effect.
        source.DOKill();
        if (source.Clip is { } clip)
        {
            audioClipsPool.TryAdd(clip.Name, new());
            if (audioClipsPool[clip.Name] is { count: 0 } pool) pool.PushT(clip);
        }

        source.Enabled = false;
        if (poolAudioSources.Count < MaxPoolAudioNum) poolAudioSources.Enqueue(source);
        else Destroy(source);
    }

    private sealed record AudioWaitItem(string name, float volume, bool isloop, float pitch);

    private sealed class Ids
    {
        public int soundGid;
    }
}
