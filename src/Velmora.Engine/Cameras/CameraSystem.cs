/*
 * Chooses one virtual camera in each Cameras phase and has every enabled brain show it, or null
 * when none is enabled.
 */
namespace Velmora.Engine.Cameras;

/// <summary>The run's enabled brains and virtual cameras.</summary>
internal sealed class CameraSystem
{
    public CameraSystem() => FrameLoop.On(FramePhase.Cameras, Step);

    public LiveList<CameraBrain> Brains { get; } = new();

    public LiveList<VirtualCamera> Cameras { get; } = new();

    private void Step()
    {
        VirtualCamera? first = null;
        foreach (var camera in Cameras)
        {
            // With >= the later of equals wins: priorities 10, 20, 20 give the third.
            if (first is null || camera.Priority >= first.Priority) first = camera;
        }

        foreach (var brain in Brains) brain.Show(first);
    }
}
