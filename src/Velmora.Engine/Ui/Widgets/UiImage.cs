using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Ui.Packages;

namespace Velmora.Engine.Ui.Widgets;

/// <summary>Shows a texture, or one picture of an atlas, stretched to its size.</summary>
public sealed class UiImage : UiObject
{
    private UiTexture? texture;
    private Rect? region;

    /// <summary>Setting it shows the whole texture; an image without a size takes the texture's.</summary>
    public UiTexture? Texture
    {
        get => texture;
        set
        {
            (texture, region) = (value, null);
            if (Size == Vector2.Zero && value?.Native is { IsAlive: true } shown) SetSize(shown.Width, shown.Height);
        }
    }

    /// <summary>Multiplies the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The left, top, right and bottom borders, in texels, which are not stretched.</summary>
    public Vector4 Slices { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    internal static UiImage Of(UiPackageItem item)
    {
        var picture = item.Picture!;
        item.Atlas!.Owner.GetItemAsset(item.Atlas);
        return new UiImage
        {
            texture = item.Atlas.Texture,
            region = picture.Rect,
            Slices = picture.Slices,
            Size = picture.Rect.Size,
        };
    }

    private protected override void DrawContent(FlatPainter painter)
    {
        if (texture?.Native is not { IsAlive: true } shown) return;
        painter.Pen = painter.Pen with { Blend = Blend };
        var whole = new FlatImage(shown);
        painter.DrawImage(whole with { Source = region ?? whole.Source, Slices = Slices }, LocalRect, Color);
    }
}
