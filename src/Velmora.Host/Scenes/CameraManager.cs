using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;
using Velmora.Host.Foundation;

namespace Velmora.Host.Scenes;

/// <summary>Sits on the main camera's object and makes the camera and its brain reachable from everywhere.</summary>
public sealed class CameraManager : ComponentSingleton<CameraManager>
{
    public static Camera? _mainCamera
    {
        get => Run.State<State>().MainCamera;
        set => Run.State<State>().MainCamera = value;
    }

    public static Camera? mainCamera => _mainCamera;

    public CameraBrain? cameraBrain { get; private set; }

    protected override void OnCreate()
    {
        cameraBrain = GetComponent<CameraBrain>();
        base.OnCreate();
        // A second manager is on its way out, and may sit on a camera that goes with its level.
        if (Instance == this) _mainCamera = GetComponent<Camera>();
    }

    private sealed class State
    {
        public Camera? MainCamera;
    }
}
