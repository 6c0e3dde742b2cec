/*
 * Tests how text is laid out into lines, and how many of those lines a label's box shows. Lay
 * builds a layout with a fake font whose glyphs have one fixed width, so expected widths are plain
 * multiples of 10, and Line turns a laid-out line back into a string for comparison. The cases
 * cover wrapping, substituted characters, carets, picking visible glyphs and when a built layout
 * may be reused.
 */
using FarmGame.Desktop.Ui;

namespace FarmGame.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Every glyph 10 px wide at size 20 (half the size); glyphs are ASCII plus the two marks.</summary>
    private sealed class Mono : IGlyphMetrics
    {
        /// <summary>
        /// 0xE9 is é, so an accented letter can be shown to survive while other characters beyond
        /// ASCII fall back to the replacement.
        /// </summary>
        public bool Has(int cp) => (cp >= 32 && cp < 127) || cp == TextLayout.ControlMark || cp == TextLayout.Replacement || cp == 0xE9;
        public float Advance(int cp, float px) => px / 2;
        public int GlyphIndex(int cp) => cp;
    }

    /// <summary>
    /// One shared instance, since a layout counts as current only for the very font object it was
    /// built with.
    /// </summary>
    private static readonly Mono Metrics = new();

    /// <summary>
    /// Builds at size 20 as version 1, the values the currency test compares against. A wrap of 0
    /// means no width limit.
    /// </summary>
    private static TextLayout Lay(string text, float wrap = 0, bool singleLine = false)
    {
        var layout = new TextLayout();
        layout.Build(text, singleLine, 20, wrap, Metrics, Metrics, 1);
        return layout;
    }

    /// <summary>
    /// Start and Count index the layout's one codepoint array. ConvertFromUtf32 throws on a
    /// surrogate, so one left in the layout fails the test.
    /// </summary>
    private static string Line(TextLayout l, int i)
    {
        var line = l.Lines[i];
        return string.Concat(Enumerable.Range(line.Start, line.Count).Select(k => char.ConvertFromUtf32(l.Codepoints[k])));
    }

    [Fact]
    public void A_short_label_is_one_line_measured_glyph_by_glyph()
    {
        var l = Lay("Play");
        Assert.Equal(1, l.LineCount);
        Assert.Equal(40, l.Width);
        Assert.Equal(new[] { 0f, 10, 20, 30 }, l.Pen[..4]);
    }

    /// <summary>
    /// At 10 px a glyph, "three four" is exactly 100 wide and still fits. At 45 a line holds four
    /// glyphs, so "three" splits into "thre" and "e", and "four" starts a new line because "e four"
    /// would need 60. The space at a break belongs to neither line, and \r\n counts as one break.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 100, new[] { "one two", "three four" })]
    [InlineData("one two three four", 50, new[] { "one", "two", "three", "four" })]
    [InlineData("one two three four", 45, new[] { "one", "two", "thre", "e", "four" })]
    [InlineData("abcdefghijkl", 50, new[] { "abcde", "fghij", "kl" })]
    [InlineData("fits exactly", 120, new[] { "fits exactly" })]
    [InlineData("Watch\nVideo", 0, new[] { "Watch", "Video" })]
    [InlineData("a\r\nb\rc", 0, new[] { "a", "b", "c" })]
    public void Wrapping_breaks_at_spaces_and_inside_words_too_long_for_a_line(string text, float wrap, string[] lines)
    {
        var l = Lay(text, wrap);
        Assert.Equal(lines, Enumerable.Range(0, l.LineCount).Select(i => Line(l, i)).ToArray());
        if (wrap > 0) Assert.True(l.Width <= wrap, $"widest line {l.Width} > {wrap}");
    }

    [Fact]
    public void Trailing_spaces_take_no_room_in_a_label_but_move_a_fields_caret()
    {
        // Two letters make the width 20; the caret's end position also counts the two spaces,
        // giving 40.
        var l = Lay("ab  ", singleLine: true);
        Assert.Equal(20, l.Width);
        Assert.Equal(40, l.EndX);
    }

    /// <summary>
    /// A tab becomes a space in a label but a mark in a single-line field, where a line feed is
    /// marked too instead of breaking the line. The emoji is two chars but one codepoint, so it
    /// yields one replacement.
    /// </summary>
    [Theory]
    [InlineData("a\tb", false, "a b")]
    [InlineData("a\tb", true, "a\u25A1b")]
    [InlineData("bell\u0007", false, "bell\u25A1")]
    [InlineData("line\nfeed", true, "line\u25A1feed")]
    [InlineData("del\u007F c1\u0085", false, "del\u25A1 c1\u25A1")]
    [InlineData("caf\u00E9 \u4E2D", false, "caf\u00E9 \uFFFD")]
    [InlineData("emoji \U0001F600", false, "emoji \uFFFD")]
    public void Control_characters_show_as_a_mark_and_missing_glyphs_as_a_replacement(string text, bool singleLine, string shown)
    {
        var l = Lay(text, singleLine: singleLine);
        Assert.Equal(1, l.LineCount);
        Assert.Equal(shown, Line(l, 0));
    }

    [Fact]
    public void A_lone_surrogate_shows_as_the_replacement_glyph()
    {
        var l = Lay("lone " + (char)0xD800 + " half");
        Assert.Equal("lone \uFFFD half", Line(l, 0));
    }

    [Fact]
    public void Only_the_glyphs_inside_a_window_of_a_long_line_are_picked()
    {
        var l = Lay(new string('W', 10000), singleLine: true);
        var line = l.Lines[0];
        Assert.Equal(10000, line.Count);
        Assert.Equal(0, l.FirstVisible(line, -5));
        // The end is exclusive: glyph 38 starts exactly at 380 and is left out.
        Assert.Equal(38, l.EndVisible(line, 380));     // glyphs starting before x = 380
        Assert.Equal(500, l.FirstVisible(line, 5005));  // the glyph under x = 5005
        // Both ends are held to the line, so a window far past it stops at the glyph count.
        Assert.Equal(10000, l.EndVisible(line, 1e9f));
    }

    [Fact]
    public void A_layout_is_current_only_for_the_same_version_size_wrap_and_font()
    {
        var l = Lay("x", wrap: 50);
        Assert.True(l.IsCurrent(1, 20, 50, Metrics));
        Assert.False(l.IsCurrent(2, 20, 50, Metrics));
        Assert.False(l.IsCurrent(1, 21, 50, Metrics));
        Assert.False(l.IsCurrent(1, 20, 0, Metrics));
        // Measures exactly alike, yet is another object, so the layout must be rebuilt.
        Assert.False(l.IsCurrent(1, 20, 50, new Mono()));
    }
}

public sealed class LabelLinesTests
{
    /// <summary>A one-line label (the player's name, 50 high at 28 px) shows its first line only; a two-line card label keeps both.</summary>
    [Theory]
    [InlineData(0, 28, 50, 0)]
    [InlineData(1, 28, 50, 1)]
    [InlineData(2, 28, 50, 1)]
    [InlineData(6, 28, 20, 1)]
    [InlineData(2, 28, 64, 2)]
    [InlineData(5, 28, 64, 2)]
    [InlineData(3, 20, 200, 3)]
    public void A_label_shows_the_lines_its_box_holds_and_always_the_first(int lines, float px, float height, int shown)
    {
        // Two rows of 28 px take at least 56, so a height of 50 shows one and 64 shows two. The
        // result never exceeds the lines there are, and a box of 20, lower than one row, still
        // shows the first.
        Assert.Equal(shown, FarmGame.Desktop.Ui.UiPainter.LinesThatFit(lines, px, height));
    }
}
