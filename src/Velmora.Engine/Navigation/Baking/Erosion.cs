namespace Velmora.Engine.Navigation.Baking;

/// <summary>Gives up the floors that a walker of some width cannot use.</summary>
internal static class Erosion
{
    /// <summary>Closes every floor that is nearer to a wall or a drop than the radius, in cells.</summary>
    public static void KeepClearOfEdges(Floor[] floors, float radius)
    {
        // Each floor remembers its nearest edge, which makes the margin round where counting steps would not.
        var nearest = new float[floors.Length];
        var waiting = new Queue<(int Floor, int Edge)>();
        for (var i = 0; i < floors.Length; i++)
        {
            if (floors[i] is { East: >= 0, North: >= 0, West: >= 0, South: >= 0 }) nearest[i] = radius;
            else waiting.Enqueue((i, i));
        }

        while (waiting.TryDequeue(out var next))
        {
            floors[next.Floor].IsOpen = false;
            var edge = floors[next.Edge];
            for (var side = 0; side < 4; side++)
            {
                var other = floors[next.Floor][side];
                if (other == Floor.None) continue;
                var distance = float.Hypot(floors[other].X - edge.X, floors[other].Z - edge.Z);
                if (distance >= nearest[other]) continue;
                nearest[other] = distance;
                waiting.Enqueue((other, next.Edge));
            }
        }
    }

    /// <summary>Closes each patch of fewer floors than given, such as the top of a rock.</summary>
    public static void DropSmallPatches(Floor[] floors, float fewest)
    {
        var seen = new bool[floors.Length];
        List<int> patch = [];
        for (var seed = 0; seed < floors.Length; seed++)
        {
            patch.Clear();
            Reach(seed);
            for (var i = 0; i < patch.Count; i++)
            {
                for (var side = 0; side < 4; side++) Reach(floors[patch[i]][side]);
            }

            if (patch.Count >= fewest) continue;
            foreach (var floor in patch) floors[floor].IsOpen = false;
        }

        void Reach(int floor)
        {
            if (floor == Floor.None || seen[floor] || !floors[floor].IsOpen) return;
            seen[floor] = true;
            patch.Add(floor);
        }
    }
}
