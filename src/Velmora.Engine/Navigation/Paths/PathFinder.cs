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
    private const int None = -1;
    private const float Slack = 2 * View.Tolerance;

    // Edges too short to be portals leave cracks in a view, and a corner must not hide in one.
    private const float CornerMargin = 5 * View.Tolerance;

    private readonly List<Waypoint> waypoints = [];
    private readonly PriorityQueue<Look, float> open = new();
    private readonly Dictionary<Vector3, float> shortest = [];
    private readonly HashSet<(int Waypoint, int Triangle, Vector4 Sides)> taken = [];
    private readonly List<int> underfoot = [];
    private float[] junctionCosts = [];
    private NavGraph graph = null!;
    private MeshPoint goal;

    /// <summary>Fills an empty list with the path's corners, both ends included.</summary>
    public bool Find(NavGraph within, MeshPoint start, MeshPoint end, List<Vector3> corners)
    {
        (graph, goal) = (within, end);
        waypoints.Clear();
        open.Clear();
        shortest.Clear();
        taken.Clear();
        if (junctionCosts.Length < graph.Corners.Length) junctionCosts = new float[graph.Corners.Length];
        Array.Fill(junctionCosts, float.PositiveInfinity);
        Propose(View.Around(start.Position), start.Triangle, None);
        for (var looks = 0; looks < MostLooks && open.TryDequeue(out var look, out _); looks++)
        {
            if (look.Through is { } view)
            {
                LookInto(look.Triangle, view, look.Waypoint);
            }
            else if (look.Triangle != None)
            {
                LookAround(look.Waypoint, look.Triangle);
            }
            else
            {
                Trace(look.Waypoint, corners);
                return true;
            }
        }

        return false;
    }

    private int Record(in View view, int previous)
    {
        waypoints.Add(new Waypoint(view, previous, CostOf(view.Eye, previous)));
        return waypoints.Count - 1;
    }

    private float CostOf(Vector3 point, int via) =>
        via == None ? 0 : waypoints[via].Cost + Flat.Distance(waypoints[via].View.Eye, point);

    private void Propose(in View view, int triangle, int previous)
    {
        var (place, cost) = (PlaceOf(view), CostOf(view.Eye, previous));
        if (shortest.TryGetValue(place, out var known) && known <= cost + 1e-4f) return;
        shortest[place] = cost;
        open.Enqueue(new Look(Record(view, previous), triangle, null), cost + Flat.Distance(view.Eye, goal.Position));
    }

    private static Vector3 PlaceOf(in View view) => Vector3.Round(view.Eye / View.Tolerance);

    private void LookAround(int index, int first)
    {
        var view = waypoints[index].View;
        if (shortest[PlaceOf(view)] < waypoints[index].Cost) return;
        // A waypoint on an edge or a vertex stands on several triangles at once.
        underfoot.Clear();
        underfoot.Add(first);
        for (var i = 0; i < underfoot.Count; i++)
        {
            Survey(underfoot[i], view, index);
            foreach (var portal in graph.Portals[underfoot[i]])
            {
                if (Touches(view.Eye, portal) && !underfoot.Contains(portal.To)) underfoot.Add(portal.To);
            }
        }
    }

    private void LookInto(int triangle, in View view, int index)
    {
        // Slivers thinner than the tolerance can lead a view into a triangle twice, or round in a circle.
        var sides = Vector4.Round(new Vector4(view.Left.X, view.Left.Z, view.Right.X, view.Right.Z) * 1e5f);
        if (taken.Add((index, triangle, sides))) Survey(triangle, view, index);
    }

    /// <summary>Queues what a view shows of one triangle: the goal, links, corners and the ways out.</summary>
    private void Survey(int triangle, in View view, int index)
    {
        if (triangle == goal.Triangle && view.Contains(goal.Position))
            open.Enqueue(new Look(Record(View.Around(goal.Position), index), None, null), CostOf(goal.Position, index));
        foreach (var (mouth, exit) in graph.Links)
        {
            if (mouth.Triangle == triangle && view.Contains(mouth.Position))
                Propose(View.Around(exit.Position), exit.Triangle, Record(View.Around(mouth.Position), index));
        }

        foreach (ref readonly var portal in graph.Portals[triangle].AsSpan())
        {
            if (view.Contains(portal.Left, CornerMargin))
                Sight(portal.LeftJunction, portal.Left, triangle, index, onLeft: true);
            if (view.Contains(portal.Right, CornerMargin))
                Sight(portal.RightJunction, portal.Right, triangle, index, onLeft: false);

            var leadsAway = Flat.Leftward(portal.Along, view.Eye - portal.Left) < -1e-5f && !Touches(view.Eye, portal);
            if (!leadsAway || view.Clip(portal) is not { } seen || IsBeaten(portal, seen, index)) continue;
            var onward = view.Through(portal, seen);
            open.Enqueue(new Look(index, portal.To, onward), waypoints[index].Cost + ShortestVia(seen, view.Eye));
        }
    }

    private void Sight(int junction, Vector3 position, int triangle, int index, bool onLeft)
    {
        var cost = CostOf(position, index);
        if (cost > junctionCosts[junction] + Slack) return;
        junctionCosts[junction] = MathF.Min(cost, junctionCosts[junction]);
        if (graph.Corners[junction]?.Shadow(waypoints[index].View.Eye, position, onLeft) is { } shadow)
            Propose(shadow, triangle, index);
    }

    /// <summary>Whether a known way to one end of the portal gets to all of the seen part sooner.</summary>
    private bool IsBeaten(in Portal portal, in Portal seen, int index) =>
        IsSoonerVia(portal.LeftJunction, portal.Left, seen.Right, index)
        || IsSoonerVia(portal.RightJunction, portal.Right, seen.Left, index);

    private bool IsSoonerVia(int junction, Vector3 position, Vector3 point, int index) =>
        junctionCosts[junction] + Flat.Distance(position, point) + Slack < CostOf(point, index);

    private static bool Touches(Vector3 eye, in Portal portal) =>
        MathF.Abs(Flat.Leftward(portal.Along, eye - portal.Left)) <= View.Tolerance
        && Vector3.Dot(eye - portal.Left, portal.Along) >= -View.Tolerance
        && Vector3.Dot(eye - portal.Right, portal.Along) <= View.Tolerance;

    /// <summary>The length of the shortest way to the goal by the portal, if there were no walls.</summary>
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
        for (var index = last; index != None; index = waypoints[index].Previous)
        {
            // A corner that the path only grazes is no bend.
            var position = waypoints[index].View.Eye;
            if (corners is [.., var far, var near] && Flat.DistanceToSegment(near, position, far) < View.Tolerance)
                corners[^1] = position;
            else
                corners.Add(position);
        }

        corners.Reverse();
    }

    private readonly record struct Waypoint(View View, int Previous, float Cost);

    /// <summary>
    /// A look from a waypoint into a triangle: through a portal, or else at the ground underfoot. Without a triangle
    /// it is the arrival at the goal.
    /// </summary>
    private readonly record struct Look(int Waypoint, int Triangle, View? Through);
}
