using FarmGame.Engine.Ui;

namespace FarmGame.Ui;

/// <summary>The game's palette and type sizes, so every screen looks like the same game.</summary>
public static class Theme
{
    public static readonly UiColor Panel = UiColor.Hex(0x1d2b1f, 232);
    /// <summary>Dialog panels: solid, so a dialog under another one does not show through (nor get drawn).</summary>
    public static readonly UiColor PanelLight = UiColor.Hex(0x2e4430);
    public static readonly UiColor Board = UiColor.Hex(0x8a5a2e);
    public static readonly UiColor BoardDark = UiColor.Hex(0x5e3b1c);
    public static readonly UiColor Cream = UiColor.Hex(0xfff4d6);
    public static readonly UiColor Gold = UiColor.Hex(0xf6c343);
    public static readonly UiColor Green = UiColor.Hex(0x4caf50);
    public static readonly UiColor DarkGreen = UiColor.Hex(0x2f7d32);
    public static readonly UiColor Orange = UiColor.Hex(0xf08c2e);
    public static readonly UiColor Blue = UiColor.Hex(0x3b86c6);
    public static readonly UiColor Red = UiColor.Hex(0xd64541);
    public static readonly UiColor Purple = UiColor.Hex(0x8e5bc8);
    public static readonly UiColor Shade = UiColor.Hex(0x000000, 150);
    public static readonly UiColor Ink = UiColor.Hex(0x2a1d10);
    public static readonly UiColor Grey = UiColor.Hex(0x9a9a9a);

    public const float Title = 84;
    public const float Heading = 44;
    public const float Body = 28;
    public const float Small = 22;
}
