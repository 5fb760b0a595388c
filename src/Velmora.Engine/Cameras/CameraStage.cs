namespace Velmora.Engine.Cameras;

/// <summary>The steps that make a virtual camera's shot: the body places the camera, then the aim turns it.</summary>
public enum CameraStage
{
    Body,
    Aim,
}
