namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>Where something is seen from, for sorting it and for turning it to face the eye.</summary>
internal readonly record struct Viewer(Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward, bool Orthographic)
{
    /// <summary>The viewer at the origin of a space, given by its matrix into the world.</summary>
    public static Viewer At(in Matrix4x4 space, bool orthographic) =>
        new(space.Translation, Axis(space.X), Axis(space.Y), Axis(space.Z), orthographic);

    /// <summary>The direction in which the viewer sees a point; not of unit length.</summary>
    public Vector3 SightOf(Vector3 point) => Orthographic ? Forward : point - Position;

    private static Vector3 Axis(Vector4 row) => Vector3.Normalize(row.AsVector3());
}
