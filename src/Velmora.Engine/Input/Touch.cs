namespace Velmora.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>One finger in this frame, in screen pixels.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
