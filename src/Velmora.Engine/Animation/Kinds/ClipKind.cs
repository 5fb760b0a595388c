/*
 * Turns a JSON animation file into a clip: Load rejects unknown names, then builds the channels
 * through ReadChannel and the events through ReadEvents, which ControllerKind also uses for its
 * states.
 */
using Velmora.Engine.Content;

namespace Velmora.Engine.Animation.Kinds;

/// <summary>A clip written by hand, such as a camera move.</summary>
internal sealed class ClipKind() : AssetKind(".anim")
{
    public override EngineObject Load(AssetFile file)
    {
        var json = file.Json;
        json.AllowOnly("channels", "loop", "events");
        return new AnimationClip(file.Name, [.. json["channels"].Items.Select(ReadChannel)])
        {
            Loop = json.Find("loop")?.As<bool>() ?? false,
            Events = json.Find("events") is { } events ? ReadEvents(events) : [],
        };
    }

    /// <summary>
    /// Entries may come in any order, because AnimationClip sorts its events by time.
    /// </summary>
    public static AnimationEvent[] ReadEvents(ContentNode list) =>
    [
        .. list.Items.Select(spec =>
        {
            spec.AllowOnly("time", "method", "argument");
            return new AnimationEvent(spec["time"].As<float>(), spec["method"].Text, spec.Find("argument")?.Text ?? "");
        }),
    ];

    private static AnimationChannel ReadChannel(ContentNode spec)
    {
        spec.AllowOnly("path", "property", "times", "values", "interpolation");
        var property = spec["property"].As<NodeProperty>();
        var interpolation = spec.Find("interpolation")?.As<Interpolation>() ?? Interpolation.Linear;
        // This query is lazy, so no value is converted until the channel is built, after the
        // interpolation check.
        var values = spec["values"].Items.Select(value => property == NodeProperty.Rotation
            ? value.As<Quaternion>().AsVector4()
            : value.As<Vector3>().AsVector4());
        // Other mismatches, such as 3 times with 2 values, are left to the AnimationChannel
        // constructor, which throws.
        return interpolation == Interpolation.CubicSpline
            ? throw spec["interpolation"].Unexpected("Linear or Step")
            : new AnimationChannel(
                spec.Find("path")?.Text ?? "", property, spec["times"].As<float[]>(), [.. values], interpolation);
    }
}
