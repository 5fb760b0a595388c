using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Core.Machine;

/// <summary>What the platform knows about the device.</summary>
public sealed record MachineInfo
{
    public int MemoryMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public string Model { get; init; } = $"Desktop ({RuntimeInformation.OSArchitecture})";

    /// <summary>The user's language and region, such as "zh-CN".</summary>
    public string Locale { get; init; } = CultureInfo.CurrentUICulture.Name;
}
