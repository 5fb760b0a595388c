namespace Velmora.SampleArt.Modelling;

/// <summary>Chance that is the same on every run, so the files do not change unless the shapes do.</summary>
internal static class Noise
{
    /// <summary>From -1 to 1.</summary>
    public static float At(int index, int salt = 0)
    {
        var hash = (uint)index * 0x9E3779B1 + (uint)salt * 0x85EBCA6B + 1;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        hash = (hash ^ hash >> 13) * 0x297A2D39;
        return (hash ^ hash >> 16) / (float)uint.MaxValue * 2 - 1;
    }

    public static float At(Vector3 point, int salt = 0)
    {
        var cell = Vector3.Round(point * 211);
        return At((int)cell.X * 73_856_093 ^ (int)cell.Y * 19_349_663 ^ (int)cell.Z * 83_492_791, salt);
    }
}
