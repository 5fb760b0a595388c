namespace Velmora.Engine.Core;

/// <summary>The places in a frame where the engine's systems work, in the order of the frame.</summary>
public enum FramePhase
{
    Input,

    /// <summary>Asynchronous loads advance. Physics steps, starts, updates and routines follow.</summary>
    Loading,
    Navigation,
    Animation,

    /// <summary>Timelines are evaluated over what the animators did. Late updates follow.</summary>
    Directors,
    Cameras,

    /// <summary>What follows the final poses and is not drawing itself: particles, layout, sound.</summary>
    Presentation,
    Rendering,

    /// <summary>Deferred destruction follows.</summary>
    EndOfFrame,
}
