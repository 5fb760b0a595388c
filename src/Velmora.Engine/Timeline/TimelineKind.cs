/*
 * Fills a TimelineAsset from the JSON of a .playable file and hands it out only after each output
 * track has passed the checks.
 */
using Velmora.Engine.Content;

namespace Velmora.Engine.Timeline;

/// <summary>Reads timelines, and refuses at load what could only fail later in play.</summary>
internal sealed class TimelineKind() : AssetKind(".playable")
{
    public override EngineObject Load(AssetFile file)
    {
        var timeline = file.Json.Fill(new TimelineAsset());
        foreach (var track in timeline.GetOutputTracks())
        {
            // The clip pattern below also rejects null clips, NaN, which fails every such
            // comparison, and an end that overflows to infinity.
            if (track is null) throw file.Json.Error("A track cannot be null.");
            if (!track.GetClips().All(clip => clip is { Start: >= 0, Duration: >= 0, End: < double.PositiveInfinity }))
                throw file.Json.Error($"Each clip of \"{track.Name}\" needs a start and a duration of 0 or more.");
        }

        return timeline;
    }
}
