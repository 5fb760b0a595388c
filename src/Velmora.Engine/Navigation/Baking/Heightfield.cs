/*
 * Measures on a grid where a walker can stand. Add comes first, for each triangle: it cuts the
 * triangle along the cell borders and files every piece as a slice in a linked list for its cell.
 * FindFloors then walks the cells, keeps the slices that pass HasRoom, and has Joined link floors
 * of neighbouring cells that lie within climbing height. The grid starts at the origin, so no
 * triangle may reach below it in x or z.
 */
using System.Runtime.InteropServices;
using Velmora.Engine.Physics.Geometry;

namespace Velmora.Engine.Navigation.Baking;

/// <summary>A grid over the level that records, cell by cell, the heights at which triangles pass through.</summary>
internal sealed class Heightfield(BakeSettings settings, Vector3 origin, int width, int depth)
{
    /// <summary>
    /// Slot 0 is a dummy, so that 0, which latestSlices starts out with, can mean that a cell has
    /// no slice.
    /// </summary>
    private readonly List<Slice> slices = [default];
    private readonly int[] latestSlices = new int[width * depth];
    /// <summary>
    /// The upward part of a unit normal shrinks as the slope grows, so flat enough means at least
    /// this cosine. The small allowance admits slopes of exactly the limit despite rounding.
    /// </summary>
    private readonly float flatEnough = MathF.Cos(float.DegreesToRadians(settings.MaxSlope)) - 1e-4f;

    /// <param name="index">What floors will call the triangle.</param>
    /// <param name="solid">Tells the colliders apart.</param>
    public void Add(in Triangle triangle, int index, int solid)
    {
        var (size, facing) = (settings.CellSize, triangle.Normal.Y);
        var local = new Triangle(triangle.A - origin, triangle.B - origin, triangle.C - origin);
        var rest = new ConvexPolygon(local);
        // With cells of 0.5, a least z of 1.2 gives 2.4 and so row 2, which spans 1.0 to 1.5.
        for (var z = (int)(local.Min.Z / size); z < depth && !rest.IsEmpty; z++)
        {
            // The cut hands over the part before the row's far border and leaves the remainder in
            // the polygon for later rows; the columns below work likewise.
            var row = rest.CutOff(Vector3.UnitZ, (z + 1) * size);
            for (var x = (int)(row.Range.Min.X / size); x < width && !row.IsEmpty; x++)
            {
                var piece = row.CutOff(Vector3.UnitX, (x + 1) * size);
                if (piece.IsEmpty) continue;
                var (min, max) = piece.Range;
                // This is the height of the triangle's plane at the centre, even where the piece
                // itself does not cover the centre.
                var stand = facing >= flatEnough ? local.HeightAt((x + 0.5f) * size, (z + 0.5f) * size) : float.NaN;
                // The new slice points to the cell's previous one, so it must be built before
                // latestSlices is overwritten.
                slices.Add(new Slice(min.Y, max.Y, stand, facing, index, solid, latestSlices[z * width + x]));
                latestSlices[z * width + x] = slices.Count - 1;
            }
        }
    }

    /// <summary>The floors with room to stand on, row by row, each joined to its neighbours.</summary>
    public Floor[] FindFloors()
    {
        List<Floor> floors = [];
        List<Slice> column = [];
        // The floors of a cell run from its own entry up to the next one: cells with 2, 0 and 1
        // floors give 0, 2, 2, 3.
        var starts = new int[latestSlices.Length + 1];
        for (var cell = 0; cell < latestSlices.Length; cell++)
        {
            column.Clear();
            for (var i = latestSlices[cell]; i != 0; i = slices[i].Earlier) column.Add(slices[i]);
            foreach (var slice in column)
            {
                if (!float.IsNaN(slice.Stand) && HasRoom(slice, CollectionsMarshal.AsSpan(column)))
                    floors.Add(new Floor(cell % width, cell / width, slice.Stand, slice.Triangle));
            }

            starts[cell + 1] = floors.Count;
        }

        return Joined([.. floors], starts);
    }

    /// <summary>
    /// For a floor at 1 with a climb of 0.4 and a height of 2, slices topping out above 1.4 must
    /// start at 3 or higher. The column includes the floor's own slice, which stays under the knee
    /// because Climb covers the steepest slope across a cell.
    /// </summary>
    private bool HasRoom(in Slice floor, ReadOnlySpan<Slice> column)
    {
        var knee = floor.Stand + settings.Climb;
        foreach (var other in column)
        {
            if (other.Top > knee)
            {
                if (other.Bottom < floor.Stand + settings.Height || Encloses(other, knee, column)) return false;
            }
            else if (other.Stand > floor.Stand || (other.Stand == floor.Stand && other.Triangle < floor.Triangle))
            {
                // A higher floor within reach of a step replaces this one. Of two at equal height
                // the lower triangle number stays, so that they do not rule each other out.
                return false;
            }
        }

        return true;
    }

    // A height is inside a solid when the solid's roof is above it and its last underside is below.
    private static bool Encloses(in Slice roof, float height, ReadOnlySpan<Slice> column)
    {
        if (!roof.FacesUp) return false;
        var underside = false;
        foreach (var other in column)
        {
            if (other.Solid != roof.Solid || !other.FacesDown || other.Bottom > roof.Top) continue;
            // In a box from 0 to 5, a knee at 1.4 has the underside below it and is inside. Under
            // a slab from 4 to 5 it is not, as the underside at 4 lies between knee and roof.
            if (other.Bottom > height) return false;
            underside = true;
        }

        return underside;
    }

    private Floor[] Joined(Floor[] floors, int[] starts)
    {
        var climb = settings.Climb;
        for (var i = 0; i < floors.Length; i++)
        {
            ref var floor = ref floors[i];
            // Looking east and north is enough, since each find also writes the way back into the
            // neighbour.
            floor.East = Find(floor.X + 1, floor.Z, floor.Height);
            floor.North = Find(floor.X, floor.Z + 1, floor.Height);
            if (floor.East != Floor.None) floors[floor.East].West = i;
            if (floor.North != Floor.None) floors[floor.North].South = i;
        }

        return floors;

        int Find(int x, int z, float height)
        {
            // Past the last column, the index would run on into the next row's first cell.
            if (x == width || z == depth) return Floor.None;
            for (var i = starts[z * width + x]; i < starts[z * width + x + 1]; i++)
            {
                if (MathF.Abs(floors[i].Height - height) <= climb) return i;
            }

            return Floor.None;
        }
    }

    /// <param name="Stand">The height at the cell's centre; NaN where the triangle is too steep.</param>
    /// <param name="Earlier">The slice that the cell got before this one; 0 for none.</param>
    private readonly record struct Slice(
        float Bottom, float Top, float Stand, float Facing, int Triangle, int Solid, int Earlier)
    {
        /// <summary>
        /// The margin keeps upright walls, whose normals are level but for rounding, from counting
        /// as roof or underside.
        /// </summary>
        public bool FacesUp => Facing > 1e-3f;

        public bool FacesDown => Facing < -1e-3f;
    }
}
