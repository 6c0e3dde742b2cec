namespace FarmGame.Desktop.Ui;

/// <summary>What text layout needs to know about a font.</summary>
internal interface IGlyphMetrics
{
    /// <summary>Whether the font can draw this code point.</summary>
    bool Has(int codepoint);
    /// <summary>How far the pen moves after this code point at a pixel size, spacing included.</summary>
    float Advance(int codepoint, float pixelSize);
    /// <summary>Where the code point's glyph sits in the font (for drawing).</summary>
    int GlyphIndex(int codepoint);
}
