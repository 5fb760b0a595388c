namespace Velmora.Engine.Animation;

/// <summary>A component that, while enabled, takes over root motion from the animator on its object.</summary>
public interface IRootMotionReceiver
{
    /// <summary>Called after each step of the animator, with its displacement in world space.</summary>
    void OnRootMotion(Vector3 deltaPosition);
}
