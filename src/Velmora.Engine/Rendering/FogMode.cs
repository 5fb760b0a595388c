namespace Velmora.Engine.Rendering;

/// <summary>How fog thickens between its start and its end.</summary>
public enum FogMode
{
    /// <summary>Clear air; the fog still lends its colour to shaders that ask for it.</summary>
    None,
    Linear,

    /// <summary>Fast at first, and 98 % at the end.</summary>
    Exponential,

    /// <summary>Slow at first, and 98 % at the end.</summary>
    ExponentialSquared,
}
