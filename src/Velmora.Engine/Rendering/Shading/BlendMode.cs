namespace Velmora.Engine.Rendering.Shading;

/// <summary>How a drawn colour is combined with the picture below it.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,

    /// <summary>For colours already multiplied by their alpha, as those of a render texture are.</summary>
    Premultiplied,
    Additive,

    /// <summary>Darkens; takes premultiplied colours.</summary>
    Multiply,

    /// <summary>Lightens; takes premultiplied colours.</summary>
    Screen,

    /// <summary>Leaves the picture as it is, so that only depth is drawn.</summary>
    Keep,
}
