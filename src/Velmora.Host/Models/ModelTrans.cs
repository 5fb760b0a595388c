/*
 * Holds a position, rotation and scale and writes them to a node's local transform, after hanging
 * it under a parent if one is given, so the values count from that parent.
 */
namespace Velmora.Host.Models;

/// <summary>A local placement. The rotation is Euler angles in degrees.</summary>
public sealed class ModelTrans(Vector3 position, Vector3 rotation, Vector3 scale)
{
    public Vector3 scale = scale, rotation = rotation, position = position;

    internal void Place(Transform node) =>
        (node.LocalPosition, node.LocalEulerAngles, node.LocalScale) = (position, rotation, scale);

    internal void Place(Transform node, Transform parent)
    {
        node.SetParent(parent, keepWorld: false);
        Place(node);
    }
}
