namespace Velmora.Desktop.Windowing;

/// <summary>A rectangle of the desktop, from its upper left corner, in the units that window sizes use.</summary>
internal readonly record struct DesktopArea(int X, int Y, int Width, int Height);

/// <summary>Where a new window goes: whole within the display's usable area, in the middle of it.</summary>
internal static class WindowPlacement
{
    /// <summary>
    /// The place of a window of the size asked for. One too large for the area is shrunk to fit, in the same shape;
    /// the game still renders at the size asked for.
    /// </summary>
    /// <param name="usable">The display less its panels and docks.</param>
    public static DesktopArea Place(Resolution wanted, DesktopArea usable)
    {
        var shrink = Math.Min(1, Math.Min((double)usable.Width / wanted.Width, (double)usable.Height / wanted.Height));
        var width = Math.Max(1, (int)Math.Round(wanted.Width * shrink));
        var height = Math.Max(1, (int)Math.Round(wanted.Height * shrink));
        return new DesktopArea(usable.X + (usable.Width - width) / 2, usable.Y + (usable.Height - height) / 2, width, height);
    }
}
