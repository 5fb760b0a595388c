using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Ui.Packages;

internal enum NodeType
{
    Component,
    Button,
    Text,
    Graph,
    Loader,
}

/// <summary>One object in a descriptor. What it leaves out stays as its type or its source item has it.</summary>
internal sealed class NodeSpec
{
    public string? Name { get; set; }
    public NodeType Type { get; set; }

    /// <summary>The image or component that the object is a copy of: a name in the same package, or a url.</summary>
    public string? Src { get; set; }
    public NodeSpec[] Children { get; set; } = [];

    public Vector2? Position { get; set; }
    public Vector2? Size { get; set; }
    public UiAnchor? AnchorX { get; set; }
    public UiAnchor? AnchorY { get; set; }

    /// <summary>Short for covering the parent and stretching with it.</summary>
    public bool Fill { get; set; }
    public Vector2? Pivot { get; set; }
    public Vector2? Scale { get; set; }
    public float? Rotation { get; set; }
    public float? Alpha { get; set; }
    public bool? Visible { get; set; }
    public bool? Touchable { get; set; }
    public bool? Opaque { get; set; }
    public Color? Color { get; set; }

    public string? Text { get; set; }
    public string? Font { get; set; }
    public float? FontSize { get; set; }
    public bool? Bold { get; set; }
    public TextAlign? Align { get; set; }
    public TextAlign? VerticalAlign { get; set; }
    public bool? Wrap { get; set; }
    public float? OutlineWidth { get; set; }
    public Color? OutlineColor { get; set; }

    public BlendMode? Blend { get; set; }
    public string? Url { get; set; }
    public string? Title { get; set; }
    public string? Icon { get; set; }
    public bool? Toggle { get; set; }
    public bool? Selected { get; set; }
}
