/*
 * Plays one background track on a source of its own and finds the clips for both music and
 * effects. A clip is taken from the pool of ended effects or else from the UI package, which may
 * still have to load. Callers then get null, and ReourceBack resumes the work when the clip
 * arrives: it starts the music if the name is still the current one, and the effects that wait for
 * it.
 */
using Velmora.Engine.Audio;
using Velmora.Engine.Ui.Packages;
using Velmora.Host.Foundation;
using Velmora.Host.Services.Ui;

namespace Velmora.Host.Services.Sound;

/// <summary>Plays the background music and the effects, by the names of the sounds in the UI package "Audio".</summary>
public sealed partial class SoundManager : ComponentSingleton<SoundManager>
{
    /// <summary>The id that stands for the background music.</summary>
    public const int MusicId = 0;

    private const string Package = "Audio";

    /// <summary>
    /// By clip name. remove_source puts an ended effect's clip here if the pool's count is 0.
    /// </summary>
    private readonly Dictionary<string, IResourcesPool<AudioClip>> audioClipsPool = [];
    private AudioSource? backMusicAudioSource;
    private string bgName = "";

    /// <summary>Switching it on plays the current music from its start.</summary>
    public bool canPlayMusic
    {
        get;
        set
        {
            Log.Info($"SoundManager canPlayMusic =  {value}");
            field = value;
            if (value) loadBackMusic();
            else backMusicAudioSource?.Stop();
        }
    } = true;

    /// <summary>Effects that are playing go on when it is switched off.</summary>
    public bool canPlaySound
    {
        get;
        set
        {
            Log.Info($"SoundManager canPlaySound =  {value}");
            field = value;
        }
    } = true;

    public void playBackMusic(string name, float volume, bool isloop, float pitch)
    {
        // The new clip may arrive much later, and until then the old track would play on with the
        // new settings. Source and name are set even while music is off, so that switching it on
        // can start this track.
        backMusicAudioSource?.Stop();
        Log.Info("playBackMusic=>");
        var source = backMusicAudioSource ??= AddSource();
        (source.Volume, source.Loop, source.Pitch, bgName) = (volume, isloop, pitch, name);
        loadBackMusic();
    }

    public void pause(int soundGid) => SourceOf(soundGid)?.Pause();

    public void unPause(int soundGid) => SourceOf(soundGid)?.UnPause();

    protected override void OnEnable() => AudioListener.ConfigurationChanged += OnAudioConfigurationChanged;

    protected override void OnDisable() => AudioListener.ConfigurationChanged -= OnAudioConfigurationChanged;

    private void OnAudioConfigurationChanged()
    {
        if (canPlayMusic) backMusicAudioSource?.Play();
    }

    /// <summary>
    /// soundGui counts up before it returns, so effects start at 1 and never take the music's 0. An
    /// effect that still waits or has ended gives null, which makes pause and unPause do nothing.
    /// </summary>
    private AudioSource? SourceOf(int soundGid) =>
        soundGid == MusicId ? backMusicAudioSource : playingAudioSources.GetValueOrDefault(soundGid);

    private AudioSource AddSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private void loadBackMusic()
    {
        if (!canPlayMusic || bgName == "" || backMusicAudioSource is null) return;
        if (GetAudioClip(bgName) is not { } clip) return;
        backMusicAudioSource.Clip = clip;
        backMusicAudioSource.Stop();
        backMusicAudioSource.Play();
    }

    /// <summary>A clip that is not there yet is sent for, and <see cref="ReourceBack"/> hears of its arrival.</summary>
    private AudioClip? GetAudioClip(string name)
    {
        if (audioClipsPool.GetValueOrDefault(name)?.GetT() is { } pooled) return pooled;
        if (UiPackage.GetByName(Package) is not null) return onPackage(name);
        UIManager.loadUI(Package, package =>
        {
            // The manager may have gone while the package loaded. A clip that is there at once is
            // passed on here, because onPackage registers ReourceBack only for one that is still
            // missing.
            if (IsAlive && onPackage(name) is not null) ReourceBack(package!.GetItem(name)!);
        });
        return null;
    }

    private AudioClip? onPackage(string name)
    {
        if (UiPackage.GetByName(Package)?.GetItem(name) is not { Sound: { } sound } item)
        {
            Log.Warning($"The UI package \"{Package}\" has no sound \"{name}\".");
            // playSound queued the effect before asking for its clip, so this also drops the
            // request being made now.
            ForgetWaiting(name);
            return null;
        }

        item.Owner.GetItemAsset(item);
        if (sound.Clip is null) item.Owner.ReourceBack = ReourceBack;
        return sound.Clip;
    }

    private void ReourceBack(UiPackageItem item)
    {
        if (!IsAlive || item.Sound?.Clip is not { } clip) return;
        if (item.Name == bgName) loadBackMusic();
        StartWaiting(item.Name, clip);
    }
}
