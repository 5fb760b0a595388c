namespace Velmora.Engine.Navigation.Paths;

/// <summary>
/// Finds the truly shortest path, however the mesh is cut into triangles. From each waypoint it looks outwards
/// through the portals, the most promising view first; a corner that comes into sight becomes a further waypoint,
/// which looks into the shadow behind it. Its buffers are kept, so a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    // Bounds the search on a mesh whose triangles lie over each other.
    private const int MostLooks = 500_000;

    private readonly List<Waypoint> waypoints = [];
    private readonly PriorityQueue<Look, float> open = new();
    private readonly Dictionary<(Vector3 Place, Bend Bend), float> shortest = [];
    private readonly List<int> underfoot = [];
    private NavGraph graph = null!;
    private MeshPoint goal;

    private enum Bend
    {
        Any,
        Left,
        Right,
        Arrived,
    }

    /// <summary>Fills an empty list with the path's corners, both ends included.</summary>
    public bool Find(NavGraph within, MeshPoint start, MeshPoint end, List<Vector3> corners)
    {
        (graph, goal) = (within, end);
        waypoints.Clear();
        open.Clear();
        shortest.Clear();
        Propose(start, -1, Bend.Any);
        for (var looks = 0; looks < MostLooks && open.TryDequeue(out var look, out _); looks++)
        {
            if (look.Through is { } portal)
            {
                LookThrough(portal, look.Waypoint, look.From);
            }
            else if (waypoints[look.Waypoint].Bend != Bend.Arrived)
            {
                LookAround(look.Waypoint, look.From);
            }
            else
            {
                Trace(look.Waypoint, corners);
                return true;
            }
        }

        return false;
    }

    private int Record(Vector3 position, int previous, Bend bend)
    {
        var cost = previous < 0 ? 0 : waypoints[previous].Cost + Flat.Distance(waypoints[previous].Position, position);
        waypoints.Add(new Waypoint(position, previous, cost, bend));
        return waypoints.Count - 1;
    }

    private void Propose(MeshPoint point, int previous, Bend bend)
    {
        var index = Record(point.Position, previous, bend);
        var (cost, key) = (waypoints[index].Cost, (Vector3.Round(point.Position / View.Tolerance), bend));
        if (shortest.TryGetValue(key, out var known) && known <= cost + 1e-4f) return;
        shortest[key] = cost;
        open.Enqueue(new Look(index, point.Triangle, null), cost + Flat.Distance(point.Position, goal.Position));
    }

    // A waypoint on an edge or a vertex stands on several triangles at once.
    private void LookAround(int index, int first)
    {
        var (eye, previous, _, bend) = waypoints[index];
        var heading = previous < 0 ? default : Flat.Direction(waypoints[previous].Position, eye);
        var view = new View(eye, bend == Bend.Right ? heading : default, bend == Bend.Left ? heading : default);
        underfoot.Clear();
        underfoot.Add(first);
        for (var i = 0; i < underfoot.Count; i++)
        {
            Survey(underfoot[i], view, index, -1);
            foreach (var portal in graph.Portals[underfoot[i]])
            {
                if (Touches(eye, portal) && !underfoot.Contains(portal.To)) underfoot.Add(portal.To);
            }
        }
    }

    private void LookThrough(in Portal portal, int index, int from)
    {
        var eye = waypoints[index].Position;
        var view = new View(eye, Flat.Direction(eye, portal.Left), Flat.Direction(eye, portal.Right));
        Survey(portal.To, view, index, from);
        if (portal.LeftIsCorner) Propose(new MeshPoint(portal.Left, portal.To), index, Bend.Left);
        if (portal.RightIsCorner) Propose(new MeshPoint(portal.Right, portal.To), index, Bend.Right);
    }

    /// <summary>Queues what a view shows of one triangle: the goal, links, and the ways out.</summary>
    private void Survey(int triangle, in View view, int index, int from)
    {
        if (triangle == goal.Triangle && view.Contains(goal.Position)) Propose(goal, index, Bend.Arrived);
        foreach (var (mouth, exit) in graph.Links)
        {
            if (mouth.Triangle == triangle && view.Contains(mouth.Position))
                Propose(exit, Record(mouth.Position, index, Bend.Any), Bend.Any);
        }

        foreach (var portal in graph.Portals[triangle])
        {
            var leadsAway = portal.To != from && Flat.Leftward(portal.Along, view.Eye - portal.Left) < -1e-5f;
            if (leadsAway && view.Clip(portal) is { } seen && !Touches(view.Eye, portal))
                open.Enqueue(new Look(index, triangle, seen), waypoints[index].Cost + ShortestVia(seen, view.Eye));
        }
    }

    private static bool Touches(Vector3 eye, in Portal portal) =>
        MathF.Abs(Flat.Leftward(portal.Along, eye - portal.Left)) <= View.Tolerance
        && Vector3.Dot(eye - portal.Left, portal.Along) >= -View.Tolerance
        && Vector3.Dot(eye - portal.Right, portal.Along) <= View.Tolerance;

    /// <summary>The length of the shortest way to the goal that touches the portal, if nothing else were there.</summary>
    private float ShortestVia(in Portal portal, Vector3 eye)
    {
        var (toEye, toGoal) = (eye - portal.Left, goal.Position - portal.Left);
        var before = MathF.Abs(Flat.Leftward(portal.Along, toEye));
        var after = MathF.Abs(Flat.Leftward(portal.Along, toGoal));
        var best = Vector3.Dot(Vector3.Lerp(toEye, toGoal, before / (before + after)), portal.Along);
        var touch = portal.Left + portal.Along * Math.Clamp(best, 0, Flat.Distance(portal.Left, portal.Right));
        return Flat.Distance(eye, touch) + Flat.Distance(touch, goal.Position);
    }

    private void Trace(int last, List<Vector3> corners)
    {
        for (var index = last; index >= 0; index = waypoints[index].Previous)
        {
            // A corner that the path only grazes is no bend.
            var position = waypoints[index].Position;
            if (corners is [.., var far, var near] && Flat.DistanceToSegment(near, position, far) < View.Tolerance)
                corners[^1] = position;
            else
                corners.Add(position);
        }

        corners.Reverse();
    }

    private readonly record struct Waypoint(Vector3 Position, int Previous, float Cost, Bend Bend);

    /// <summary>A look from a waypoint out of a triangle: through a portal, or without one all around.</summary>
    private readonly record struct Look(int Waypoint, int From, Portal? Through);
}
