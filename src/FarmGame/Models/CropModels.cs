using System.Numerics;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>
/// Crop plants, kept to two to four shapes each because a field holds hundreds. Each plant stands on
/// y = 0. A crop (<see cref="Crop"/>) holds the standing plant and its cut stubble, so harvesting is
/// one <see cref="SetCut"/> call. Crops are not static by default: harvesting hides and shows them.
/// </summary>
public static class CropModels
{
    public const int Variants = 3;

    /// <summary>A standing plant: wheat about 1 m tall, corn about 2 m, sugar cane about 2.6 m. Variants turn and size it a little.</summary>
    public static SceneObject Plant(CropKind kind, int variant = 0, string? name = null)
    {
        int v = NatureModels.Wrap(variant, Variants);
        float scale = 0.92f + 0.08f * v;
        var root = new SceneObject(name ?? kind.ToString()) { LocalRotation = ModelParts.YawDegrees(v * 37f) };
        switch (kind)
        {
            case CropKind.Wheat:
                // Two crossed sheets of stalks under a band of ears: from any side the clump shows its
                // full width, and a field of them closes into one golden surface.
                float stalks = 0.78f * scale;
                root.Box("StalksA", new Vector3(0.5f, stalks, 0.04f), P.WheatStalk, new Vector3(0, stalks * 0.5f, 0), ModelParts.YawDegrees(45));
                root.Box("StalksB", new Vector3(0.5f, stalks, 0.04f), P.WheatStalk, new Vector3(0, stalks * 0.5f, 0), ModelParts.YawDegrees(-45));
                root.Box("Ears", new Vector3(0.3f, 0.2f, 0.3f), P.WheatEar, new Vector3(0, stalks + 0.02f, 0));
                break;
            case CropKind.Corn:
                float h = 1.9f * scale;
                root.Cylinder("Stalk", 0.06f, h, P.CornStalk, new Vector3(0, h * 0.5f, 0));
                root.Box("LeafA", new Vector3(1.0f, 0.03f, 0.22f), P.CornLeaf, new Vector3(0, h * 0.52f, 0), ModelParts.RollDegrees(25));
                root.Box("LeafB", new Vector3(0.9f, 0.03f, 0.22f), P.CornLeaf, new Vector3(0, h * 0.74f, 0), ModelParts.YawDegrees(90) * ModelParts.RollDegrees(-28));
                root.Part("Cob", Engine.Rendering.ShapeKind.Capsule, new Vector3(0.16f, 0.36f, 0.16f), P.CornCob, new Vector3(0.1f, h * 0.45f, 0.02f), ModelParts.RollDegrees(-18));
                break;
            default:
                float c = 2.2f * scale;
                root.Cylinder("CaneA", 0.055f, c, P.CaneStalk, new Vector3(0.07f, c * 0.5f, 0), ModelParts.RollDegrees(-4));
                root.Cylinder("CaneB", 0.05f, c * 0.88f, P.CaneStalk, new Vector3(-0.08f, c * 0.44f, 0.05f), ModelParts.RollDegrees(5));
                // Long blades arch out from near the tips, crossed so the fan reads from every side.
                root.Box("LeafA", new Vector3(1.3f, 0.03f, 0.16f), P.CaneLeaf, new Vector3(0, c * 0.8f, 0), ModelParts.RollDegrees(38));
                root.Box("LeafB", new Vector3(1.2f, 0.03f, 0.16f), P.CaneLeaf, new Vector3(0, c * 0.88f, 0), ModelParts.YawDegrees(90) * ModelParts.RollDegrees(-40));
                break;
        }
        return root;
    }

    /// <summary>What is left after the cutter passes: a few centimetres of straw or stalk.</summary>
    public static SceneObject Stubble(CropKind kind, string? name = null)
    {
        var root = new SceneObject(name ?? kind + "Stubble");
        switch (kind)
        {
            case CropKind.Wheat:
                root.Box("StubsA", new Vector3(0.45f, 0.12f, 0.04f), P.Straw, new Vector3(0, 0.06f, 0), ModelParts.YawDegrees(45));
                root.Box("StubsB", new Vector3(0.45f, 0.12f, 0.04f), P.Straw, new Vector3(0, 0.06f, 0), ModelParts.YawDegrees(-45));
                break;
            case CropKind.Corn:
                root.Cylinder("Stub", 0.05f, 0.25f, P.Straw, new Vector3(0, 0.125f, 0));
                root.Box("FallenLeaf", new Vector3(0.5f, 0.02f, 0.14f), P.Straw, new Vector3(0.2f, 0.02f, 0.05f), ModelParts.YawDegrees(30));
                break;
            default:
                root.Cylinder("StubA", 0.055f, 0.2f, P.CaneStalk, new Vector3(0.07f, 0.1f, 0));
                root.Cylinder("StubB", 0.05f, 0.16f, P.Straw, new Vector3(-0.08f, 0.08f, 0.05f));
                break;
        }
        return root;
    }

    /// <summary>A crop in a field: children "Standing" (shown) and "Stubble" (hidden) at the same spot.</summary>
    public static SceneObject Crop(CropKind kind, int variant = 0, string name = "Crop")
    {
        var root = new SceneObject(name);
        root.AddChild(Plant(kind, variant, "Standing"));
        var stubble = root.AddChild(Stubble(kind, "Stubble"));
        stubble.SetActive(false);
        return root;
    }

    /// <summary>Shows the stubble instead of the standing plant (or back again) for a crop made by <see cref="Crop"/>.</summary>
    public static void SetCut(SceneObject crop, bool cut)
    {
        crop.Slot(0).SetActive(!cut);
        crop.Slot(1).SetActive(cut);
    }

    /// <summary>Whether a crop made by <see cref="Crop"/> shows its stubble.</summary>
    public static bool IsCut(SceneObject crop) => crop.Slot(1).ActiveSelf;

    /// <summary>
    /// A rectangular planting of crops, <paramref name="width"/> along x by <paramref name="depth"/>
    /// along z, centred on the root, in rows <paramref name="spacing"/> metres apart. Neighbours
    /// differ in variant and sit a little off the grid so the rows look grown, not stamped.
    /// </summary>
    public static SceneObject Field(CropKind kind, float width, float depth, float spacing = 0.5f, string name = "CropField")
    {
        var root = new SceneObject(name);
        int columns = Math.Max(1, (int)MathF.Floor(width / spacing));
        int rows = Math.Max(1, (int)MathF.Floor(depth / spacing));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                uint hash = Hash((uint)(r * 7919 + c * 104729));
                float jx = ((hash & 0xff) / 255f - 0.5f) * spacing * 0.25f;
                float jz = (((hash >> 8) & 0xff) / 255f - 0.5f) * spacing * 0.25f;
                var crop = root.AddChild(Crop(kind, (int)(hash >> 16) % Variants, $"Crop{r}_{c}"));
                crop.LocalPosition = new Vector3((c + 0.5f) * spacing - columns * spacing * 0.5f + jx, 0, (r + 0.5f) * spacing - rows * spacing * 0.5f + jz);
            }
        return root;
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7feb352d; x ^= x >> 15; x *= 0x846ca68b; x ^= x >> 16;
        return x;
    }
}
