namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>The part of the world that a view-projection matrix shows.</summary>
internal readonly struct Frustum(in Matrix4x4 viewProjection)
{
    private readonly Matrix4x4 columns = Matrix4x4.Transpose(viewProjection);

    /// <summary>False only when the box lies wholly outside one of the six planes.</summary>
    public bool Touches(in Bounds box) =>
        Reaches(box, columns.W + columns.X) && Reaches(box, columns.W - columns.X)
        && Reaches(box, columns.W + columns.Y) && Reaches(box, columns.W - columns.Y)
        && Reaches(box, columns.W + columns.Z) && Reaches(box, columns.W - columns.Z);

    private static bool Reaches(in Bounds box, Vector4 plane)
    {
        var normal = plane.AsVector3();
        return Vector3.Dot(normal, box.Center) + Vector3.Dot(Vector3.Abs(normal), box.Extents) + plane.W >= 0;
    }
}
