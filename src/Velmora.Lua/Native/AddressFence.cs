using System.Runtime.InteropServices;

namespace Velmora.Lua.Native;

/// <summary>
/// While it stands, Linux loads libraries far from all else that the process has mapped. The VM must put the machine
/// code that it compiles within a gigabyte of its own library. Among the vast reservations of .NET it mostly finds no
/// room, and then tries again without end, which makes hot scripts a hundred times slower.
/// </summary>
internal sealed class AddressFence : IDisposable
{
    private const long Width = 64L << 30, SmallestGap = 256 << 10;
    private const int MostBlocks = 1000;

    private readonly List<(nint Start, nint Size)> blocks = [];

    // Addresses are handed out from the top down, so whatever lands above the first block has filled a gap.
    public AddressFence()
    {
        if (!Environment.Is64BitProcess || !TryReserve(Width, above: 0)) return;
        for (var size = Width; size >= SmallestGap && blocks.Count < MostBlocks;)
        {
            if (!TryReserve(size, above: blocks[0].Start)) size /= 4;
        }
    }

    public void Dispose()
    {
        foreach (var (start, size) in blocks) munmap(start, size);
    }

    [DllImport("libc")]
    private static extern nint mmap(nint address, nint size, int protection, int flags, int file, nint offset);

    [DllImport("libc")]
    private static extern int munmap(nint address, nint size);

    /// <summary>Takes addresses only, and no memory.</summary>
    private bool TryReserve(long size, nint above)
    {
        const int NoAccess = 0, PrivateAndAnonymous = 0x22;
        var start = mmap(0, (nint)size, NoAccess, PrivateAndAnonymous, -1, 0);
        if (start > above) blocks.Add((start, (nint)size));
        else if (start != -1) munmap(start, (nint)size);
        return start > above;
    }
}
