using Velmora.Engine.Navigation.Paths;
using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Navigation.Baking;

/// <summary>
/// Turns a level's solids into walkable triangles: it measures the floors on a grid, keeps those with room for the
/// walker, and covers them with flat rectangles. It touches no scene object, so any thread may run it.
/// </summary>
internal sealed class NavMeshBaker
{
    private const float Unevenness = 0.05f, SmallestPatchArea = 3, MostCells = 1_500_000, MostCellsAcross = 8000;
    private const float MostSlices = 6_000_000;
    private const int LargestBlock = 16, MostBlocks = 32;

    private readonly Triangle[] source;
    private readonly BakeSettings settings;
    private readonly Vector3 origin;
    private readonly Floor[] floors;

    private NavMeshBaker(Triangle[][] solids, BakeSettings wanted)
    {
        source = [.. solids.SelectMany(solid => solid)];
        var min = source.Aggregate(Vector3.PositiveInfinity, (least, triangle) => Vector3.Min(least, triangle.Min));
        var size = source.Aggregate(Vector3.Zero, (most, triangle) => Vector3.Max(most, triangle.Max - min));
        var finest = FinestCell(size);
        if (!float.IsFinite(finest)) throw new ArgumentException("A collider to walk on has no finite size or place.");
        settings = wanted with { CellSize = MathF.Max(wanted.CellSize, finest) };
        origin = min with { Y = 0 };

        var cells = size / settings.CellSize;
        var field = new Heightfield(settings, origin, (int)cells.X + 1, (int)cells.Z + 1);
        for (int solid = 0, index = 0; solid < solids.Length; solid++)
        {
            foreach (var triangle in solids[solid]) field.Add(triangle, index++, solid);
        }

        floors = field.FindFloors();
    }

    /// <returns>The triangles, and the greatest step in height between two that join.</returns>
    public static (List<Triangle> Triangles, float Step) Bake(Triangle[][] solids, BakeSettings settings)
    {
        var baker = new NavMeshBaker(solids, settings);
        return (baker.Cover(), baker.settings.Climb + 2 * Unevenness);
    }

    /// <summary>A vast level, or one of many layers, gets coarser cells rather than all the memory.</summary>
    private float FinestCell(Vector3 size)
    {
        var area = source.Sum(triangle => MathF.Abs(triangle.Cross.Y) / 2);
        var length = source.Sum(triangle => Flat.Distance(triangle.Min, triangle.Max));
        return MathF.Max(
            MathF.Sqrt(MathF.Max(size.X * size.Z / MostCells, area / MostSlices)),
            MathF.Max(MathF.Max(size.X, size.Z) / MostCellsAcross, length / MostSlices));
    }

    private List<Triangle> Cover()
    {
        Erosion.KeepClearOfEdges(floors, settings.Radius / settings.CellSize);
        Erosion.DropSmallPatches(floors, SmallestPatchArea / (settings.CellSize * settings.CellSize));
        List<Triangle> triangles = [];
        // Coarse blocks first: otherwise every notch of an outline starts a thin strip right across the level.
        for (var block = LargestBlock; block > 0; block /= 4)
        {
            for (var seed = 0; seed < floors.Length; seed++)
            {
                if (floors[seed].IsOpen && (floors[seed].X | floors[seed].Z) % block == 0)
                    AddRectangle(seed, block, triangles);
            }
        }

        return triangles;
    }

    /// <summary>Covers as many whole blocks east and north of a floor as lie in its plane, if any do.</summary>
    private void AddRectangle(int seed, int block, List<Triangle> triangles)
    {
        var (x, z, plane) = (floors[seed].X, floors[seed].Z, source[floors[seed].Triangle]);
        var (width, depth) = (MostBlocks * block, 0);
        for (var row = seed; depth < MostBlocks * block; row = floors[row].North, depth++)
        {
            var run = CountFlatRun(row, plane, width);
            if (depth < block) width = run - run % block;
            if (width == 0 || run < width) break;
        }

        depth -= depth % block;
        if (depth == 0) return;
        for (int j = 0, row = seed; j < depth; j++, row = floors[row].North)
        {
            for (int i = 0, floor = row; i < width; i++, floor = floors[floor].East) floors[floor].IsOpen = false;
        }

        var (first, opposite) = (PointOn(plane, x, z), PointOn(plane, x + width, z + depth));
        triangles.Add(new Triangle(first, PointOn(plane, x, z + depth), opposite));
        triangles.Add(new Triangle(first, opposite, PointOn(plane, x + width, z)));
    }

    private int CountFlatRun(int first, in Triangle plane, int most)
    {
        var count = 0;
        for (var floor = first; count < most && Fits(floor, plane); floor = floors[floor].East) count++;
        return count;
    }

    private bool Fits(int index, in Triangle plane) =>
        index != Floor.None
        && floors[index] is { IsOpen: true } floor
        && MathF.Abs(PointOn(plane, floor.X + 0.5f, floor.Z + 0.5f).Y - floor.Height) <= Unevenness;

    private Vector3 PointOn(in Triangle plane, float x, float z)
    {
        var point = origin + new Vector3(x, 0, z) * settings.CellSize;
        return point with { Y = plane.HeightAt(point.X, point.Z) };
    }
}
