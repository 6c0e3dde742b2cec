using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>
/// Trees, rocks, bushes, water and the far scenery. Roots sit on the ground at y = 0 (a cloud's
/// root is its centre: place it in the sky). Variants wrap around, so any index is valid.
/// All shapes are static.
/// </summary>
public static class NatureModels
{
    public const int DeciduousVariants = 3;
    public const int PineVariants = 2;
    public const int RockVariants = 3;
    public const int BushVariants = 3;
    public const int CloudVariants = 2;

    private static readonly MeshColor CloudGlow = MeshColor.Hex(0x58606a);

    /// <summary>A leafy tree: 0 round (about 6 m), 1 tall and narrow (about 8 m), 2 a wide apple tree with fruit.</summary>
    public static SceneObject DeciduousTree(int variant = 0, string name = "Tree")
    {
        var root = new SceneObject(name);
        switch (Wrap(variant, DeciduousVariants))
        {
            case 0:
                root.Cylinder("Trunk", 0.25f, 2.8f, P.Trunk, new Vector3(0, 1.4f, 0));
                root.Sphere("Crown", new Vector3(3.4f, 3.0f, 3.4f), P.Leaf, new Vector3(0, 3.9f, 0));
                root.Sphere("CrownRight", new Vector3(2.3f, 2.0f, 2.3f), P.LeafLight, new Vector3(1.2f, 3.4f, 0.5f));
                root.Sphere("CrownLeft", new Vector3(2.1f, 1.9f, 2.1f), P.LeafDark, new Vector3(-1.0f, 3.6f, -0.7f));
                root.Beam("Branch", new Vector3(0, 2.2f, 0), new Vector3(0.9f, 3.0f, 0.4f), 0.14f, 0.14f, P.Trunk);
                break;
            case 1:
                root.Cylinder("Trunk", 0.2f, 2.4f, P.Trunk, new Vector3(0, 1.2f, 0));
                root.Sphere("Crown", new Vector3(2.4f, 5.2f, 2.4f), P.LeafDark, new Vector3(0, 4.6f, 0));
                root.Sphere("CrownTop", new Vector3(1.5f, 2.4f, 1.5f), P.Leaf, new Vector3(0.2f, 6.6f, 0.2f));
                break;
            default:
                root.Cylinder("Trunk", 0.3f, 2.0f, P.Trunk, new Vector3(0, 1.0f, 0));
                root.Beam("BranchRight", new Vector3(0, 1.7f, 0), new Vector3(0.9f, 2.5f, 0), 0.16f, 0.16f, P.Trunk);
                root.Beam("BranchLeft", new Vector3(0, 1.7f, 0), new Vector3(-0.8f, 2.5f, 0.3f), 0.16f, 0.16f, P.Trunk);
                var crownCentre = new Vector3(0, 3.0f, 0);
                var crownHalf = new Vector3(2.1f, 1.3f, 2.1f);
                root.Sphere("Crown", crownHalf * 2f, P.LeafLight, crownCentre);
                root.Sphere("CrownTop", new Vector3(2.4f, 1.4f, 2.4f), P.Leaf, new Vector3(0.3f, 3.9f, -0.2f));
                // Apples sit on the crown's surface, found along directions from its centre.
                ReadOnlySpan<float> yaw = [20f, 110f, 200f, 290f, 160f];
                ReadOnlySpan<float> tilt = [10f, -15f, 5f, -5f, 35f];
                for (int i = 0; i < yaw.Length; i++)
                {
                    float a = yaw[i] * MathF.PI / 180f, t = tilt[i] * MathF.PI / 180f;
                    var dir = new Vector3(MathF.Cos(t) * MathF.Sin(a), MathF.Sin(t), MathF.Cos(t) * MathF.Cos(a));
                    root.Sphere($"Apple{i}", new Vector3(0.24f), P.Berry, crownCentre + dir * crownHalf * 0.98f);
                }
                break;
        }
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A pine: 0 classic three-tier (about 6 m), 1 slim four-tier (about 8 m).</summary>
    public static SceneObject PineTree(int variant = 0, string name = "Pine")
    {
        var root = new SceneObject(name);
        if (Wrap(variant, PineVariants) == 0)
        {
            root.Cylinder("Trunk", 0.2f, 1.6f, P.Trunk, new Vector3(0, 0.8f, 0));
            root.Cone("TierLow", 1.7f, 2.6f, P.PineDark, new Vector3(0, 2.3f, 0));
            root.Cone("TierMid", 1.3f, 2.3f, P.Pine, new Vector3(0, 3.6f, 0));
            root.Cone("TierTop", 0.9f, 2.0f, P.PineDark, new Vector3(0, 4.8f, 0));
        }
        else
        {
            root.Cylinder("Trunk", 0.18f, 1.4f, P.Trunk, new Vector3(0, 0.7f, 0));
            root.Cone("Tier0", 1.25f, 2.4f, P.Pine, new Vector3(0, 2.1f, 0));
            root.Cone("Tier1", 1.05f, 2.2f, P.PineDark, new Vector3(0, 3.3f, 0));
            root.Cone("Tier2", 0.85f, 2.0f, P.Pine, new Vector3(0, 4.5f, 0));
            root.Cone("Tier3", 0.6f, 1.8f, P.PineDark, new Vector3(0, 5.6f, 0));
        }
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A rock, partly sunk into the ground: 0 a tilted block pair, 1 a boulder with pebbles, 2 a flat slab.</summary>
    public static SceneObject Rock(int variant = 0, string name = "Rock")
    {
        var root = new SceneObject(name);
        switch (Wrap(variant, RockVariants))
        {
            case 0:
                root.Box("Block", new Vector3(1.3f, 0.9f, 1.0f), P.Rock, new Vector3(0, 0.3f, 0), Pose.FromEuler(8f, 25f, 10f));
                root.Box("Chip", new Vector3(0.6f, 0.5f, 0.55f), P.RockDark, new Vector3(0.75f, 0.15f, 0.4f), Pose.FromEuler(-12f, 50f, 15f));
                break;
            case 1:
                root.Sphere("Boulder", new Vector3(1.6f, 1.1f, 1.3f), P.Rock, new Vector3(0, 0.4f, 0));
                root.Sphere("Pebble0", new Vector3(0.45f, 0.3f, 0.4f), P.RockDark, new Vector3(0.9f, 0.08f, 0.35f));
                root.Sphere("Pebble1", new Vector3(0.35f, 0.25f, 0.3f), P.Rock, new Vector3(-0.7f, 0.06f, 0.6f));
                break;
            default:
                root.Box("Slab", new Vector3(1.8f, 0.45f, 1.2f), P.RockDark, new Vector3(0, 0.12f, 0), Pose.FromEuler(4f, -15f, -5f));
                root.Box("Top", new Vector3(1.0f, 0.35f, 0.8f), P.Rock, new Vector3(-0.2f, 0.35f, 0.1f), Pose.FromEuler(-6f, 20f, 6f));
                break;
        }
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A bush about 1 m tall: 0 plain, 1 with red berries, 2 with yellow flowers.</summary>
    public static SceneObject Bush(int variant = 0, string name = "Bush")
    {
        var root = new SceneObject(name);
        int v = Wrap(variant, BushVariants);
        root.Sphere("Middle", new Vector3(1.3f, 1.0f, 1.2f), v == 1 ? P.LeafDark : P.Leaf, new Vector3(0, 0.45f, 0));
        root.Sphere("Right", new Vector3(0.9f, 0.75f, 0.9f), P.LeafLight, new Vector3(0.6f, 0.32f, 0.15f));
        root.Sphere("Left", new Vector3(0.85f, 0.7f, 0.8f), P.LeafDark, new Vector3(-0.55f, 0.3f, -0.1f));
        if (v != 0)
        {
            var dot = v == 1 ? P.Berry : P.Flower;
            root.Sphere("Dot0", new Vector3(0.14f), dot, new Vector3(0.2f, 0.9f, 0.25f));
            root.Sphere("Dot1", new Vector3(0.14f), dot, new Vector3(-0.35f, 0.72f, 0.38f));
            root.Sphere("Dot2", new Vector3(0.14f), dot, new Vector3(0.7f, 0.6f, 0.42f));
        }
        return root.CastsShadow().MarkStatic();
    }

    /// <summary>A rolling hill for the horizon: a half-sunk ellipsoid with a smaller shoulder, radius and height in metres.</summary>
    public static SceneObject Hill(float radius, float height, MeshColor? color = null, string name = "Hill")
    {
        var c = color ?? P.HillFar;
        var root = new SceneObject(name);
        root.Sphere("Dome", new Vector3(radius * 2f, height * 2f, radius * 1.6f), c, Vector3.Zero);
        root.Sphere("Shoulder", new Vector3(radius * 1.2f, height * 1.3f, radius * 1.0f), c.Scale(0.93f), new Vector3(radius * 0.75f, 0, radius * 0.1f));
        return root.MarkStatic();
    }

    /// <summary>A puffy cloud about 9 m long, centred on its root (place it 30 m or more up).</summary>
    public static SceneObject Cloud(int variant = 0, string name = "Cloud")
    {
        var root = new SceneObject(name);
        root.Sphere("Body", new Vector3(6f, 2.4f, 3.6f), P.Cloud, Vector3.Zero);
        root.Sphere("Right", new Vector3(3.6f, 2.0f, 2.8f), P.Cloud, new Vector3(2.8f, -0.3f, 0.2f));
        root.Sphere("Left", new Vector3(3.4f, 1.8f, 2.6f), P.Cloud, new Vector3(-2.9f, -0.35f, -0.2f));
        if (Wrap(variant, CloudVariants) == 0)
            root.Sphere("Top", new Vector3(3.4f, 2.6f, 2.8f), P.Cloud, new Vector3(0.6f, 1.0f, 0));
        else
        {
            root.Sphere("TopRight", new Vector3(2.6f, 2.2f, 2.4f), P.Cloud, new Vector3(1.3f, 0.9f, 0.1f));
            root.Sphere("TopLeft", new Vector3(2.2f, 1.8f, 2.2f), P.Cloud, new Vector3(-1.2f, 0.8f, -0.1f));
        }
        // Clouds are seen from below, where the sun does not reach; a little glow keeps them white.
        for (int i = 0; i < root.ChildCount; i++) root.Slot(i).Glow(CloudGlow);
        return root.MarkStatic();
    }

    /// <summary>A round pond: a flat water disc of the given radius inside a sandy shore ring 1 m wide, with reeds and lily pads.</summary>
    public static SceneObject Pond(float radius = 4f, string name = "Pond")
    {
        var root = new SceneObject(name);
        // The water stands 6 cm proud of the shore so the two never fight for the same depth.
        root.Cylinder("Shore", radius + 1f, 0.08f, P.Sand, new Vector3(0, 0.04f, 0));
        root.Cylinder("Water", radius, 0.14f, P.Water, new Vector3(0, 0.07f, 0));
        ReadOnlySpan<float> reedAngles = [30f, 42f, 55f, 200f, 214f];
        for (int i = 0; i < reedAngles.Length; i++)
        {
            float a = reedAngles[i] * MathF.PI / 180f;
            float h = 0.9f + 0.25f * (i % 3);
            var at = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (radius + 0.15f);
            root.Cylinder($"Reed{i}", 0.04f, h, P.CornStalk, at + new Vector3(0, h * 0.5f, 0));
        }
        root.Cylinder("LilyPad0", 0.35f, 0.03f, P.LeafLight, new Vector3(radius * 0.4f, 0.155f, -radius * 0.3f));
        root.Cylinder("LilyPad1", 0.28f, 0.03f, P.Leaf, new Vector3(-radius * 0.3f, 0.155f, radius * 0.45f));
        root.Sphere("Flower", new Vector3(0.16f, 0.12f, 0.16f), MeshColor.Hex(0xf4a6c8), new Vector3(radius * 0.4f, 0.2f, -radius * 0.3f));
        root.Sphere("ShoreStone0", new Vector3(0.6f, 0.35f, 0.5f), P.Rock, new Vector3(-(radius + 0.5f), 0.1f, -0.4f));
        root.Sphere("ShoreStone1", new Vector3(0.45f, 0.28f, 0.4f), P.RockDark, new Vector3(-(radius + 0.4f) * 0.7f, 0.08f, (radius + 0.4f) * 0.7f));
        return root.MarkStatic();
    }

    internal static int Wrap(int variant, int count) => ((variant % count) + count) % count;
}
