/*
 * Builds the colliders and cameras that the world tests share. Place does the common work: it
 * makes a node, poses it and adds the component, and the other helpers add what their kind needs
 * on top.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Renderers;

namespace Velmora.Tests.World;

/// <summary>Short ways to put colliders and cameras into the current run.</summary>
internal static class Scenery
{
    public static T Place<T>(Vector3 position, Vector3? scale = null, Vector3 euler = default) where T : Component
    {
        // The node is posed before the component is added, so the component starts out in its
        // final place. The scale is nullable because a default vector would be zero and flatten
        // the object.
        var node = new GameObject(typeof(T).Name).Transform;
        (node.Position, node.LocalScale, node.EulerAngles) = (position, scale ?? Vector3.One, euler);
        return node.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// The size becomes the node's scale, so the collider's own Size and Center remain in local
    /// units.
    /// </summary>
    public static BoxCollider Box(Vector3 center, Vector3 size, Vector3 euler = default) =>
        Place<BoxCollider>(center, size, euler);

    public static MeshCollider Mesh(PrimitiveType type, Vector3 center, Vector3 size, Vector3 euler = default)
    {
        var collider = Place<MeshCollider>(center, size, euler);
        // The filter comes after the collider, which therefore has to pick up its shape later.
        collider.GameObject.AddComponent<MeshFilter>().Primitive = type;
        return collider;
    }

    public static Camera MainCamera()
    {
        var camera = Place<Camera>(Vector3.Zero);
        camera.GameObject.AddComponent<CameraBrain>();
        return camera;
    }

    /// <summary>A virtual camera that follows and looks at a new node at the origin.</summary>
    public static VirtualCamera Follower(Vector3 offset)
    {
        var camera = Place<VirtualCamera>(Vector3.Zero);
        camera.Follow = camera.LookAt = new GameObject("Target").Transform;
        camera.GameObject.AddComponent<FollowOffsetBody>().FollowOffset = offset;
        camera.GameObject.AddComponent<LookAtAim>();
        return camera;
    }

    /// <summary>A point within that reach of the origin along each axis.</summary>
    public static Vector3 NextPoint(this Random random, Vector3 reach) =>
        (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 - Vector3.One) * reach;
}
