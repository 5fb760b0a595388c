namespace Velmora.Engine.Core.Maths;

/// <summary>A rectangle by its corner of least x and y, and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect Unit => new(0, 0, 1, 1);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    /// <summary>The edges of greatest x and y lie outside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;
}
