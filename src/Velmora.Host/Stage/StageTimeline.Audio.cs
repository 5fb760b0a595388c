/*
 * Keeps a stage's audio tracks and sources in step with the sound setting, and counts the bound
 * stages that have sound. Binding reads the setting into canAudio, then hands each audio track to
 * BindAudio, which counts the stage at its first such track and sets mute and height. A reset or
 * the object's destruction takes the stage out of the count through UncountAudio.
 */
using Velmora.Engine.Audio;
using Velmora.Engine.Timeline;
using Velmora.Engine.Timeline.Tracks;
using Velmora.Host.Services.Sound;

namespace Velmora.Host.Stage;

public sealed partial class StageTimeline
{
    private bool canAudio;

    // The name that this stage is counted under, should the object be renamed meanwhile.
    private string? countedAs;

    /// <summary>For each stage name, how many bound stages have sound.</summary>
    internal static Dictionary<string, int> audio_num => Run.State<SoundingStages>().ByName;

    internal static int curSound => audio_num.Values.Sum();

    private AudioSource[] AudioSources => GetComponentsInChildren<AudioSource>(includeInactive: true);

    public void set_audio_close(bool _is_close)
    {
        canAudio = SoundManager.Instance.canPlaySound;
        foreach (var root in Director?.PlayableAsset?.Tracks ?? [])
        {
            foreach (var track in MembersOf(root)) set_audio_close_single(track, _is_close);
        }
    }

    public void set_audio_close_single(Track o, bool _is_close)
    {
        if (Director is null || !IsAudio(o)) return;
        // The argument switches all sources under the stage, whichever track was passed, while the
        // mute follows canAudio alone.
        foreach (var source in AudioSources) source.Enabled = !_is_close;
        o.Muted = !canAudio;
    }

    private static bool IsAudio(Track track) => track is AudioTrack or { Name: "AudioTrack" or "Audio Track" };

    private void BindAudio(Track track, float height)
    {
        if (canAudio && countedAs is null)
        {
            countedAs = Name;
            audio_num[countedAs] = audio_num.GetValueOrDefault(countedAs) + 1;
        }

        set_audio_close_single(track, !canAudio);
        foreach (var source in AudioSources) source.Transform.Position = source.Transform.Position with { Y = height };
    }

    private void UncountAudio()
    {
        // Clearing the name makes a second call do nothing, as when a stage is reset and then
        // destroyed.
        if (countedAs is not null) audio_num[countedAs]--;
        countedAs = null;
    }

    private sealed class SoundingStages
    {
        public readonly Dictionary<string, int> ByName = [];
    }
}
