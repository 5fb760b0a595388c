using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Flat;

/// <summary>A glyph's picture, and the pixels that it covers. A glyph without ink has no page.</summary>
internal readonly record struct GlyphQuad(Texture2D? Page, Rect Source, Vector2 Corner)
{
    public GlyphQuad At(Vector2 pen) => this with { Corner = Corner + pen };
}

/// <summary>The glyphs drawn so far, packed in rows into a few textures. When full it starts afresh.</summary>
internal sealed class GlyphAtlas
{
    private const int Side = 1024, PagesKept = 4, MostPages = 16;

    private readonly Dictionary<GlyphKey, GlyphQuad> known = [];
    private readonly List<Texture2D> pages = [];
    private int rowTop, rowHeight, rowWidth;

    public GlyphAtlas() => FrameLoop.On(FramePhase.EndOfFrame, EmptyIfOverfull);

    /// <summary>Changes, between two frames, when the glyphs handed out so far have become void.</summary>
    public int Version { get; private set; }

    public GlyphQuad Find(GlyphKey key, IGlyphSource source)
    {
        if (known.TryGetValue(key, out var quad) || pages.Count == MostPages) return quad;
        return known[key] = Pack(source.Rasterize(key));
    }

    private GlyphQuad Pack(GlyphImage image)
    {
        // A clear border keeps the neighbours out when a glyph is scaled or turned.
        var (width, height) = (image.Width + 2, image.Height + 2);
        if (image.Width == 0 || image.Height == 0 || width > Side || height > Side) return default;
        MakeRoom(width, height);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = i % 4 == 3 ? byte.MinValue : byte.MaxValue;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
                rgba[((image.Height - y) * width + x + 1) * 4 + 3] = image.Coverage[y * image.Width + x];
        }

        pages[^1].SetPixels(rowWidth, Side - rowTop - height, width, height, rgba);
        var source = new Rect(rowWidth, rowTop, width, height);
        (rowWidth, rowHeight) = (rowWidth + width, Math.Max(rowHeight, height));
        return new GlyphQuad(pages[^1], source, new Vector2(image.Left - 1, image.Top - 1));
    }

    private void MakeRoom(int width, int height)
    {
        if (rowWidth + width > Side) (rowTop, rowHeight, rowWidth) = (rowTop + rowHeight, 0, 0);
        if (pages.Count > 0 && rowTop + height <= Side) return;
        pages.Add(new Texture2D(Side, Side) { Name = "Glyphs" });
        rowTop = rowHeight = rowWidth = 0;
    }

    private void EmptyIfOverfull()
    {
        if (pages.Count <= PagesKept) return;
        foreach (var page in pages) EngineObject.DestroyImmediate(page);
        pages.Clear();
        known.Clear();
        Version++;
    }
}
