using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>
/// Patches of field ground that change look as they are worked. A patch is a thin slab of soil
/// ("Soil") with furrow ridges ("Furrows", running along z) that show once the patch is ploughed.
/// </summary>
public static class FieldPatchModels
{
    /// <summary>Height of the soil's top above the ground, in metres; furrow ridges stand 5 cm higher.</summary>
    public const float SoilHeight = 0.05f;

    public static MeshColor SoilColor(FieldPatchLook look) => look switch
    {
        FieldPatchLook.Ploughed => P.SoilPloughed,
        FieldPatchLook.Sown => P.SoilSown,
        _ => P.SoilGrass,
    };

    public static MeshColor FurrowColor(FieldPatchLook look) => look == FieldPatchLook.Sown ? P.FurrowSown : P.FurrowPloughed;

    /// <summary>A patch <paramref name="width"/> (x) by <paramref name="depth"/> (z) metres, centred on its root at ground level.</summary>
    public static SceneObject Patch(float width, float depth, FieldPatchLook look = FieldPatchLook.Grass, string name = "FieldPatch")
    {
        var root = new SceneObject(name);
        root.Box("Soil", new Vector3(width, SoilHeight, depth), SoilColor(look), new Vector3(0, SoilHeight * 0.5f, 0));
        var furrows = root.Group("Furrows", Vector3.Zero);
        int ridges = Math.Max(2, (int)MathF.Round(width / 0.7f));
        float pitch = width / ridges;
        for (int i = 0; i < ridges; i++)
            furrows.Box($"Ridge{i}", new Vector3(pitch * 0.5f, 0.05f, depth * 0.96f), FurrowColor(look),
                new Vector3(-width * 0.5f + (i + 0.5f) * pitch, SoilHeight + 0.025f, 0));
        SetLook(root, look);
        return root;
    }

    /// <summary>
    /// Stands a ripe crop on a patch made by <see cref="Patch"/>: one long strip a row, every
    /// <paramref name="rowSpacing"/> metres (a field of single plants would cost thousands of shapes), the
    /// furrows hidden under them. Wheat rows are <paramref name="wheatRow"/> wide and high; corn stands taller with tassels.
    /// </summary>
    public static void CropRows(SceneObject patch, float width, float depth, CropKind kind, float rowSpacing, Vector2 wheatRow)
    {
        patch.Slot(1).SetActive(false);
        int rows = (int)(width / rowSpacing);
        for (int i = 0; i < rows; i++)
        {
            float x = -width * 0.5f + (i + 0.5f) * width / rows;
            if (kind == CropKind.Wheat)
                patch.Box("Row", new Vector3(wheatRow.X, wheatRow.Y, depth - 0.6f), i % 2 == 0 ? P.WheatEar : P.WheatStalk, new Vector3(x, 0.45f, 0));
            else
            {
                patch.Box("Row", new Vector3(0.8f, 1.9f, depth - 0.6f), i % 2 == 0 ? P.CornStalk : P.CornLeaf, new Vector3(x, 1.0f, 0));
                patch.Box("Tassels", new Vector3(0.5f, 0.2f, depth - 0.8f), P.Straw, new Vector3(x, 2.05f, 0));
            }
        }
    }

    /// <summary>Gives a patch made by <see cref="Patch"/> a new look; costs no allocation.</summary>
    public static void SetLook(SceneObject patch, FieldPatchLook look)
    {
        patch.Slot(0).Require<MeshShape>().Color = SoilColor(look);
        var furrows = patch.Slot(1);
        furrows.SetActive(look != FieldPatchLook.Grass);
        var ridgeColor = FurrowColor(look);
        for (int i = 0; i < furrows.ChildCount; i++) furrows.Slot(i).Require<MeshShape>().Color = ridgeColor;
    }

    /// <summary>The look a patch made by <see cref="Patch"/> currently shows.</summary>
    public static FieldPatchLook LookOf(SceneObject patch)
    {
        var color = patch.Slot(0).Require<MeshShape>().Color;
        if (color == P.SoilSown) return FieldPatchLook.Sown;
        return color == P.SoilPloughed ? FieldPatchLook.Ploughed : FieldPatchLook.Grass;
    }
}
