namespace Velmora.Host.Scenes;

/// <summary>Marks a point and a direction in a level.</summary>
public sealed class PointDirComponent : Behaviour;
