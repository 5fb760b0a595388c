namespace Velmora.Engine.Navigation.Baking;

/// <summary>A place in one cell where a walker could stand. Cells under a bridge have two.</summary>
internal struct Floor(int x, int z, float height, int triangle)
{
    public const int None = -1;

    public readonly int X = x, Z = z;
    public readonly float Height = height;

    /// <summary>The triangle that is stood on.</summary>
    public readonly int Triangle = triangle;

    /// <summary>The floors one step away, east being along x and north along z.</summary>
    public int East = None, North = None, West = None, South = None;

    /// <summary>False once the floor is given up or has become part of the mesh.</summary>
    public bool IsOpen = true;

    public readonly int this[int side] => side switch { 0 => East, 1 => North, 2 => West, _ => South };
}
