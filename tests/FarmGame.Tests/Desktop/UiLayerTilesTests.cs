/*
 * Tests how two frames' vertices are compared to find the 32-pixel tiles that need repainting, and
 * how marked tiles are joined into rectangles. Frame builds a small picture whose second triangle
 * can be recoloured or shifted, Mask gives an empty grid, and MarkChanged fills that grid from the
 * old and new frames.
 */
using FarmGame.Desktop.Drawing;
using FarmGame.Desktop.Ui;

namespace FarmGame.Tests.Desktop;

/// <summary>Which parts of the cached UI layer are painted again when a frame's draws change.</summary>
public class UiLayerTilesTests
{
    private static Vertex2D V(float x, float y, uint rgba = 0xffffffff) => new() { X = x, Y = y, U = -1f, Rgba = rgba };

    /// <summary>Two triangles: one over the top-left tile, one over tiles (5..6, 3).</summary>
    private static Vertex2D[] Frame(uint secondColour = 0xffffffff, float secondShift = 0f) =>
    [
        V(4, 4), V(20, 4), V(4, 20),
        V(170 + secondShift, 100, secondColour), V(200 + secondShift, 100, secondColour), V(170 + secondShift, 120, secondColour),
    ];

    private static TileMask Mask()
    {
        // 320 × 192 pixels make 10 × 6 tiles, so both triangles lie inside the grid even after the
        // shift.
        var mask = new TileMask();
        mask.Resize(320, 192);
        return mask;
    }

    [Fact]
    public void An_unchanged_frame_marks_nothing()
    {
        var mask = Mask();
        // The two calls return separate arrays, so equality has to come from the vertex values.
        UiLayerCache.MarkChanged(Frame(), Frame(), mask);
        Assert.Equal(0, mask.Count);
    }

    [Fact]
    public void A_recoloured_triangle_marks_only_the_tiles_under_it()
    {
        var mask = Mask();
        UiLayerCache.MarkChanged(Frame(), Frame(secondColour: 0x80ffffff), mask);
        Assert.False(mask[0, 0]);
        Assert.True(mask[5, 3] && mask[6, 3]);
        Assert.Equal(2, mask.Count);
    }

    [Fact]
    public void A_moved_triangle_marks_where_it_was_and_where_it_is()
    {
        var mask = Mask();
        // A shift of 64 is two whole tiles, so the old and new places do not overlap.
        UiLayerCache.MarkChanged(Frame(), Frame(secondShift: 64f), mask);
        Assert.True(mask[5, 3] && mask[6, 3], "where it was");
        Assert.True(mask[7, 3] && mask[8, 3], "where it is");
        Assert.False(mask[0, 0]);
    }

    [Fact]
    public void Marked_tiles_come_back_as_rectangles_stacked_where_rows_match_and_cut_to_the_window()
    {
        var mask = new TileMask();
        // 100 is not a multiple of 32: the fourth column and row are only 4 pixels deep, hence 36
        // rather than 64 in the second rectangle.
        mask.Resize(100, 100);
        mask.MarkBox(2, 2, 60, 60);   // tiles (0..1, 0..1)
        mask.MarkBox(70, 90, 98, 98); // tiles (2..3, 2..3), the last column and row cut by the window's edge
        var rects = new List<PixelRect>();
        mask.Rectangles(rects);
        Assert.Equal([new PixelRect(0, 0, 64, 64), new PixelRect(64, 64, 36, 36)], rects);
    }
}
