using Raylib_cs;

namespace FarmGame.Desktop.Ui;

/// <summary>
/// The UI fonts: DejaVu Sans (bold for large text) rasterised at a few pixel sizes, so any text is drawn
/// from an atlas close to its size and stays crisp; raylib's built-in font when the files are missing.
/// The sizes' glyph pictures are copied into one sheet, so texts of every size draw from one texture and
/// the UI goes out in a few draw calls (each one costs the software renderer tens of microseconds).
/// Rasterising the glyphs and packing the sheet is plain CPU work: <see cref="StartRasterising"/> does it
/// on a worker thread while the window opens, and the constructor only uploads the pictures.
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

    /// <summary>
    /// The glyphs of every size, rasterised and packed but not yet uploaded (made on any thread): fonts on
    /// the shared sheet have their glyph rectangles moved onto it and no picture of their own; the others
    /// keep theirs.
    /// </summary>
    internal sealed class Raster
    {
        public readonly List<(Font Font, Image Atlas, bool Bold)> Fonts = new();
        /// <summary>The shared sheet's picture (no data when no font went onto it).</summary>
        public Image Sheet;
        public readonly List<int> OnSheet = new();
    }

    /// <summary>Starts rasterising the fonts on a worker thread; hand the result to the constructor.</summary>
    public static Task<Raster> StartRasterising() => Task.Run(Rasterise);

    private static Raster Rasterise()
    {
        var codepoints = GameCodepoints();
        var raster = new Raster();
        Rasterise(RegularPath, RegularSizes, false, codepoints, raster);
        Rasterise(BoldPath, BoldSizes, true, codepoints, raster);
        Pack(raster);
        return raster;
    }

    /// <summary>Frees rasterised fonts that will not be uploaded (the window did not open).</summary>
    public static void Discard(Raster raster)
    {
        for (int i = 0; i < raster.Fonts.Count; i++)
        {
            var (font, atlas, _) = raster.Fonts[i];
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
        raster.Fonts.Clear();
        if (raster.Sheet.Data != null) Raylib.UnloadImage(raster.Sheet);
        raster.Sheet = default;
    }

    public FontSet(Action<string> log, Raster raster)
    {
        var loaded = Upload(raster);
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

    /// <summary>What raylib's own font loading does before its upload: the glyphs at one size, packed into an atlas picture.</summary>
    private static void Rasterise(string path, int[] sizes, bool isBold, int[] codepoints, Raster into)
    {
        if (!File.Exists(path)) return;
        var data = File.ReadAllBytes(path);
        foreach (var size in sizes)
        {
            var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = TtfPadding };
            Image atlas;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                font.Glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
                if (font.Glyphs == null) continue;
                Rectangle* recs = null;
                atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, TtfPadding, 0);
                font.Recs = recs;
            }
            into.Fonts.Add((font, atlas, isBold));
        }
    }

    /// <summary>raylib's padding around each glyph in a font atlas.</summary>
    private const int TtfPadding = 4;

    /// <summary>
    /// Copies the fonts' atlas pictures onto one sheet in shelves, tallest first, and moves those fonts'
    /// glyph rectangles to where their pictures went, freeing the pictures; fonts with very large
    /// pictures keep them, for textures of their own. Plain memory work, done on the rasterising worker.
    /// </summary>
    private static void Pack(Raster raster)
    {
        var fonts = raster.Fonts;
        var parts = new (int Width, int Height)[fonts.Count];
        for (int i = 0; i < fonts.Count; i++)
            parts[i] = fonts[i].Atlas.Format == PixelFormat.UncompressedGrayAlpha ? (fonts[i].Atlas.Width, fonts[i].Atlas.Height) : (0, 0);
        var places = Shelves(parts, out int height);
        for (int i = 0; i < fonts.Count; i++)
            if (places[i] != null) raster.OnSheet.Add(i);
        if (raster.OnSheet.Count < 2)
        {
            raster.OnSheet.Clear();
            return;
        }

        // Two bytes a pixel, as the fonts' own pictures are: the glyph's brightness and coverage.
        const int Bytes = 2;
        var image = new Image { Width = SheetWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        image.Data = Raylib.MemAlloc((uint)(SheetWidth * height * Bytes));
        var to = new Span<byte>(image.Data, SheetWidth * height * Bytes);
        to.Clear();
        foreach (int i in raster.OnSheet)
        {
            var (font, glyphs, isBold) = fonts[i];
            var (px, py) = places[i]!.Value;
            var from = new ReadOnlySpan<byte>(glyphs.Data, glyphs.Width * glyphs.Height * Bytes);
            for (int row = 0; row < glyphs.Height; row++)
                from.Slice(row * glyphs.Width * Bytes, glyphs.Width * Bytes).CopyTo(to.Slice(((py + row) * SheetWidth + px) * Bytes));
            for (int g = 0; g < font.GlyphCount; g++)
            {
                font.Recs[g].X += px;
                font.Recs[g].Y += py;
            }
            Raylib.UnloadImage(glyphs);
            fonts[i] = (font, default, isBold);
        }
        raster.Sheet = image;
    }

    /// <summary>Uploads the sheet and the fonts' own pictures, freeing the pictures. Returns the fonts that have a texture.</summary>
    private List<(Font Font, bool Bold)> Upload(Raster raster)
    {
        var fonts = raster.Fonts;
        if (raster.Sheet.Data != null)
        {
            sheet = Raylib.LoadTextureFromImage(raster.Sheet);
            Raylib.UnloadImage(raster.Sheet);
            raster.Sheet = default;
            Raylib.SetTextureFilter(sheet, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(sheet, TextureWrap.Clamp);
        }
        var result = new List<(Font Font, bool Bold)>();
        for (int i = 0; i < fonts.Count; i++)
        {
            var (font, atlas, isBold) = fonts[i];
            if (raster.OnSheet.Contains(i)) font.Texture = sheet;
            else
            {
                font.Texture = Raylib.LoadTextureFromImage(atlas);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
                Raylib.UnloadImage(atlas);
            }
            if (font.Texture.Id != 0) result.Add((font, isBold));
            else
            {
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                Raylib.MemFree(font.Recs);
            }
        }
        fonts.Clear();
        return result;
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
