using FarmGame.Engine.Ui;

namespace FarmGame.Stunt.Setup;

/// <summary>The stunt park's colours: bright decks, striped kickers, wooden planks, painted containers.</summary>
internal static class CoursePalette
{
    public static readonly UiColor Deck = UiColor.Hex(0x8d949c);
    public static readonly UiColor DeckDark = UiColor.Hex(0x6c737b);
    public static readonly UiColor EdgeLine = UiColor.Hex(0xf6c343);
    public static readonly UiColor Ramp = UiColor.Hex(0xe8892b);
    public static readonly UiColor Kicker = UiColor.Hex(0xf2c230);
    public static readonly UiColor Stripe = UiColor.Hex(0x2b2f3a);
    public static readonly UiColor Plank = UiColor.Hex(0xb07a45);
    public static readonly UiColor PlankDark = UiColor.Hex(0x7a4f2a);
    public static readonly UiColor Pillar = UiColor.Hex(0xc9c3b6);
    public static readonly UiColor Rail = UiColor.Hex(0xf4f1ea);
    public static readonly UiColor RailCap = UiColor.Hex(0xd64541);
    public static readonly UiColor Hazard = UiColor.Hex(0xd63a32);
    public static readonly UiColor HazardLight = UiColor.Hex(0xf4f1ea);
    public static readonly UiColor Water = UiColor.Hex(0x3f8fd2);
    public static readonly UiColor WaterDeep = UiColor.Hex(0x2c6fb0);
    public static readonly UiColor Sand = UiColor.Hex(0xe3cf94);
    public static readonly UiColor Seesaw = UiColor.Hex(0x3b86c6);
    public static readonly UiColor Steel = UiColor.Hex(0x59626b);
    public static readonly UiColor Checker = UiColor.Hex(0x1f2226);
    public static readonly UiColor Flag = UiColor.Hex(0xd64541);
    public static readonly UiColor Arena = UiColor.Hex(0xd9c58f);

    public static readonly UiColor[] Containers =
    {
        UiColor.Hex(0xc2412f), UiColor.Hex(0x2f6fb5), UiColor.Hex(0x3f8f3a), UiColor.Hex(0xe0892b),
        UiColor.Hex(0x8c1f5c), UiColor.Hex(0x1fa99a), UiColor.Hex(0xd4af37),
    };
}
