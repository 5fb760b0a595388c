namespace Velmora.Engine.Animation;

/// <summary>One property of one node, and the weighted values that clips have offered for it.</summary>
internal sealed class PoseSlot(Transform node, NodeProperty property)
{
    private Vector4 rest, sum;
    private float weight;
    private bool driven;
    private int writtenIn;

    private Vector4 Value
    {
        get => property switch
        {
            NodeProperty.Position => node.LocalPosition.AsVector4(),
            NodeProperty.Rotation => node.LocalRotation.AsVector4(),
            _ => node.LocalScale.AsVector4(),
        };
        set
        {
            if (property == NodeProperty.Position) node.LocalPosition = value.AsVector3();
            else if (property == NodeProperty.Rotation) node.LocalRotation = value.AsQuaternion();
            else node.LocalScale = value.AsVector3();
        }
    }

    public void Add(Vector4 value, float share)
    {
        // A quaternion and its negative are one rotation; the nearer of the two blends the short way round.
        var opposed = property == NodeProperty.Rotation && Vector4.Dot(sum, value) < 0;
        sum += value * (opposed ? -share : share);
        weight += share;
    }

    /// <summary>Writes the blend. Missing weight goes to what was written this frame, or to the rest pose.</summary>
    public void Write(int frame, bool overlay)
    {
        if (node.IsAlive && weight > 0)
        {
            if (!driven) (rest, driven) = (Value, true);
            if (weight < 1) Add(overlay && writtenIn == frame ? Value : rest, 1 - weight);
            (Value, writtenIn) = (sum / weight, frame);
        }
        else if (node.IsAlive && driven && !overlay)
        {
            (Value, driven) = (rest, false);
        }

        (sum, weight) = (default, 0);
    }
}
