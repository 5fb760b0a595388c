using Velmora.Host.Foundation;

namespace Velmora.Host.Services.Diagnostics;

/// <summary>Measures the mean frame rate between two calls. Frames count only while the instance exists.</summary>
public sealed class FrameSence : LockedComponentSingleton<FrameSence>
{
    private static State Current => Run.State<State>();

    // The frame's own time, so that two calls in one frame see no time pass between them.
    public static void start_frame_time() =>
        (Current._on_fps, Current._frameNumber, Current._lastShowFPSTime) = (true, 0, Time.FrameRealtime);

    /// <returns>Frames a second; not a number when both calls fall in one frame.</returns>
    public static float end_frame_time()
    {
        Current._on_fps = false;
        return Current._frameNumber / (Time.FrameRealtime - Current._lastShowFPSTime);
    }

    protected override void Update()
    {
        if (Current._on_fps) Current._frameNumber++;
    }

    private sealed class State
    {
        public float _lastShowFPSTime;
        public uint _frameNumber;
        public bool _on_fps;
    }
}
