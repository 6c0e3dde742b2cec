using FarmGame.Engine.Ui;

namespace FarmGame.Models;

/// <summary>
/// The farm's colours in one place, so every model shares one cheerful, slightly warm look.
/// Flat-shaded primitives carry no texture: these colours are the whole material.
/// </summary>
public static class ModelPalette
{
    // Buildings
    public static readonly UiColor BarnRed = UiColor.Hex(0xc23b2e);
    public static readonly UiColor BarnRedDark = UiColor.Hex(0x8f2a22);
    public static readonly UiColor Trim = UiColor.Hex(0xf6f2e8);
    public static readonly UiColor RoofSlate = UiColor.Hex(0x4f5866);
    public static readonly UiColor RoofTile = UiColor.Hex(0xa8473a);
    public static readonly UiColor HouseWall = UiColor.Hex(0xf6dca2);
    public static readonly UiColor Window = UiColor.Hex(0x8fcbe6);
    public static readonly UiColor WindowDark = UiColor.Hex(0x3f6f8c);
    public static readonly UiColor Concrete = UiColor.Hex(0xb9b5ab);
    public static readonly UiColor Brick = UiColor.Hex(0x9c4a3a);
    public static readonly UiColor SiloMetal = UiColor.Hex(0xd5dde2);
    public static readonly UiColor SiloBand = UiColor.Hex(0x8f9ba3);

    // Wood
    public static readonly UiColor Wood = UiColor.Hex(0xa4713f);
    public static readonly UiColor WoodDark = UiColor.Hex(0x6f4a2a);
    public static readonly UiColor WoodLight = UiColor.Hex(0xcf9f62);
    public static readonly UiColor FenceWhite = UiColor.Hex(0xf1ede2);

    // Nature
    public static readonly UiColor Grass = UiColor.Hex(0x7cbf4a);
    public static readonly UiColor GrassDark = UiColor.Hex(0x5c9d37);
    public static readonly UiColor HillNear = UiColor.Hex(0x6fb046);
    public static readonly UiColor HillFar = UiColor.Hex(0x8fc47a);
    public static readonly UiColor Leaf = UiColor.Hex(0x5aa83c);
    public static readonly UiColor LeafLight = UiColor.Hex(0x7cc24d);
    public static readonly UiColor LeafDark = UiColor.Hex(0x3f8a35);
    public static readonly UiColor Autumn = UiColor.Hex(0xe0a22c);
    public static readonly UiColor Pine = UiColor.Hex(0x2f7447);
    public static readonly UiColor PineDark = UiColor.Hex(0x245d3a);
    public static readonly UiColor Trunk = UiColor.Hex(0x7a5232);
    public static readonly UiColor Rock = UiColor.Hex(0x9aa0a3);
    public static readonly UiColor RockDark = UiColor.Hex(0x7d8487);
    public static readonly UiColor Water = UiColor.Hex(0x4ea7dc);
    public static readonly UiColor Sand = UiColor.Hex(0xdcc88f);
    public static readonly UiColor Cloud = UiColor.Hex(0xfbfcfd);
    public static readonly UiColor Berry = UiColor.Hex(0xd8343f);
    public static readonly UiColor Flower = UiColor.Hex(0xf7e15a);

    // Fields and crops
    public static readonly UiColor SoilGrass = UiColor.Hex(0x8cc158);
    public static readonly UiColor SoilPloughed = UiColor.Hex(0x7a5334);
    public static readonly UiColor FurrowPloughed = UiColor.Hex(0x8e643f);
    public static readonly UiColor SoilSown = UiColor.Hex(0x4e3524);
    public static readonly UiColor FurrowSown = UiColor.Hex(0x5d4029);
    public static readonly UiColor Hay = UiColor.Hex(0xe6c65c);
    public static readonly UiColor HayDark = UiColor.Hex(0xc9a443);
    public static readonly UiColor WheatEar = UiColor.Hex(0xf7d555);
    public static readonly UiColor WheatStalk = UiColor.Hex(0xeccb68);
    public static readonly UiColor Straw = UiColor.Hex(0xd9c27a);
    public static readonly UiColor CornStalk = UiColor.Hex(0x5fa33a);
    public static readonly UiColor CornLeaf = UiColor.Hex(0x72b944);
    public static readonly UiColor CornCob = UiColor.Hex(0xf5cf3a);
    public static readonly UiColor CaneStalk = UiColor.Hex(0x9cc25a);
    public static readonly UiColor CaneLeaf = UiColor.Hex(0x5fae42);

    // Roads
    public static readonly UiColor Dirt = UiColor.Hex(0xb38a5a);
    public static readonly UiColor DirtRut = UiColor.Hex(0x94703f);
    public static readonly UiColor Tarmac = UiColor.Hex(0x4a4d52);
    public static readonly UiColor RoadLine = UiColor.Hex(0xf2efe6);

    // Machines
    public static readonly UiColor Tyre = UiColor.Hex(0x2a2a2c);
    public static readonly UiColor TyreTread = UiColor.Hex(0x1c1c1e);
    public static readonly UiColor Metal = UiColor.Hex(0x8b959c);
    public static readonly UiColor MetalDark = UiColor.Hex(0x44494f);
    public static readonly UiColor Chrome = UiColor.Hex(0xd8dde2);
    public static readonly UiColor Glass = UiColor.Hex(0x9fd6ee);
    public static readonly UiColor Seat = UiColor.Hex(0x2f2f33);
    public static readonly UiColor Lamp = UiColor.Hex(0xfff4c2);
    public static readonly UiColor LampGlow = UiColor.Hex(0x6e6444);
    public static readonly UiColor Beacon = UiColor.Hex(0xff9b1f);
    public static readonly UiColor BeaconGlow = UiColor.Hex(0x7a4200);
    public static readonly UiColor TailLight = UiColor.Hex(0xe0302a);

    // The farmer
    public static readonly UiColor Skin = UiColor.Hex(0xf0c39a);
    public static readonly UiColor Shirt = UiColor.Hex(0xd2473a);
    public static readonly UiColor Denim = UiColor.Hex(0x3d6fb0);
    public static readonly UiColor Boot = UiColor.Hex(0x5a3b24);
    public static readonly UiColor StrawHat = UiColor.Hex(0xead07a);
    public static readonly UiColor HatBand = UiColor.Hex(0xb8352c);
    public static readonly UiColor Eye = UiColor.Hex(0x2b2320);
    public static readonly UiColor Beard = UiColor.Hex(0x8a5a35);
}
