using Velmora.Engine.Rendering.Flat;

namespace Velmora.Engine.Ui.Widgets;

/// <summary>A text inside its rectangle. Touches pass through it.</summary>
public sealed class UiText : UiObject
{
    private readonly TextBlock block = new();
    private string text = "";
    private string? translationKey;

    /// <summary>A text from a package follows the translation until another is set.</summary>
    public string Text
    {
        get => UiTranslation.Find(translationKey) ?? text;
        set => (text, translationKey) = (value, null);
    }

    /// <summary>A font family; empty for the default font.</summary>
    public string Font { get; set; } = "";

    public float FontSize { get; set; } = 32;

    public bool Bold { get; set; }

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; }

    public TextAlign VerticalAlign { get; set; }

    /// <summary>Whether lines break at the text's width.</summary>
    public bool Wrap { get; set; }

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The room that the lines take, whatever the object's own size.</summary>
    public Vector2 TextSize => Arranged().Size;

    private protected override bool IsSolid => false;

    internal void SetTranslatable(string original, string key) => (text, translationKey) = (original, key);

    private protected override void DrawContent(FlatPainter painter) => Arranged().Draw(painter, LocalRect);

    private TextBlock Arranged()
    {
        var style = new TextStyle(FontSize, Color)
        {
            Font = UiFonts.Resolve(Font),
            Bold = Bold,
            Align = Align,
            VerticalAlign = VerticalAlign,
            Wrap = Wrap,
            SplitRightToLeftWords = !UiFonts.SpaceWrap,
            OutlineWidth = OutlineWidth,
            OutlineColor = OutlineColor,
        };
        block.Set(Text, style, Width);
        return block;
    }
}
