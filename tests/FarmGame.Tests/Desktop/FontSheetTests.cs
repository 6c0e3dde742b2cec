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
        var places = FontSet.Shelves(parts, out int height);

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
                bool apart = p.X + p.W + FontSet.SheetGap <= q.X || q.X + q.W + FontSet.SheetGap <= p.X
                    || p.Y + p.H + FontSet.SheetGap <= q.Y || q.Y + q.H + FontSet.SheetGap <= p.Y;
                Assert.True(apart, $"{p} and {q} touch");
            }
        // Packed in shelves, the sheet is about half as tall as the pictures stacked one under another.
        int stacked = placed.Sum(p => p.H);
        Assert.True(height < 0.55 * stacked, $"sheet {height} rows tall, stacked {stacked}");
    }
}
