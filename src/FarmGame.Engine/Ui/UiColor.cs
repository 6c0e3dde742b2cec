/*
 * Carries a colour as four bytes compared by value, with helpers that build one from a packed
 * number or return a changed copy.
 */
using FarmGame.Engine.Colors;

namespace FarmGame.Engine.Ui;

/// <summary>An 8-bit RGBA colour, free of any drawing library.</summary>
public readonly record struct UiColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly UiColor White = new(255, 255, 255);
    public static readonly UiColor Black = new(0, 0, 0);
    public static readonly UiColor Clear = new(0, 0, 0, 0);

    public static UiColor Hex(uint rgb, byte alpha = 255)
    {
        var (r, g, b) = ColorChannels.FromHex(rgb);
        return new UiColor(r, g, b, alpha);
    }

    public UiColor WithAlpha(byte a) => this with { A = a };

    /// <summary>
    /// Alpha passes through unscaled, so a darkened translucent colour stays just as translucent.
    /// </summary>
    public UiColor Scale(float f) => new(ColorChannels.Scale(R, f), ColorChannels.Scale(G, f), ColorChannels.Scale(B, f), A);
}
