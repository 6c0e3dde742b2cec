using Raylib_cs;

namespace FarmGame.Desktop.Ui;

/// <summary>
/// One font rasterised at one pixel size: each glyph's advance for layout, and where its picture sits in
/// the atlas texture, so text is drawn as quads of our own without going through raylib per glyph.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics
{
    /// <summary>A glyph's picture in the atlas and its offset from the pen, in atlas pixels (padding included).</summary>
    public readonly record struct GlyphQuad(float SrcX, float SrcY, float Width, float Height, float OffsetX, float OffsetY);

    private readonly Dictionary<int, int> indexOf;
    private readonly float[] advances;
    private readonly GlyphQuad[] quads;
    private readonly int fallback;

    public FontAtlas(Font font, bool bold, float spacingPerPixel, bool owned)
    {
        Font = font;
        Bold = bold;
        BaseSize = Math.Max(1, font.BaseSize);
        SpacingPerPixel = spacingPerPixel;
        Owned = owned;
        TextureWidth = Math.Max(1, font.Texture.Width);
        TextureHeight = Math.Max(1, font.Texture.Height);
        indexOf = new Dictionary<int, int>(font.GlyphCount);
        advances = new float[font.GlyphCount];
        quads = new GlyphQuad[font.GlyphCount];
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            indexOf.TryAdd(g.Value, i);
            // raylib moves the pen by the glyph's rectangle width when the advance is missing.
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            quads[i] = new GlyphQuad(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad, g.OffsetX - pad, g.OffsetY - pad);
        }
        fallback = indexOf.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }
    public bool Bold { get; }
    public int BaseSize { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }
    public uint TextureId => Font.Texture.Id;
    /// <summary>Extra gap between glyphs per pixel of size (raylib's pixel font needs one; TrueType does not).</summary>
    public float SpacingPerPixel { get; }
    public bool Owned { get; }

    public float Spacing(float pixelSize) => SpacingPerPixel * pixelSize;

    public bool Has(int codepoint) => indexOf.ContainsKey(codepoint);

    public int GlyphIndex(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : fallback;

    public float Advance(int codepoint, float pixelSize)
    {
        float a = advances.Length == 0 ? BaseSize / 2f : advances[GlyphIndex(codepoint)];
        return a * pixelSize / BaseSize + Spacing(pixelSize);
    }

    public GlyphQuad Quad(int glyphIndex) => quads[glyphIndex];
}
