/*
 * Checks how font pictures are packed onto one shared sheet. The first class gives plain sizes to
 * the shelf packing and checks the places by geometry alone. The second runs the real glyph worker
 * on the installed fonts and checks the resulting pixels and glyph rectangles. In both, a picture
 * over the size limit stays off the sheet, and two packed ones must never overlap.
 */
using FarmGame.Desktop.Ui;

namespace FarmGame.Tests.Desktop;

public class FontSheetTests
{
    [Fact]
    public void The_font_pictures_go_on_the_sheet_apart_and_inside_it_and_the_biggest_stay_off_it()
    {
        // The sizes raylib makes for the game's fonts, and two it should leave alone.
        (int, int)[] parts =
        [
            (512, 256), (512, 256), (512, 512), (512, 512), (1024, 512), (1024, 1024), (2048, 1024),
            (1024, 512), (1024, 1024), (1024, 1024), (2048, 1024), (2048, 2048), (0, 0),
        ];
        // The places come back in the order of the parts, with null for a part that gets no place.
        var places = FontSet.Shelves(parts, out int height);

        // Entries 6, 10 and 11 are the ones 2048 wide, and entry 12 is empty; the other nine of
        // the 13 must be placed.
        Assert.Null(places[6]);
        Assert.Null(places[10]);
        Assert.Null(places[11]);
        Assert.Null(places[12]);
        var placed = Enumerable.Range(0, parts.Length).Where(i => places[i] != null)
            .Select(i => (X: places[i]!.Value.X, Y: places[i]!.Value.Y, W: parts[i].Item1, H: parts[i].Item2)).ToList();
        Assert.Equal(9, placed.Count);
        foreach (var p in placed)
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.W <= FontSet.SheetWidth && p.Y + p.H <= height, $"{p} is outside {FontSet.SheetWidth}x{height}");
        for (int a = 0; a < placed.Count; a++)
            for (int b = a + 1; b < placed.Count; b++)
            {
                var (p, q) = (placed[a], placed[b]);
                // A gap along one axis is enough: two pictures on the same shelf share rows but
                // stand apart in x.
                bool apart = p.X + p.W + FontSet.SheetGap <= q.X || q.X + q.W + FontSet.SheetGap <= p.X
                    || p.Y + p.H + FontSet.SheetGap <= q.Y || q.Y + q.H + FontSet.SheetGap <= p.Y;
                Assert.True(apart, $"{p} and {q} touch");
            }
        // Packed in shelves, the sheet is about half as tall as the pictures stacked one under another.
        int stacked = placed.Sum(p => p.H);
        // The nine heights add up to 5,632, so the sheet must be shorter than about 3,098 rows.
        Assert.True(height < 0.55 * stacked, $"sheet {height} rows tall, stacked {stacked}");
    }
}

/// <summary>The glyph worker's packing: every font on the sheet points into it at its own place, with its glyphs drawn there.</summary>
public class FontRasterTests
{
    [SkippableFact]
    public unsafe void The_worker_packs_the_fonts_onto_the_sheet_each_in_a_place_of_its_own_with_its_glyphs_there()
    {
        // The worker needs both font files, so on a machine without them the test is reported as
        // skipped rather than failed.
        Skip.IfNot(File.Exists(FontSet.RegularPath) && File.Exists(FontSet.BoldPath), "the DejaVu fonts are not installed");
        // Blocks until the worker has finished, so everything below reads completed data.
        var raster = FontSet.StartRasterising().Result;
        try
        {
            var sheet = raster.Sheet;
            Assert.True(sheet.Data != null);
            Assert.Equal(FontSet.SheetWidth, sheet.Width);
            Assert.True(raster.OnSheet.Count >= 2);
            // Two bytes for each pixel; the second one is the coverage read below. The span points
            // into the raster's own memory, so it must not be used after Discard.
            var pixels = new ReadOnlySpan<byte>(sheet.Data, sheet.Width * sheet.Height * 2);
            var areas = new List<(int Font, float X0, float Y0, float X1, float Y1)>();
            for (int i = 0; i < raster.Fonts.Count; i++)
            {
                var (font, atlas, _) = raster.Fonts[i];
                // Fonts are known by their index in the list, and OnSheet holds the indices of
                // those that were packed.
                if (!raster.OnSheet.Contains(i))
                {
                    // Too large for the sheet: it keeps its own picture for a texture of its own.
                    Assert.True(atlas.Data != null);
                    Assert.True(atlas.Width > FontSet.MaxSheetPart || atlas.Height > FontSet.MaxSheetPart);
                    continue;
                }
                Assert.True(atlas.Data == null, "a packed font's own picture is freed");
                // Grows into the box around all of this font's glyphs. Starting the far edges at 0
                // works because negative positions are rejected first.
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = 0, y1 = 0;
                for (int g = 0; g < font.GlyphCount; g++)
                {
                    var r = font.Recs[g];
                    Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= sheet.Width && r.Y + r.Height <= sheet.Height, $"font {i} glyph {g} lies off the sheet");
                    x0 = MathF.Min(x0, r.X); y0 = MathF.Min(y0, r.Y);
                    x1 = MathF.Max(x1, r.X + r.Width); y1 = MathF.Max(y1, r.Y + r.Height);
                }
                areas.Add((i, x0, y0, x1, y1));
                // The letter A is drawn where its rectangle points: some of its pixels are covered.
                int a = 'A' - 32;
                var rect = font.Recs[a];
                int covered = 0;
                for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
                    for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
                        if (pixels[(y * sheet.Width + x) * 2 + 1] > 128) covered++;
                // More than a tenth of the rectangle must be over half covered, which an empty or
                // misplaced patch would not reach.
                Assert.True(covered > rect.Width * rect.Height / 10, $"font {i}: the A's place on the sheet is empty");
            }
            for (int p = 0; p < areas.Count; p++)
                for (int q = p + 1; q < areas.Count; q++)
                {
                    var (f, g) = (areas[p], areas[q]);
                    // Touching edges are allowed here, since these are boxes around glyphs and not
                    // the padded pictures.
                    bool apart = f.X1 <= g.X0 || g.X1 <= f.X0 || f.Y1 <= g.Y0 || g.Y1 <= f.Y0;
                    Assert.True(apart, $"fonts {f.Font} and {g.Font} share a place on the sheet");
                }
        }
        finally
        {
            // The sheet is held through a raw pointer, so it is given back even when a check above
            // fails.
            FontSet.Discard(raster);
        }
    }
}
