/*
 * Builds one arena's scenery from model props and coloured primitives under a root that is
 * returned inactive. Build picks the builder for the look; each builder places its own props, adds
 * the shared hills and clouds, and finishes with Dress, which adds light, fog, sky, lane and
 * ground. Positions come from loop indices and not from random numbers, so an arena keeps the same
 * layout each time. Ground level is y 0.
 */
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// The four places a match can be held, each hidden until chosen: its own ground and lane, sky, fog,
/// sunlight and props. The lane runs along z through the origin; the camera looks at it from the -x
/// side, so the busy scenery stands on the +x side and far off, and the near side is kept low.
/// </summary>
internal static class TugEnvironments
{
    /// <summary>
    /// Centred on the origin, the lane covers x from -3.5 to 3.5 and z from -45 to 45. The
    /// snowbanks reach in to x 4.5, so there is little room to widen it.
    /// </summary>
    private const float LaneLength = 90f, LaneWidth = 7f;

    /// <summary>
    /// A look with no case of its own gets the farm. The root is switched off only after everything
    /// has been added, and whoever shows the arena activates it.
    /// </summary>
    public static SceneObject Build(Scene scene, string name, EnvironmentLook look)
    {
        var root = scene.Create(name);
        switch (look)
        {
            case EnvironmentLook.Desert: Desert(root); break;
            case EnvironmentLook.Snow: Snow(root); break;
            case EnvironmentLook.Evening: Evening(root); break;
            default: Farm(root); break;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The sun vector points the way the light travels, so y is negative. Its length is free
    /// because it is normalised here, but a zero vector would turn into NaN. The horizon colour
    /// doubles as the fog colour, so distant props fade into the sky.
    /// </summary>
    private static void Dress(SceneObject root, MeshColor ground, MeshColor lane, MeshColor skyTop, MeshColor horizon, Vector3 sun, float ambient, float fogStart, float fogEnd)
    {
        root.Add(new SceneLighting { SunDirection = Vector3.Normalize(sun), Ambient = ambient, FogColor = horizon, FogStart = fogStart, FogEnd = fogEnd });
        root.Add(new EnvironmentSky { Top = skyTop, Horizon = horizon });
        // The lane and the plain go after the props in the builders that call this last, so the depth test can skip their pixels.
        root.Box("Lane", new Vector3(LaneWidth, 0.04f, LaneLength), lane, new Vector3(0, 0.02f, 0)).MarkStatic();
        // The plain's top face lies at y 0 (centre -0.05, half thickness 0.05) and the lane's at
        // 0.04, so the two never share a height and cannot flicker against each other. The plain
        // reaches 450 out from the origin, past the largest FogEnd used, 420 on the farm.
        root.Box("Plain", new Vector3(900f, 0.1f, 900f), ground, new Vector3(0, -0.05f, 0)).MarkStatic();
    }

    /// <summary>
    /// Spreads the clouds over an ellipse centred at x 60, which shifts them to the side the camera
    /// faces. Cloud 0 sits at 20 degrees, about (126, 34, 38), and cloud 1 at 67 degrees, about
    /// (87, 40, 101). Height cycles through four levels from 34 to 52, and scale through three.
    /// </summary>
    private static void Clouds(SceneObject root, int count, float scale)
    {
        for (int i = 0; i < count; i++)
        {
            float a = (i * 47f + 20f) * MathF.PI / 180f;
            root.Place(NatureModels.Cloud(i).Scaled(scale + (i % 3) * 0.4f), new Vector3(60 + MathF.Cos(a) * 70, 34 + (i % 4) * 6, MathF.Sin(a) * 110), i * 31f);
        }
    }

    /// <summary>
    /// The same seven hills serve all four arenas; only the two colours differ. The two flagged
    /// Near are just 10 and 12 high, so taller ones can show behind them.
    /// </summary>
    private static void Hills(SceneObject root, MeshColor near, MeshColor far)
    {
        (float X, float Z, float R, float H, bool Near)[] hills =
        [
            (170, -120, 120, 30, false), (200, 40, 150, 38, false), (160, 190, 130, 28, false), (-180, 60, 140, 26, false),
            (90, -60, 50, 10, true), (100, 70, 60, 12, true), (-120, -150, 100, 20, false),
        ];
        foreach (var (x, z, r, h, isNear) in hills) root.Place(NatureModels.Hill(r, h, isNear ? near : far), new Vector3(x, 0, z), x * 0.2f);
    }

    private static void Farm(SceneObject root)
    {
        root.Place(FarmBuildingModels.Barn(), new Vector3(34, 0, 8), -90f);
        root.Place(FarmBuildingModels.Silo(), new Vector3(36, 0, -6));
        root.Place(FarmBuildingModels.Windmill(), new Vector3(46, 0, 26), 230f);
        root.Place(FarmBuildingModels.Farmhouse(), new Vector3(40, 0, -28), -90f);
        for (int i = 0; i < 12; i++)
        {
            float z = -33 + i * 6f;
            root.Place(i % 3 == 0 ? PropModels.HayBaleSquare() : PropModels.HayBaleRound(), new Vector3(9.5f + (i % 2) * 1.2f, 0, z), i * 23f);
        }
        for (int i = 0; i < 10; i++)
            root.Place(NatureModels.DeciduousTree(i, "Tree"), new Vector3(20 + (i % 3) * 4, 0, -40 + i * 9f), i * 41f);
        root.Place(NatureModels.Pond(5f), new Vector3(22, 0, 30));
        root.Place(FenceBuilder.Build(new Vector3(6, 0, -40), new Vector3(6, 0, 40), 2.5f, 1.1f, null, "Fence"));
        for (int i = 0; i < 6; i++) root.Place(NatureModels.Bush(i), new Vector3(-9 - (i % 2) * 2, 0, -30 + i * 12f));
        Hills(root, P.HillNear, P.HillFar);
        Clouds(root, 8, 1.8f);
        Dress(root, P.Grass, MeshColor.Hex(0xa57c4a), MeshColor.Hex(0x4f9fe0), MeshColor.Hex(0xcfe8f7), new Vector3(-0.4f, -1f, -0.3f), 0.44f, 120f, 420f);
    }

    private static void Desert(SceneObject root)
    {
        var sandstone = MeshColor.Hex(0xc9733f);
        var cactus = MeshColor.Hex(0x4f8a3b);
        (float X, float Z, float W, float H, float D)[] mesas =
        [
            (60, -20, 26, 18, 20), (78, 30, 34, 24, 24), (120, -80, 40, 30, 30), (140, 90, 50, 34, 36), (-140, 40, 40, 22, 30),
        ];
        // The parts are fractions of h, so each mesa stacks without gaps. For h 18 the base fills
        // 0 to 12.6, the cap 12.6 to 18 and the stripe 8.28 to 9.72. The stripe is 0.2 wider than
        // the base, so it stands out 0.1 on each side instead of sharing a face with it.
        foreach (var (x, z, w, h, d) in mesas)
        {
            var mesa = root.Group("Mesa", new Vector3(x, 0, z));
            mesa.Box("Base", new Vector3(w, h * 0.7f, d), sandstone, new Vector3(0, h * 0.35f, 0));
            mesa.Box("Cap", new Vector3(w * 0.8f, h * 0.3f, d * 0.8f), sandstone.Scale(0.88f), new Vector3(0, h * 0.85f, 0));
            mesa.Box("Stripe", new Vector3(w + 0.2f, h * 0.08f, d + 0.2f), MeshColor.Hex(0xe8a46a), new Vector3(0, h * 0.5f, 0));
            mesa.MarkStatic();
        }
        for (int i = 0; i < 14; i++)
        {
            float x = 10 + (i % 4) * 5.5f, z = -36 + i * 5.3f;
            var c = root.Group("Cactus", new Vector3(x, 0, z));
            // Heights cycle through 2.2, 3.0 and 3.8. The ball on top is 0.56 across, twice the
            // stem's radius, and centred at h, so it rounds off the stem's end.
            float h = 2.2f + (i % 3) * 0.8f;
            c.Cylinder("Stem", 0.28f, h, cactus, new Vector3(0, h / 2, 0));
            c.Sphere("Top", new Vector3(0.56f, 0.56f, 0.56f), cactus, new Vector3(0, h, 0));
            c.Cylinder("ArmLeft", 0.18f, 0.9f, cactus, new Vector3(-0.5f, h * 0.55f, 0));
            c.Box("ArmJoin", new Vector3(0.5f, 0.24f, 0.24f), cactus, new Vector3(-0.27f, h * 0.42f, 0));
            if (i % 2 == 0) c.Cylinder("ArmRight", 0.16f, 0.7f, cactus, new Vector3(0.48f, h * 0.7f, 0));
            c.MarkStatic();
        }
        for (int i = 0; i < 8; i++) root.Place(NatureModels.Rock(i), new Vector3(9 + (i % 3) * 8, 0, -30 + i * 8f), i * 50f);
        // % binds tighter than -, so x alternates between -9 and -10. These rocks are on the
        // camera's side, where the smaller scale keeps them low.
        for (int i = 0; i < 5; i++) root.Place(NatureModels.Rock(i).Scaled(0.6f), new Vector3(-9 - i % 2, 0, -24 + i * 11f), i * 70f);
        // Bleached skull posts mark the edge of the lane.
        for (int i = 0; i < 9; i++)
        {
            var post = root.Group("Post", new Vector3(5.5f, 0, -32 + i * 8f));
            post.Cylinder("Pole", 0.08f, 1.2f, MeshColor.Hex(0x8a6a44), new Vector3(0, 0.6f, 0));
            post.Sphere("Skull", new Vector3(0.4f, 0.3f, 0.5f), MeshColor.Hex(0xf1ead8), new Vector3(0, 1.3f, 0));
            post.MarkStatic();
        }
        root.Place(FarmBuildingModels.WaterTower(), new Vector3(30, 0, 14), 20f);
        Hills(root, MeshColor.Hex(0xd9a86a), MeshColor.Hex(0xe6bf8a));
        Clouds(root, 2, 1.4f);
        Dress(root, MeshColor.Hex(0xe3c48a), MeshColor.Hex(0xc9a169), MeshColor.Hex(0x3f8fd6), MeshColor.Hex(0xf6dcaa), new Vector3(-0.2f, -1f, 0.15f), 0.5f, 90f, 380f);
    }

    private static void Snow(SceneObject root)
    {
        var snow = MeshColor.Hex(0xf4f8fb);
        for (int i = 0; i < 16; i++)
        {
            float x = 11 + (i % 4) * 6f, z = -40 + i * 5.5f;
            // The snow cap becomes a child of the tree and turns with it, but it always spans 5.3
            // to 6.9 in height, whatever index the pine was built from. A change to the pine
            // model's height means changing the cap too.
            var tree = root.Place(NatureModels.PineTree(i, "Pine"), new Vector3(x, 0, z), i * 29f);
            // A cap of snow on the crown.
            tree.Cone("SnowCap", 1.1f, 1.6f, snow, new Vector3(0, 6.1f, 0));
        }
        for (int i = 0; i < 3; i++)
        {
            // The balls overlap so that no gap shows: base 0 to 1.2, middle 1.1 to 2.0, head 1.93
            // to 2.58. The nose sits on the -x side, facing the camera.
            var man = root.Group("Snowman", new Vector3(8.5f, 0, -18 + i * 17f));
            man.Sphere("Base", new Vector3(1.3f, 1.2f, 1.3f), snow, new Vector3(0, 0.6f, 0));
            man.Sphere("Middle", new Vector3(0.95f, 0.9f, 0.95f), snow, new Vector3(0, 1.55f, 0));
            man.Sphere("Head", new Vector3(0.65f, 0.65f, 0.65f), snow, new Vector3(0, 2.25f, 0));
            man.Cone("Nose", 0.07f, 0.35f, MeshColor.Hex(0xf08c2e), new Vector3(-0.35f, 2.25f, 0), ModelParts.RollDegrees(90));
            man.Cylinder("Hat", 0.24f, 0.35f, MeshColor.Hex(0x26282b), new Vector3(0, 2.65f, 0));
            man.Cylinder("Scarf", 0.36f, 0.12f, MeshColor.Hex(0xd64541), new Vector3(0, 1.95f, 0));
            man.MarkStatic();
        }
        var ice = root.Group("FrozenPond", new Vector3(24, 0, 26));
        ice.Cylinder("Ice", 6f, 0.06f, MeshColor.Hex(0xbfe3f2), new Vector3(0, 0.03f, 0));
        ice.MarkStatic();
        for (int i = 0; i < 6; i++) root.Place(NatureModels.Rock(i), new Vector3(-10 - (i % 2) * 2, 0, -28 + i * 11f), i * 40f).Recolor(MeshColor.Hex(0xaab4bd));
        // Snowbanks along the far side of the lane.
        for (int i = 0; i < 10; i++)
            root.Sphere("Snowbank", new Vector3(4f, 1.1f, 6f), snow, new Vector3(6.5f, 0, -36 + i * 8f)).MarkStatic();
        root.Place(FarmBuildingModels.Barn(), new Vector3(40, 0, -10), -90f).Recolor(MeshColor.Hex(0x9c4434));
        Hills(root, MeshColor.Hex(0xe9eff4), MeshColor.Hex(0xdbe4ec));
        Clouds(root, 10, 2.2f);
        // The tightest fog of the four, from 30 to 170, so hills farther off than that are lost in
        // the horizon colour.
        Dress(root, MeshColor.Hex(0xe8eef3), MeshColor.Hex(0xcfd8df), MeshColor.Hex(0x8fa9c2), MeshColor.Hex(0xd9e2ea), new Vector3(-0.5f, -0.8f, -0.4f), 0.58f, 30f, 170f);
    }

    private static void Evening(SceneObject root)
    {
        var warm = MeshColor.Hex(0xffc46b);
        // The lit windows below are placed in root coordinates and not as children of the barn, so
        // moving the barn means moving them as well.
        root.Place(FarmBuildingModels.Barn(), new Vector3(34, 0, 6), -90f);
        // Lit windows on the barn's lane side.
        for (int i = 0; i < 3; i++)
            root.Box("BarnWindow", new Vector3(0.1f, 1.2f, 1.4f), warm, new Vector3(27.4f, 3.2f, 0 + i * 4f)).Glow(MeshColor.Hex(0xffb347)).MarkStatic();
        root.Place(FarmBuildingModels.Silo(), new Vector3(36, 0, -8));
        // Strings of festoon lights along the far side, on poles.
        for (int p = 0; p < 7; p++)
        {
            float z = -36 + p * 12f;
            var pole = root.Group("LightPole", new Vector3(7f, 0, z));
            pole.Cylinder("Pole", 0.1f, 4.2f, MeshColor.Hex(0x4a3626), new Vector3(0, 2.1f, 0));
            pole.Sphere("Lamp", new Vector3(0.5f, 0.5f, 0.5f), warm, new Vector3(0, 4.3f, 0)).Glow(MeshColor.Hex(0xffd27a));
            pole.MarkStatic();
            // The last pole has no next one to hang a string to, so seven poles give six spans and
            // 30 bulbs.
            if (p == 6) break;
            for (int b = 1; b < 6; b++)
            {
                float t = b / 6f;
                // A parabola gives the string its curve: 4 at both poles, 3.5 at the first bulb
                // and 3.1 at the middle one, where t is 0.5 and the drop is 0.9 * 4 * 0.25 = 0.9.
                float sag = 4f - 0.9f * 4f * t * (1 - t);
                root.Sphere("Bulb", new Vector3(0.22f, 0.22f, 0.22f), b % 2 == 0 ? MeshColor.Hex(0xff7a59) : warm, new Vector3(7f, sag, z + t * 12f))
                    .Glow(b % 2 == 0 ? MeshColor.Hex(0xff6a3d) : MeshColor.Hex(0xffc35c)).MarkStatic();
            }
        }
        var fire = root.Group("Bonfire", new Vector3(16, 0, -14));
        // Five steps of 1.25 radians, close to 72 degrees each, go round almost a full circle. The
        // 0.5 roll is applied before the yaw, so each log leans by about 29 degrees and is then
        // swung to its own side.
        for (int i = 0; i < 5; i++)
            fire.Cylinder("Log", 0.14f, 1.8f, MeshColor.Hex(0x5a3b22), new Vector3(0, 0.5f, 0), Quaternion.CreateFromYawPitchRoll(i * 1.25f, 0, 0.5f));
        fire.Cone("Flame", 0.7f, 1.8f, MeshColor.Hex(0xff8a2a), new Vector3(0, 1.1f, 0)).Glow(MeshColor.Hex(0xff7a1a));
        fire.Cone("FlameCore", 0.4f, 1.2f, MeshColor.Hex(0xffe07a), new Vector3(0, 1f, 0)).Glow(MeshColor.Hex(0xffd05a));
        fire.MarkStatic();
        for (int i = 0; i < 10; i++)
            root.Place(i % 2 == 0 ? PropModels.HayBaleRound() : PropModels.HayBaleSquare(), new Vector3(10.5f + (i % 3), 0, -30 + i * 7f), i * 37f);
        for (int i = 0; i < 9; i++) root.Place(NatureModels.DeciduousTree(i, "Tree"), new Vector3(22 + (i % 3) * 5, 0, -38 + i * 10f), i * 53f);
        Hills(root, MeshColor.Hex(0x4d6b3a), MeshColor.Hex(0x6a6a7e));
        Clouds(root, 6, 2f);
        // The sun stands about 18 degrees above the horizon, against 63 on the farm, and its light
        // travels mainly towards -x, from behind the scenery to the camera.
        Dress(root, MeshColor.Hex(0x55803a), MeshColor.Hex(0x8a6a44), MeshColor.Hex(0x3a3d78), MeshColor.Hex(0xf2a25f), new Vector3(-0.85f, -0.32f, 0.45f), 0.36f, 60f, 300f);
    }
}
