using Raylib_cs;

namespace FarmGame.Desktop.Ui;

/// <summary>
/// The UI fonts: DejaVu Sans (bold for large text) rasterised at a few pixel sizes, so any text is drawn
/// from an atlas close to its size and stays crisp; raylib's built-in font when the files are missing.
/// The sizes' glyph pictures are copied into one sheet, so texts of every size draw from one texture and
/// the UI goes out in a few draw calls (each one costs the software renderer tens of microseconds).
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    /// <summary>Texts this large (reference units) or larger are drawn bold.</summary>
    public const float BoldFromSize = 36f;

    private static readonly int[] RegularSizes = { 14, 18, 24, 32, 44, 60, 84 };
    private static readonly int[] BoldSizes = { 36, 52, 72, 100, 140 };

    /// <summary>
    /// The sheet's width; fonts whose pictures are larger than <see cref="MaxSheetPart"/> either way (the
    /// biggest sizes, used for a title or two) keep their own textures, which keeps the sheet small.
    /// </summary>
    internal const int MaxSheetPart = 1024;
    /// <summary>Empty pixels between fonts on the sheet, so smoothing at a glyph's edge never reaches the next font.</summary>
    internal const int SheetGap = 4;
    /// <summary>Room for two of the widest parts, or four half as wide, side by side.</summary>
    internal const int SheetWidth = 2 * MaxSheetPart + 4 * SheetGap;

    private readonly List<FontAtlas> regular = new();
    private readonly List<FontAtlas> bold = new();
    /// <summary>The shared glyph sheet; fonts drawing from it are freed piece by piece, the sheet once.</summary>
    private Texture2D sheet;

    public FontSet(Action<string> log)
    {
        var codepoints = GameCodepoints();
        var loaded = new List<(Font Font, bool Bold)>();
        Load(RegularPath, RegularSizes, false, codepoints, loaded);
        Load(BoldPath, BoldSizes, true, codepoints, loaded);
        PackSheet(loaded);
        foreach (var (font, isBold) in loaded)
            (isBold ? bold : regular).Add(new FontAtlas(font, isBold, 0f, owned: true));
        if (regular.Count == 0)
        {
            log($"UI font {RegularPath} not found; using raylib's built-in font");
            regular.Add(new FontAtlas(Raylib.GetFontDefault(), false, 0.1f, owned: false));
        }
        if (bold.Count == 0) bold.AddRange(regular);
    }

    /// <summary>ASCII, Latin-1, the typographic marks and symbols the game's texts use, the control mark and the replacement glyph.</summary>
    public static int[] GameCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x0152, 0x0153, 0x0160, 0x0161, 0x0178, 0x017D, 0x017E, 0x0192,
            0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2020, 0x2021, 0x2022, 0x2026, 0x2030,
            0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713,
            TextLayout.ControlMark, TextLayout.Replacement,
        });
        return list.ToArray();
    }

    private static void Load(string path, int[] sizes, bool isBold, int[] codepoints, List<(Font, bool)> into)
    {
        if (!File.Exists(path)) return;
        foreach (var size in sizes)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == 0) continue;
            // The font's own texture stays for raylib's text drawing (the statistics overlay).
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
            into.Add((font, isBold));
        }
    }

    /// <summary>
    /// Copies the fonts' glyph pictures onto one sheet in shelves, tallest first, and points those fonts
    /// at it: their own textures are freed and their glyph rectangles moved to where the pictures went.
    /// Fonts with very large pictures keep their own textures.
    /// </summary>
    private void PackSheet(List<(Font Font, bool Bold)> fonts)
    {
        var parts = fonts.Select(f => f.Font.Texture.Format == PixelFormat.UncompressedGrayAlpha
            ? (f.Font.Texture.Width, f.Font.Texture.Height) : (0, 0)).ToArray();
        var places = Shelves(parts, out int height);
        var order = Enumerable.Range(0, fonts.Count).Where(i => places[i] != null).ToList();
        if (order.Count < 2) return;

        // Two bytes a pixel, as the fonts' own pictures are: the glyph's brightness and coverage.
        const int Bytes = 2;
        var image = new Image { Width = SheetWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        image.Data = Raylib.MemAlloc((uint)(SheetWidth * height * Bytes));
        new Span<byte>(image.Data, SheetWidth * height * Bytes).Clear();
        foreach (int i in order)
        {
            var glyphs = Raylib.LoadImageFromTexture(fonts[i].Font.Texture);
            if (glyphs.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(ref glyphs, PixelFormat.UncompressedGrayAlpha);
            var (px, py) = places[i]!.Value;
            var from = new ReadOnlySpan<byte>(glyphs.Data, glyphs.Width * glyphs.Height * Bytes);
            var to = new Span<byte>(image.Data, SheetWidth * height * Bytes);
            for (int row = 0; row < glyphs.Height; row++)
                from.Slice(row * glyphs.Width * Bytes, glyphs.Width * Bytes).CopyTo(to.Slice(((py + row) * SheetWidth + px) * Bytes));
            Raylib.UnloadImage(glyphs);
        }
        sheet = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(sheet, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(sheet, TextureWrap.Clamp);

        foreach (int i in order)
        {
            var (font, isBold) = fonts[i];
            Raylib.UnloadTexture(font.Texture);
            var (px, py) = places[i]!.Value;
            for (int g = 0; g < font.GlyphCount; g++)
            {
                font.Recs[g].X += px;
                font.Recs[g].Y += py;
            }
            font.Texture = sheet;
            fonts[i] = (font, isBold);
        }
    }

    /// <summary>
    /// Where pictures of these sizes go on a sheet <see cref="SheetWidth"/> wide: in shelves, tallest first,
    /// <see cref="SheetGap"/> apart. Empty pictures and ones over <see cref="MaxSheetPart"/> either way get
    /// no place (null). <paramref name="height"/> is the sheet's height.
    /// </summary>
    internal static (int X, int Y)?[] Shelves(IReadOnlyList<(int Width, int Height)> parts, out int height)
    {
        var places = new (int X, int Y)?[parts.Count];
        var order = Enumerable.Range(0, parts.Count)
            .Where(i => parts[i].Width > 0 && parts[i].Height > 0 && parts[i].Width <= MaxSheetPart && parts[i].Height <= MaxSheetPart)
            .OrderByDescending(i => parts[i].Height);
        int x = 0, shelfY = 0, shelfHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = parts[i];
            if (x + w > SheetWidth) { shelfY += shelfHeight + SheetGap; x = 0; shelfHeight = 0; }
            places[i] = (x, shelfY);
            x += w + SheetGap;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        height = shelfY + shelfHeight;
        return places;
    }

    /// <summary>The atlas to draw text of this pixel size from: the smallest not much below it, else the largest.</summary>
    public FontAtlas Pick(float pixelSize, bool wantBold)
    {
        var list = wantBold ? bold : regular;
        for (int i = 0; i < list.Count; i++)
            if (list[i].BaseSize >= pixelSize * 0.92f) return list[i];
        return list[^1];
    }

    /// <summary>Frees a font; one on the sheet leaves the shared texture to be freed once, at the end.</summary>
    private void Unload(Font font)
    {
        if (sheet.Id == 0 || font.Texture.Id != sheet.Id) { Raylib.UnloadFont(font); return; }
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    public void Dispose()
    {
        foreach (var a in regular) if (a.Owned) Unload(a.Font);
        foreach (var a in bold) if (a.Owned && !regular.Contains(a)) Unload(a.Font);
        if (sheet.Id != 0) Raylib.UnloadTexture(sheet);
    }
}
