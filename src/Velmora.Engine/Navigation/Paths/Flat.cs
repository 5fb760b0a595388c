namespace Velmora.Engine.Navigation.Paths;

/// <summary>Geometry as seen from above, where heights do not count.</summary>
internal static class Flat
{
    public static float Distance(Vector3 a, Vector3 b) => ((b - a) with { Y = 0 }).Length();

    /// <summary>Level and of unit length; zero between points above one another.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to) => Vectors.Normalized((to - from) with { Y = 0 });

    /// <summary>How far an offset leads to the left of a direction.</summary>
    public static float Leftward(Vector3 direction, Vector3 offset) => direction.X * offset.Z - direction.Z * offset.X;

    public static float DistanceToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var direction = Direction(start, end);
        var along = Math.Clamp(Vector3.Dot(point - start, direction), 0, Distance(start, end));
        return Distance(point, start + direction * along);
    }
}
