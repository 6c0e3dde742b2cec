using System.Numerics;
using FarmGame.Desktop.Ui;
using FarmGame.Engine.Ui;
using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// A short notice at the foot of the window after Print Screen, naming the file the picture went to (or
/// saying it could not be written). Drawn after the capture, so the picture does not show it; it fades
/// over its last half second and is sized with the interface.
/// </summary>
internal sealed unsafe class ScreenshotNotice
{
    public const float ShowSeconds = 3f;
    private const float FadeSeconds = 0.5f;
    private const float FontPixels = 20f;

    private int[] codepoints = new int[128];
    private int length;
    private float left;

    /// <summary>What the notice says now, for tests and the log.</summary>
    public string Message { get; private set; } = "";

    public bool Visible => left > 0f;

    public void Show(string message)
    {
        Message = message;
        if (codepoints.Length < message.Length) codepoints = new int[message.Length];
        length = 0;
        foreach (var rune in message.EnumerateRunes()) codepoints[length++] = rune.Value;
        left = ShowSeconds;
    }

    /// <summary>Draws the notice, <paramref name="seconds"/> after the last frame; <paramref name="scale"/> is the interface's pixels per reference unit.</summary>
    public void Draw(FontSet fonts, float seconds, float scale)
    {
        if (left <= 0f) return;
        left -= seconds;
        if (left <= 0f) return;
        float alpha = MathF.Min(1f, left / FadeSeconds);
        float size = FontPixels * MathF.Max(scale, 0.5f);
        var atlas = fonts.Pick(size, false);
        float width = 0;
        for (int i = 0; i < length; i++) width += atlas.Advance(codepoints[i], size);
        float pad = size * 0.6f;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var box = new Rectangle((w - width) / 2f - pad, h - size * 3.2f, width + 2 * pad, size + pad * 1.4f);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(20, 30, 20, (int)(200 * alpha)));
        fixed (int* p = codepoints)
            Raylib.DrawTextCodepoints(atlas.Font, p, length, new Vector2(box.X + pad, box.Y + pad * 0.7f), size, atlas.Spacing(size),
                new Color(255, 244, 214, (int)(255 * alpha)));
    }

    /// <summary>The interface's scale for a window of this size, as the UI draws at it.</summary>
    public static float ScaleFor(int width, int height, InterfaceSize size) =>
        MathF.Min(width / UiSystem.ReferenceWidth, height / UiSystem.ReferenceHeight) * size.Factor;
}
