namespace Velmora.Engine.Animation;

/// <summary>At a time in a clip, in seconds, calls a method of the components beside the animator.</summary>
public readonly record struct AnimationEvent(float Time, string Method, string Argument = "");
