/*
 * Sorts the cameras into a list of its own, clears the screen if no camera will do so in full,
 * renders the cameras and presents the result. The draw counter is then handed over as the last
 * frame's and starts again from zero.
 */
using Velmora.Engine.Rendering.Device;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>Draws one frame: every enabled camera in its turn.</summary>
internal sealed class FrameRenderer(IGraphicsDevice device)
{
    private readonly List<Camera> cameras = [];

    public void Render()
    {
        foreach (var camera in Run.State<RenderWorld>().Cameras)
        {
            // Insertion from the back keeps cameras of equal depth in the order in which they were
            // found.
            var place = cameras.Count;
            while (place > 0 && DrawsBefore(camera, cameras[place - 1])) place--;
            cameras.Insert(place, camera);
        }

        // The black clear is skipped only if the first camera on the screen clears colour over its
        // whole area. With no such camera, the pattern fails and the screen is cleared.
        if (cameras.Find(static camera => camera.TargetTexture is null) is not { ClearMode: ClearMode.Color } first
            || first.Rect != Rect.Unit)
        {
            var screen = PixelRect.Whole(Graphics.SizeOf(null));
            device.SetTarget(null, screen, screen);
            device.Clear(Color.Black, depth: true);
        }

        foreach (var camera in cameras)
        {
            // Asked again here because a camera drawn earlier may run code that disables this one.
            if (camera.IsActiveAndEnabled) Guard.Call(static camera => camera.Render(), camera);
        }

        cameras.Clear();
        device.Present();
        var counters = RenderStats.Current;
        (counters.DrawsOfLastFrame, counters.Draws) = (counters.Draws, 0);
    }

    // Textures go first because what the screen shows may be made of them.
    private static bool DrawsBefore(Camera a, Camera b) =>
        a.TargetTexture is null == b.TargetTexture is null ? a.Depth < b.Depth : b.TargetTexture is null;
}
