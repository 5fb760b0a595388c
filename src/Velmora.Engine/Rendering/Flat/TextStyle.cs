namespace Velmora.Engine.Rendering.Flat;

public enum TextAlign
{
    /// <summary>Left or top.</summary>
    Start,
    Center,

    /// <summary>Right or bottom.</summary>
    End,
}

/// <summary>How a text looks and how it lies in its box.</summary>
public readonly record struct TextStyle(float Size, Color Color)
{
    /// <summary>A font family; empty for the system's own.</summary>
    public string Font { get; init; } = "";

    public bool Bold { get; init; }

    public TextAlign Align { get; init; }

    public TextAlign VerticalAlign { get; init; }

    /// <summary>Whether lines break at the box's width.</summary>
    public bool Wrap { get; init; }

    /// <summary>Whether a line may break inside a word of a right-to-left script.</summary>
    public bool SplitRightToLeftWords { get; init; }

    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; }

    internal FontFace Face => new(Font, Bold);
}
