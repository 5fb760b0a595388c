using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Canvas;

/// <summary>A text in the system's font. What does not fit its rectangle stands out of it.</summary>
public sealed class CanvasText : CanvasGraphic
{
    private readonly TextBlock block = new();

    [Authored]
    public string Text { get; set => field = value ?? ""; } = "";

    [Authored]
    public int FontSize { get; set; } = 30;

    [Authored]
    public bool Bold { get; set; }

    [Authored]
    public TextAlign Align { get; set; } = TextAlign.Center;

    [Authored]
    public TextAlign VerticalAlign { get; set; } = TextAlign.Center;

    /// <summary>Whether lines break at the rectangle's width.</summary>
    [Authored]
    public bool Wrap { get; set; }

    [Authored]
    public float OutlineWidth { get; set; }

    [Authored]
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The height that the lines take.</summary>
    public float PreferredHeight => Arranged().Size.Y;

    /// <summary>The width that the longest line takes.</summary>
    public float PreferredWidth => Arranged().Size.X;

    private protected override void Draw(FlatPainter painter, Rect box) => Arranged().Draw(painter, box);

    private TextBlock Arranged()
    {
        var style = new TextStyle(FontSize, Color)
        {
            Bold = Bold,
            Align = Align,
            VerticalAlign = VerticalAlign,
            Wrap = Wrap,
            OutlineWidth = OutlineWidth,
            OutlineColor = OutlineColor,
        };
        block.Set(Text, style, Rect.Width);
        return block;
    }
}
