namespace Velmora.Engine.Canvas;

/// <summary>Scales the canvas beside it with the screen. Without a scaler, a unit of a canvas is a pixel.</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The size that the canvas is laid out for. It just fits the screen.</summary>
    [Authored]
    public Vector2 ReferenceResolution
    {
        get;
        set => field = value is { X: >= 1, Y: >= 1 }
            ? value
            : throw new ArgumentException($"{value.X}x{value.Y} is no reference resolution.");
    } = new(1920, 1080);

    /// <summary>Makes the reference width fill the screen, whatever that leaves of the height.</summary>
    [Authored]
    public bool MatchWidth { get; set; }

    internal float ScaleFor(Vector2 screen)
    {
        var room = screen / ReferenceResolution;
        return MatchWidth ? room.X : Math.Min(room.X, room.Y);
    }
}
