namespace Velmora.Host.Scenes.Components;

/// <summary>A mark that existing content carries. It does nothing.</summary>
public sealed class CameraDepthToggle : Behaviour;
