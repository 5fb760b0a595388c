namespace Velmora.Engine.Physics;

/// <summary>
/// Casts and overlaps against the enabled colliders, as they stand at this moment. A ray does not hit a collider
/// that it starts inside; a sphere hits one that it touches from the start, at distance 0.
/// </summary>
public static class PhysicsQueries
{
    private const float Endless = float.PositiveInfinity;

    private static LiveList<Collider> Colliders => Run.State<ColliderSet>().Enabled;

    public static bool Raycast(
        Ray ray, out RaycastHit hit, float maxDistance = Endless, int layerMask = Layers.Everything,
        bool triggers = true) =>
        SphereCast(ray, 0, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Endless,
        int layerMask = Layers.Everything, bool triggers = true) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider on the ray, the nearest first.</summary>
    public static RaycastHit[] RaycastAll(
        Ray ray, float maxDistance = Endless, int layerMask = Layers.Everything, bool triggers = true)
    {
        var hits = new RaycastHit[Colliders.Count];
        return hits[..Cast(ray, 0, maxDistance, new QueryFilter(layerMask, triggers), hits)];
    }

    public static bool SphereCast(
        Ray ray, float radius, out RaycastHit hit, float maxDistance = Endless, int layerMask = Layers.Everything,
        bool triggers = true)
    {
        hit = default;
        return Cast(ray, radius, maxDistance, new QueryFilter(layerMask, triggers), new Span<RaycastHit>(ref hit)) > 0;
    }

    public static Collider[] OverlapSphere(
        Vector3 center, float radius, int layerMask = Layers.Everything, bool triggers = true)
    {
        var found = new Collider[Colliders.Count];
        return found[..Overlap(center, radius, new QueryFilter(layerMask, triggers), found)];
    }

    /// <summary>Casts a sphere, or with no radius a ray, and keeps the nearest hits that fit, in order.</summary>
    /// <returns>The number of hits.</returns>
    public static int Cast(Ray ray, float radius, float maxDistance, QueryFilter filter, Span<RaycastHit> hits)
    {
        var count = 0;
        foreach (var collider in Colliders)
        {
            if (!filter.Accepts(collider) || !collider.Cast(ray, radius, maxDistance, out var hit)) continue;
            var place = count;
            while (place > 0 && hits[place - 1].Distance > hit.Distance) place--;
            if (place == hits.Length || IsHidden(collider)) continue;
            count = Math.Min(count + 1, hits.Length);
            hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
            hits[place] = hit;
            if (count == hits.Length) maxDistance = hits[^1].Distance;
        }

        return count;
    }

    /// <summary>Finds the colliders that touch a sphere, as many as fit.</summary>
    /// <returns>The number found.</returns>
    public static int Overlap(Vector3 center, float radius, QueryFilter filter, Span<Collider> found)
    {
        var count = 0;
        foreach (var collider in Colliders)
        {
            if (count == found.Length) break;
            if (filter.Accepts(collider) && collider.Nearest(center, radius) is not null && !IsHidden(collider))
                found[count++] = collider;
        }

        return count;
    }

    private static bool IsHidden(Collider collider) => collider.AttachedBody is { DetectCollisions: false };
}
