/*
 * Gives the course builder and the scenery builder one shared set of colours, which both reach
 * through the alias P, so changing a value here recolours each shape that uses it. The values are
 * fixed when the class is first used.
 */
using FarmGame.Engine.Rendering;

namespace FarmGame.Stunt.Setup;

/// <summary>The stunt park's colours: bright decks, striped kickers, wooden planks, painted containers.</summary>
internal static class CoursePalette
{
    public static readonly MeshColor Deck = MeshColor.Hex(0x8d949c);
    public static readonly MeshColor DeckDark = MeshColor.Hex(0x6c737b);
    public static readonly MeshColor EdgeLine = MeshColor.Hex(0xf6c343);
    public static readonly MeshColor Ramp = MeshColor.Hex(0xe8892b);
    public static readonly MeshColor Kicker = MeshColor.Hex(0xf2c230);
    public static readonly MeshColor Stripe = MeshColor.Hex(0x2b2f3a);
    public static readonly MeshColor Plank = MeshColor.Hex(0xb07a45);
    public static readonly MeshColor PlankDark = MeshColor.Hex(0x7a4f2a);
    public static readonly MeshColor Pillar = MeshColor.Hex(0xc9c3b6);
    public static readonly MeshColor Rail = MeshColor.Hex(0xf4f1ea);
    public static readonly MeshColor RailCap = MeshColor.Hex(0xd64541);
    public static readonly MeshColor Hazard = MeshColor.Hex(0xd63a32);
    public static readonly MeshColor HazardLight = MeshColor.Hex(0xf4f1ea);
    public static readonly MeshColor Water = MeshColor.Hex(0x3f8fd2);
    public static readonly MeshColor WaterDeep = MeshColor.Hex(0x2c6fb0);
    public static readonly MeshColor Sand = MeshColor.Hex(0xe3cf94);
    public static readonly MeshColor Seesaw = MeshColor.Hex(0x3b86c6);
    public static readonly MeshColor Steel = MeshColor.Hex(0x59626b);
    /// <summary>
    /// More than paint: the builder's Arch compares its banner colour with this one to choose
    /// between FINISH and START, so Rail, which the start arch passes, must stay a different
    /// colour.
    /// </summary>
    public static readonly MeshColor Checker = MeshColor.Hex(0x1f2226);
    public static readonly MeshColor Flag = MeshColor.Hex(0xd64541);
    public static readonly MeshColor Arena = MeshColor.Hex(0xd9c58f);

    /// <summary>
    /// Callers pick an entry by a counter modulo Length, so entries can be added or dropped, but an
    /// empty array would make that modulo throw.
    /// </summary>
    public static readonly MeshColor[] Containers =
    {
        MeshColor.Hex(0xc2412f), MeshColor.Hex(0x2f6fb5), MeshColor.Hex(0x3f8f3a), MeshColor.Hex(0xe0892b),
        MeshColor.Hex(0x8c1f5c), MeshColor.Hex(0x1fa99a), MeshColor.Hex(0xd4af37),
    };
}
