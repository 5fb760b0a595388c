using Velmora.Engine.Content;

namespace Velmora.Engine.Animation.Kinds;

/// <summary>A controller file lists states. It sets looping and events too, which glTF cannot say.</summary>
internal sealed class ControllerKind() : AssetKind(".controller")
{
    public override EngineObject Load(AssetFile file)
    {
        var json = file.Json;
        json.AllowOnly("states", "defaultState", "rootNode");
        return new AnimatorController(
            file.Name,
            [.. json["states"].Items.Select(ReadState)],
            json.Find("defaultState")?.Text,
            json.Find("rootNode")?.Text);
    }

    private static AnimatorState ReadState(ContentNode spec)
    {
        spec.AllowOnly("name", "clip", "loop", "events", "next", "fade");
        var name = spec["name"].Text;
        var source = spec["clip"].As<AnimationClip>() ?? throw spec["clip"].Unexpected("a clip");
        // Clips are looked for as "model@action", whatever the tool that made them called them.
        var clipName = source.Name.Contains('@') ? source.Name : name.Contains('@') ? name : $"{spec.File.Name}@{name}";
        var clip = spec.File.AddSubAsset(new AnimationClip(clipName, source.Channels)
        {
            Loop = spec.Find("loop")?.As<bool>() ?? source.Loop,
            Events = spec.Find("events") is { } events ? ClipKind.ReadEvents(events) : source.Events,
        });
        return new AnimatorState(name, clip, spec.Find("next")?.Text, spec.Find("fade")?.As<float>() ?? 0);
    }
}
