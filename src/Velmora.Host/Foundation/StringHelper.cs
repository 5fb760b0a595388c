namespace Velmora.Host.Foundation;

public static class StringHelper
{
    /// <summary>Ordinal equality that ignores case.</summary>
    public static bool IEquals(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
