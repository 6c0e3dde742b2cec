/*
 * Holds the shared colours that the model builders read, through the alias P, when they create or
 * recolour shapes. Each entry is a readonly value made once from its own literal; none is computed
 * from another, so a dark or light partner does not follow when its base colour is edited.
 * Builders derive further shades with Scale. The soil colours also carry state:
 * FieldPatchModels.LookOf compares them to tell which look a patch shows, so those three must stay
 * distinct.
 */
using FarmGame.Engine.Rendering;

namespace FarmGame.Models;

/// <summary>
/// The farm's colours in one place, so every model shares one cheerful, slightly warm look.
/// Flat-shaded primitives carry no texture: these colours are the whole material.
/// </summary>
public static class ModelPalette
{
    // Buildings
    public static readonly MeshColor BarnRed = MeshColor.Hex(0xc23b2e);
    public static readonly MeshColor BarnRedDark = MeshColor.Hex(0x8f2a22);
    /// <summary>
    /// Used well beyond buildings: the farmer's pocket, the seed spreader's rim band, the trailer's
    /// bed rims and the colour passed for several implement wheels all change with it.
    /// </summary>
    public static readonly MeshColor Trim = MeshColor.Hex(0xf6f2e8);
    public static readonly MeshColor RoofSlate = MeshColor.Hex(0x4f5866);
    public static readonly MeshColor RoofTile = MeshColor.Hex(0xa8473a);
    public static readonly MeshColor HouseWall = MeshColor.Hex(0xf6dca2);
    public static readonly MeshColor Window = MeshColor.Hex(0x8fcbe6);
    public static readonly MeshColor WindowDark = MeshColor.Hex(0x3f6f8c);
    public static readonly MeshColor Concrete = MeshColor.Hex(0xb9b5ab);
    public static readonly MeshColor Brick = MeshColor.Hex(0x9c4a3a);
    public static readonly MeshColor SiloMetal = MeshColor.Hex(0xd5dde2);
    public static readonly MeshColor SiloBand = MeshColor.Hex(0x8f9ba3);

    // Wood
    public static readonly MeshColor Wood = MeshColor.Hex(0xa4713f);
    public static readonly MeshColor WoodDark = MeshColor.Hex(0x6f4a2a);
    public static readonly MeshColor WoodLight = MeshColor.Hex(0xcf9f62);
    /// <summary>
    /// FenceBuilder falls back to this when no colour is given; posts and rails take it unchanged,
    /// while the post caps use it scaled by 0.85.
    /// </summary>
    public static readonly MeshColor FenceWhite = MeshColor.Hex(0xf1ede2);

    // Nature
    public static readonly MeshColor Grass = MeshColor.Hex(0x7cbf4a);
    public static readonly MeshColor GrassDark = MeshColor.Hex(0x5c9d37);
    public static readonly MeshColor HillNear = MeshColor.Hex(0x6fb046);
    public static readonly MeshColor HillFar = MeshColor.Hex(0x8fc47a);
    public static readonly MeshColor Leaf = MeshColor.Hex(0x5aa83c);
    public static readonly MeshColor LeafLight = MeshColor.Hex(0x7cc24d);
    public static readonly MeshColor LeafDark = MeshColor.Hex(0x3f8a35);
    public static readonly MeshColor Autumn = MeshColor.Hex(0xe0a22c);
    public static readonly MeshColor Pine = MeshColor.Hex(0x2f7447);
    public static readonly MeshColor PineDark = MeshColor.Hex(0x245d3a);
    public static readonly MeshColor Trunk = MeshColor.Hex(0x7a5232);
    public static readonly MeshColor Rock = MeshColor.Hex(0x9aa0a3);
    public static readonly MeshColor RockDark = MeshColor.Hex(0x7d8487);
    /// <summary>
    /// Also colours the sprayer's tank straps, filler cap and boom bar.
    /// </summary>
    public static readonly MeshColor Water = MeshColor.Hex(0x4ea7dc);
    public static readonly MeshColor Sand = MeshColor.Hex(0xdcc88f);
    public static readonly MeshColor Cloud = MeshColor.Hex(0xfbfcfd);
    public static readonly MeshColor Berry = MeshColor.Hex(0xd8343f);
    public static readonly MeshColor Flower = MeshColor.Hex(0xf7e15a);

    // Fields and crops
    public static readonly MeshColor SoilGrass = MeshColor.Hex(0x8cc158);
    /// <summary>
    /// LookOf tests for this after SoilSown and treats any other colour as Grass, so a soil slab
    /// recoloured from outside SetLook would read as Grass.
    /// </summary>
    public static readonly MeshColor SoilPloughed = MeshColor.Hex(0x7a5334);
    /// <summary>
    /// FurrowColor returns this for Grass as well as Ploughed; that does not show, because SetLook
    /// deactivates the furrows on grass.
    /// </summary>
    public static readonly MeshColor FurrowPloughed = MeshColor.Hex(0x8e643f);
    /// <summary>
    /// LookOf tests this first: if it equalled SoilPloughed, a ploughed patch would be reported as
    /// Sown.
    /// </summary>
    public static readonly MeshColor SoilSown = MeshColor.Hex(0x4e3524);
    /// <summary>
    /// Only the ridges take this colour and LookOf reads just the soil slab, so it can change
    /// without affecting the reported look.
    /// </summary>
    public static readonly MeshColor FurrowSown = MeshColor.Hex(0x5d4029);
    public static readonly MeshColor Hay = MeshColor.Hex(0xe6c65c);
    public static readonly MeshColor HayDark = MeshColor.Hex(0xc9a443);
    /// <summary>
    /// Doubles as the heap of seed in the spreader's hopper.
    /// </summary>
    public static readonly MeshColor WheatEar = MeshColor.Hex(0xf7d555);
    public static readonly MeshColor WheatStalk = MeshColor.Hex(0xeccb68);
    public static readonly MeshColor Straw = MeshColor.Hex(0xd9c27a);
    public static readonly MeshColor CornStalk = MeshColor.Hex(0x5fa33a);
    public static readonly MeshColor CornLeaf = MeshColor.Hex(0x72b944);
    public static readonly MeshColor CornCob = MeshColor.Hex(0xf5cf3a);
    public static readonly MeshColor CaneStalk = MeshColor.Hex(0x9cc25a);
    public static readonly MeshColor CaneLeaf = MeshColor.Hex(0x5fae42);

    // Roads
    public static readonly MeshColor Dirt = MeshColor.Hex(0xb38a5a);
    public static readonly MeshColor DirtRut = MeshColor.Hex(0x94703f);
    public static readonly MeshColor Tarmac = MeshColor.Hex(0x4a4d52);
    public static readonly MeshColor RoadLine = MeshColor.Hex(0xf2efe6);

    // Machines
    public static readonly MeshColor Tyre = MeshColor.Hex(0x2a2a2c);
    public static readonly MeshColor TyreTread = MeshColor.Hex(0x1c1c1e);
    public static readonly MeshColor Metal = MeshColor.Hex(0x8b959c);
    /// <summary>
    /// Shared by frames, axles, struts and nozzles across the implements, so an edit here shifts
    /// the look of all four.
    /// </summary>
    public static readonly MeshColor MetalDark = MeshColor.Hex(0x44494f);
    public static readonly MeshColor Chrome = MeshColor.Hex(0xd8dde2);
    public static readonly MeshColor Glass = MeshColor.Hex(0x9fd6ee);
    public static readonly MeshColor Seat = MeshColor.Hex(0x2f2f33);
    public static readonly MeshColor Lamp = MeshColor.Hex(0xfff4c2);
    public static readonly MeshColor LampGlow = MeshColor.Hex(0x6e6444);
    public static readonly MeshColor Beacon = MeshColor.Hex(0xff9b1f);
    public static readonly MeshColor BeaconGlow = MeshColor.Hex(0x7a4200);
    public static readonly MeshColor TailLight = MeshColor.Hex(0xe0302a);

    // The farmer
    public static readonly MeshColor Skin = MeshColor.Hex(0xf0c39a);
    /// <summary>
    /// The default when FarmerModels.Build gets no shirt colour. A static readonly field cannot be
    /// a parameter default, so the parameter is null and resolved inside; torso and sleeves then
    /// share the result.
    /// </summary>
    public static readonly MeshColor Shirt = MeshColor.Hex(0xd2473a);
    /// <summary>
    /// Trousers, hips, bib and straps are separate boxes that read as one garment because they
    /// share this colour.
    /// </summary>
    public static readonly MeshColor Denim = MeshColor.Hex(0x3d6fb0);
    public static readonly MeshColor Boot = MeshColor.Hex(0x5a3b24);
    public static readonly MeshColor StrawHat = MeshColor.Hex(0xead07a);
    public static readonly MeshColor HatBand = MeshColor.Hex(0xb8352c);
    public static readonly MeshColor Eye = MeshColor.Hex(0x2b2320);
    public static readonly MeshColor Beard = MeshColor.Hex(0x8a5a35);
}
