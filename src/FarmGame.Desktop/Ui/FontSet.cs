using Raylib_cs;

namespace FarmGame.Desktop.Ui;

/// <summary>
/// The UI fonts: DejaVu Sans (bold for large text) rasterised at a few pixel sizes, so any text is drawn
/// from an atlas close to its size and stays crisp; raylib's built-in font when the files are missing.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    /// <summary>Texts this large (reference units) or larger are drawn bold.</summary>
    public const float BoldFromSize = 36f;

    private static readonly int[] RegularSizes = { 14, 18, 24, 32, 44, 60, 84 };
    private static readonly int[] BoldSizes = { 36, 52, 72, 100, 140 };

    private readonly List<FontAtlas> regular = new();
    private readonly List<FontAtlas> bold = new();

    public FontSet(Action<string> log)
    {
        var codepoints = GameCodepoints();
        Load(RegularPath, RegularSizes, false, codepoints, regular);
        Load(BoldPath, BoldSizes, true, codepoints, bold);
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

    private static void Load(string path, int[] sizes, bool isBold, int[] codepoints, List<FontAtlas> into)
    {
        if (!File.Exists(path)) return;
        foreach (var size in sizes)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == 0) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            // A glyph at the atlas's edge would otherwise pick up a sliver of the glyph on the far side.
            Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
            into.Add(new FontAtlas(font, isBold, 0f, owned: true));
        }
    }

    /// <summary>The atlas to draw text of this pixel size from: the smallest not much below it, else the largest.</summary>
    public FontAtlas Pick(float pixelSize, bool wantBold)
    {
        var list = wantBold ? bold : regular;
        for (int i = 0; i < list.Count; i++)
            if (list[i].BaseSize >= pixelSize * 0.92f) return list[i];
        return list[^1];
    }

    public void Dispose()
    {
        foreach (var a in regular) if (a.Owned) Raylib.UnloadFont(a.Font);
        foreach (var a in bold) if (a.Owned && !regular.Contains(a)) Raylib.UnloadFont(a.Font);
    }
}
