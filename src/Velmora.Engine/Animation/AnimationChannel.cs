namespace Velmora.Engine.Animation;

/// <summary>The part of a node's local pose that a channel drives.</summary>
public enum NodeProperty
{
    Position,
    Rotation,
    Scale,
}

public enum Interpolation
{
    Linear,
    Step,

    /// <summary>Each key has three values: the slope before it, its value, and the slope after it.</summary>
    CubicSpline,
}

/// <summary>The keys of one property of one node. Rotations are quaternions; the others leave w unused.</summary>
public sealed class AnimationChannel
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly Interpolation interpolation;

    /// <param name="path">The node's path below the animator; empty for the animator's own node.</param>
    public AnimationChannel(
        string path, NodeProperty property, float[] times, Vector4[] values, Interpolation interpolation = default)
    {
        (Path, Property, this.times, this.values, this.interpolation) = (path, property, times, values, interpolation);
        if (times.Length == 0 || values.Length != times.Length * (interpolation == Interpolation.CubicSpline ? 3 : 1))
            throw Refusal($"has {times.Length} times and {values.Length} values");
        if (!times.All(float.IsFinite) || !times.SequenceEqual(times.Order()))
            throw Refusal("has times that do not ascend");
        if (!values.All(value => float.IsFinite(Vector4.Sum(value)))) throw Refusal("has a value that is no number");
    }

    public string Path { get; }

    public NodeProperty Property { get; }

    /// <summary>The time of the last key.</summary>
    public float End => times[^1];

    public Vector4 Sample(float time)
    {
        if (!(time > times[0])) return ValueAt(0);
        if (time >= End) return ValueAt(times.Length - 1);
        var key = Array.BinarySearch(times, time);
        if (key >= 0) return ValueAt(key);

        key = ~key - 1;
        var span = times[key + 1] - times[key];
        var t = (time - times[key]) / span;
        return interpolation switch
        {
            Interpolation.Step => values[key],
            Interpolation.CubicSpline => Spline(key, t, span),
            _ when Property == NodeProperty.Rotation =>
                Quaternion.Slerp(values[key].AsQuaternion(), values[key + 1].AsQuaternion(), t).AsVector4(),
            _ => Vector4.Lerp(values[key], values[key + 1], t),
        };
    }

    private Vector4 ValueAt(int key) => values[interpolation == Interpolation.CubicSpline ? 3 * key + 1 : key];

    private Vector4 Spline(int key, float t, float span)
    {
        var share = Hermite.Weights(t);
        return share.X * ValueAt(key) + share.Y * span * values[3 * key + 2]
            + share.Z * ValueAt(key + 1) + share.W * span * values[3 * key + 3];
    }

    private ArgumentException Refusal(string fault) => new($"The {Property} channel of \"{Path}\" {fault}.");
}
