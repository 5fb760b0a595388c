namespace Velmora.Host.Models.Viewer;

/// <summary>Where a viewer's things stand under its root, each as a position and Euler angles.</summary>
/// <param name="LightName">Empty when the viewer switches no light.</param>
internal sealed record ViewerSetting(
    ModelTrans Model, (Vector3, Vector3) Camera, string? LightName, (Vector3, Vector3) Light,
    (Vector3, Vector3) Stage, bool StageActive);
