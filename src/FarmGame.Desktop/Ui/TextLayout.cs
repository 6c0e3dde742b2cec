namespace FarmGame.Desktop.Ui;

/// <summary>
/// A text broken into lines, as code points ready to draw, with each glyph's pen position. Built only
/// when the text, size or wrap width changes; drawing reads the arrays and allocates nothing.
/// Control characters become a visible mark; in a label a line feed starts a new line.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Shown for control characters, so a typed tab or escape is visible and never moves the layout.</summary>
    public const int ControlMark = 0x25A1;
    /// <summary>Shown for code points the font cannot draw.</summary>
    public const int Replacement = 0xFFFD;

    private int[] codepoints = new int[16];
    private int[] glyphs = new int[16];
    private float[] pen = new float[16];
    private Line[] lines = new Line[2];

    public readonly record struct Line(int Start, int Count, float Width);

    // What the layout was built from; a mismatch means it is stale.
    public int Version { get; private set; } = -1;
    public float PixelSize { get; private set; } = -1;
    public float WrapWidth { get; private set; } = -1;
    public object? Font { get; private set; }
    /// <summary>The string last laid out.</summary>
    public string? Source { get; private set; }

    public int[] Codepoints => codepoints;
    /// <summary>Each code point's glyph in the font the layout was built with.</summary>
    public int[] Glyphs => glyphs;
    /// <summary>Pen position of each code point from the start of its line, in pixels.</summary>
    public float[] Pen => pen;
    public int Count { get; private set; }
    public ReadOnlySpan<Line> Lines => lines.AsSpan(0, LineCount);
    public int LineCount { get; private set; }
    /// <summary>Widest line, in pixels.</summary>
    public float Width { get; private set; }
    /// <summary>Pen position after the last code point, trailing spaces included (where a caret goes).</summary>
    public float EndX { get; private set; }

    public bool IsCurrent(int version, float pixelSize, float wrapWidth, object font) =>
        version == Version && pixelSize == PixelSize && wrapWidth == WrapWidth && ReferenceEquals(font, Font);

    /// <summary>
    /// Lays out <paramref name="text"/>. <paramref name="singleLine"/> (text fields) shows line feeds as marks too;
    /// a positive <paramref name="wrapWidth"/> breaks lines at spaces (or inside a word too long for a line).
    /// </summary>
    public void Build(string text, bool singleLine, float pixelSize, float wrapWidth, IGlyphMetrics metrics, object font, int version)
    {
        Version = version;
        Source = text;
        PixelSize = pixelSize;
        WrapWidth = wrapWidth;
        Font = font;
        Count = 0;
        LineCount = 0;
        Width = 0;
        Ensure(text.Length);

        int lineStart = 0;
        float x = 0;
        int lastSpace = -1;   // index of the last space on the current line
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            else if (char.IsSurrogate(text[i])) cp = Replacement;

            if (!singleLine && (cp == '\n' || cp == '\r'))
            {
                if (cp == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                EndLine(lineStart, Count);
                lineStart = Count;
                x = 0;
                lastSpace = -1;
                continue;
            }
            if (!singleLine && cp == '\t') cp = ' ';
            cp = Displayable(cp, metrics);

            float advance = metrics.Advance(cp, pixelSize);
            if (wrapWidth > 0 && cp != ' ' && Count > lineStart && x + advance > wrapWidth)
            {
                // Break after the last space when there is one, else inside the word.
                int breakAt = lastSpace >= lineStart ? lastSpace + 1 : Count;
                EndLine(lineStart, breakAt);
                float shift = breakAt < Count ? pen[breakAt] : x;
                for (int k = breakAt; k < Count; k++) pen[k] -= shift;
                x -= shift;
                lineStart = breakAt;
                lastSpace = -1;
            }
            if (cp == ' ') lastSpace = Count;
            codepoints[Count] = cp;
            glyphs[Count] = metrics.GlyphIndex(cp);
            pen[Count] = x;
            Count++;
            x += advance;
        }
        EndLine(lineStart, Count);
        EndX = x;

        void EndLine(int start, int end)
        {
            // Spaces at the end of a line take no room: alignment ignores them.
            int visibleEnd = end;
            while (visibleEnd > start && codepoints[visibleEnd - 1] == ' ') visibleEnd--;
            float width = visibleEnd > start ? pen[visibleEnd - 1] + metrics.Advance(codepoints[visibleEnd - 1], pixelSize) : 0;
            if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
            lines[LineCount++] = new Line(start, visibleEnd - start, width);
            if (width > Width) Width = width;
        }
    }

    /// <summary>The code point as it is drawn: control characters as a mark, missing glyphs as a replacement.</summary>
    public static int Displayable(int cp, IGlyphMetrics metrics)
    {
        if (cp < 0x20 || cp == 0x7F || (cp >= 0x80 && cp < 0xA0) || cp == 0x2028 || cp == 0x2029) return ControlMark;
        if (metrics.Has(cp)) return cp;
        return metrics.Has(Replacement) ? Replacement : '?';
    }

    /// <summary>Index of the first glyph on a line whose right edge passes <paramref name="x"/> (for clipping long lines).</summary>
    public int FirstVisible(in Line line, float x)
    {
        int lo = line.Start, hi = line.Start + line.Count - 1;
        if (line.Count == 0 || x <= 0) return line.Start;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (pen[mid] <= x) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>One past the last glyph on a line that starts before <paramref name="x"/>.</summary>
    public int EndVisible(in Line line, float x)
    {
        int lo = line.Start, hi = line.Start + line.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (pen[mid] < x) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    private void Ensure(int n)
    {
        if (codepoints.Length >= n) return;
        int size = Math.Max(n, codepoints.Length * 2);
        codepoints = new int[size];
        glyphs = new int[size];
        pen = new float[size];
    }
}
