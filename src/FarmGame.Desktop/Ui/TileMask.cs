namespace FarmGame.Desktop.Ui;

/// <summary>
/// The window cut into square tiles, each marked or not: which parts of the UI layer a frame touches or
/// changes. Marked tiles come back as a few rectangles (runs along a row, stacked while rows match).
/// </summary>
internal sealed class TileMask
{
    public const int TileSize = 32;

    private bool[] bits = [];
    public int Columns { get; private set; }
    public int Rows { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Tiles marked.</summary>
    public int Count { get; private set; }

    /// <summary>Fits the grid to a window of this size (pixels) and clears it.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Columns = (Width + TileSize - 1) / TileSize;
        Rows = (Height + TileSize - 1) / TileSize;
        if (bits.Length < Columns * Rows) bits = new bool[Columns * Rows];
        Clear();
    }

    public void Clear()
    {
        Array.Clear(bits, 0, Columns * Rows);
        Count = 0;
    }

    public bool this[int column, int row] => bits[row * Columns + column];

    /// <summary>Marks every tile the box [x0, x1] × [y0, y1] (pixels) reaches, with a pixel to spare all round.</summary>
    public void MarkBox(float x0, float y0, float x1, float y1)
    {
        if (!(x1 >= x0) || !(y1 >= y0)) return;
        int c0 = Math.Max(0, (int)MathF.Floor((x0 - 1f) / TileSize)), c1 = Math.Min(Columns - 1, (int)MathF.Floor((x1 + 1f) / TileSize));
        int r0 = Math.Max(0, (int)MathF.Floor((y0 - 1f) / TileSize)), r1 = Math.Min(Rows - 1, (int)MathF.Floor((y1 + 1f) / TileSize));
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                ref bool bit = ref bits[r * Columns + c];
                if (!bit) { bit = true; Count++; }
            }
    }

    /// <summary>Marks every tile marked in <paramref name="other"/> (a grid of the same size).</summary>
    public void Add(TileMask other)
    {
        int n = Columns * Rows;
        for (int i = 0; i < n; i++)
            if (other.bits[i] && !bits[i]) { bits[i] = true; Count++; }
    }

    /// <summary>
    /// The marked tiles as rectangles in pixels (origin top left, cut to the window) into <paramref name="into"/>:
    /// each row's runs, a run stacked onto the one above when both span the same columns.
    /// </summary>
    public void Rectangles(List<PixelRect> into)
    {
        into.Clear();
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                if (!bits[r * Columns + c]) continue;
                int start = c;
                while (c + 1 < Columns && bits[r * Columns + c + 1]) c++;
                var run = Cut(new PixelRect(start * TileSize, r * TileSize, (c + 1 - start) * TileSize, TileSize));
                int above = -1;
                for (int k = 0; k < into.Count && above < 0; k++)
                    if (into[k].X == run.X && into[k].Width == run.Width && into[k].Y + into[k].Height == run.Y) above = k;
                if (above >= 0) into[above] = into[above] with { Height = into[above].Height + run.Height };
                else into.Add(run);
            }
    }

    private PixelRect Cut(PixelRect r) =>
        new(r.X, r.Y, Math.Min(r.Width, Width - r.X), Math.Min(r.Height, Height - r.Y));
}

/// <summary>A rectangle of whole pixels, origin top left.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);
