namespace Velmora.Engine.Content.Storage;

/// <summary>The checksum of zip entries, which the base library writes but does not check.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = [.. Enumerable.Range(0, 256).Select(value => Divide((uint)value))];

    public static uint Of(ReadOnlySpan<byte> bytes)
    {
        var (sum, table) = (uint.MaxValue, Table);
        foreach (var next in bytes) sum = table[(byte)(sum ^ next)] ^ sum >> 8;
        return ~sum;
    }

    private static uint Divide(uint value)
    {
        for (var bit = 0; bit < 8; bit++) value = value >> 1 ^ (value & 1) * 0xEDB88320;
        return value;
    }
}
