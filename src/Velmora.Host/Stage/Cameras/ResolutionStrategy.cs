namespace Velmora.Host.Stage.Cameras;

/// <summary>How a camera gets its target back into view.</summary>
public enum ResolutionStrategy
{
    /// <summary>It comes in front of the obstacle.</summary>
    PullCameraForward,

    /// <summary>It then slides along the obstacle, back towards its own height.</summary>
    PreserveCameraHeight,

    /// <summary>It then slides along the obstacle, back towards its own distance from the target.</summary>
    PreserveCameraDistance,
}
