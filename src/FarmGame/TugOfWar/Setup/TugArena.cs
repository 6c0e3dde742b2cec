using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// What every environment shares: the solid ground, the two finish lines (a painted stripe, two flag
/// posts and a trigger volume each), the middle mark, and the towing wagons parked behind each line.
/// The player pulls toward +z, the rival toward -z.
/// </summary>
internal static class TugArena
{
    public static readonly MeshColor PlayerColor = MeshColor.Hex(0x4caf50);
    public static readonly MeshColor RivalColor = MeshColor.Hex(0xd64541);
    public static readonly MeshColor[] WagonColors =
    [
        MeshColor.Hex(0xc23b2e), MeshColor.Hex(0x2f6fd0), MeshColor.Hex(0xf4c20d), MeshColor.Hex(0x3f9a3a), MeshColor.Hex(0x7b3fb5),
    ];

    public static void Ground(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(400, 1, 400) });
    }

    /// <summary>A finish line across the lane at <paramref name="z"/>: returns the line's marker (its position is the line).</summary>
    public static SceneObject FinishLine(Scene scene, string name, float z, MeshColor color, bool forPlayer)
    {
        var line = scene.Create(name);
        line.LocalPosition = new Vector3(0, 0, z);
        var look = line.Group("Look", Vector3.Zero);
        // A chequered stripe in the side's colour and white.
        for (int i = 0; i < 8; i++)
            look.Box("Check", new Vector3(0.875f, 0.05f, 0.6f), i % 2 == 0 ? MeshColor.White : color, new Vector3(-3.06f + i * 0.875f, 0.05f, 0));
        foreach (float side in new[] { -4.2f, 4.2f })
        {
            look.Cylinder("FlagPole", 0.07f, 3.6f, MeshColor.Hex(0xe8e8e8), new Vector3(side, 1.8f, 0));
            look.Box("Flag", new Vector3(0.05f, 0.8f, 1.2f), color, new Vector3(side, 3.15f, forPlayer ? 0.6f : -0.6f));
        }
        look.MarkStatic();
        // The volume lies just past the stripe, so the tractor's nose crossing the stripe is what counts.
        var volume = scene.Create(forPlayer ? "FinishScript" : "AIFinishScript", line);
        volume.LocalPosition = new Vector3(0, 1f, forPlayer ? 1f : -1f);
        volume.Add(new BoxCollider { Size = new Vector3(12f, 2f, 2f), IsTrigger = true });
        if (forPlayer) volume.Add(new FinishScript());
        else volume.Add(new AIFinishScript());
        return line;
    }

    public static void MiddleMark(Scene scene)
    {
        var mark = scene.Create("MiddleMark");
        mark.Box("Stripe", new Vector3(7f, 0.05f, 0.25f), MeshColor.Hex(0xfff4d6), new Vector3(0, 0.05f, 0));
        mark.MarkStatic();
    }

    /// <summary>One towing wagon per towing index for a side, parked beside the lane behind that side's line, all hidden.</summary>
    public static List<SceneObject> Wagons(Scene scene, string list, float z, float heading)
    {
        var parent = scene.Create(list);
        var wagons = new List<SceneObject>(WagonColors.Length);
        for (int i = 0; i < WagonColors.Length; i++)
        {
            var model = ImplementModels.Trailer(WagonColors[i], TugTractors.Indexed(list, i)).Root;
            parent.Place(model, new Vector3(6.5f, ImplementModels.HitchHeight, z), heading);
            // A load that tells the pairs apart: hay, crates, a tank.
            var bed = model.FindDescendant("Bed")!;
            switch (i % 3)
            {
                case 0: bed.Place(PropModels.HayBaleSquare(), new Vector3(0, 0.1f, 1.8f)); break;
                case 1: bed.Place(PropModels.Crate(1f), new Vector3(0, 0.1f, 1.8f), 20f); break;
                default: bed.Cylinder("Tank", 0.7f, 2.6f, MeshColor.Hex(0xd8dde2), new Vector3(0, 0.8f, 1.8f), ModelParts.AlongZ); break;
            }
            model.SetActive(false);
            wagons.Add(model);
        }
        return wagons;
    }
}
