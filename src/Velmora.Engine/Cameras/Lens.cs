namespace Velmora.Engine.Cameras;

/// <summary>What a camera sees: a vertical angle in degrees, or half the height of an orthographic view.</summary>
public readonly record struct Lens(float FieldOfView, bool Orthographic, float OrthographicSize, float Aspect);
