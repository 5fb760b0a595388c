namespace Velmora.Engine.Animation;

/// <summary>Blends clips into the nodes below a root. Paths are looked up once for each clip.</summary>
internal sealed class PoseMixer(Transform root)
{
    private readonly Dictionary<(Transform, NodeProperty), PoseSlot> slots = [];
    private readonly Dictionary<AnimationClip, Binding> bindings = [];
    private string? rootNode;

    /// <summary>Has the paths looked up afresh, with that node's movement kept out of the pose.</summary>
    public void Rebind(string? motionNode)
    {
        bindings.Clear();
        rootNode = motionNode;
    }

    public void Add(AnimationClip clip, double played, float weight)
    {
        if (!(weight > 0)) return;
        var (targets, time) = (Bind(clip).Slots, clip.TimeAt(played));
        for (var i = 0; i < targets.Length; i++) targets[i]?.Add(clip.Channels[i].Sample(time), weight);
    }

    /// <summary>The clip's root motion between two playing times, in world space.</summary>
    public Vector3 Travel(AnimationClip clip, double from, double to) =>
        Bind(clip) is { Motion: { } motion, MotionSpace: { IsAlive: true } space }
            ? Vector3.TransformNormal(clip.Travel(motion, from, to), space.LocalToWorld)
            : Vector3.Zero;

    /// <param name="overlay">False returns what no clip drives any more to its rest pose.</param>
    public void Write(bool overlay)
    {
        var frame = Time.FrameCount;
        foreach (var slot in slots.Values) slot.Write(frame, overlay);
    }

    private Binding Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var binding)) return binding;
        binding = new Binding(new PoseSlot?[clip.Channels.Length]);
        foreach (var (index, channel) in clip.Channels.Index())
        {
            if ((channel.Path == "" ? root : root.Find(channel.Path)) is not { } node) continue;
            if (channel.Path == rootNode && channel.Property == NodeProperty.Position)
            {
                binding = binding with { Motion = channel, MotionSpace = node == root ? root : node.Parent };
                continue;
            }

            slots.TryAdd((node, channel.Property), new PoseSlot(node, channel.Property));
            binding.Slots[index] = slots[(node, channel.Property)];
        }

        return bindings[clip] = binding;
    }

    private sealed record Binding(PoseSlot?[] Slots, AnimationChannel? Motion = null, Transform? MotionSpace = null);
}
