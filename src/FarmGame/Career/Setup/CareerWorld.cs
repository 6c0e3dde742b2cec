/*
 * Assembles the scenery of a career level as one tree of objects under a "Farm" root, with only
 * the lighting beside it. Build works from the ground upwards: ground, roads and yard, then
 * buildings, gate, edge volumes, idle fields, props, plants, hills and clouds, and finally the
 * showcase road, which is handed the same root. Positions are fixed numbers in farm coordinates,
 * with y = 0 as the surface things stand on. BuildNorthGate, Decor and Furrows assemble the
 * compound pieces. Nothing is remembered between calls; the gate is the one object handed back to
 * the caller.
 */
using System.Numerics;
using FarmGame.Career;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Career.Setup;

/// <summary>
/// The farm every career level shares: the ground, the dirt roads crossing at the yard, the barn,
/// silo, farmhouse, seed shop, fuel pump, windmill and water tower, the north gate ("ASSET1off", opened
/// in the last levels), fields nobody works today, trees, hills, clouds and the showcase road on the
/// mountain to the east. Buildings, trees and the gate are solid.
/// </summary>
internal static class CareerWorld
{
    /// <summary>
    /// Side of the square ground, centred on the origin. The edge volumes are derived from it, but
    /// roads, buildings, trees and hills use fixed coordinates and do not move when it changes.
    /// </summary>
    public const float GroundSize = 700f;
    public static readonly Vector3 WaterTowerAt = new(-12, 0, -44);

    /// <summary>Builds the farm; returns the north gate, which the levels through it hide.</summary>
    public static SceneObject Build(Scene scene)
    {
        scene.Create("Lighting").Add(new SceneLighting { Ambient = 0.46f, FogStart = 170f, FogEnd = 560f });
        var farm = scene.Create("Farm");

        // The box is 1 unit thick and its centre is lowered by half of that, which puts its top
        // face exactly at y = 0. Collider and mesh share one size, so what is seen is also what is
        // driven on.
        var ground = scene.Create("Ground", farm);
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(GroundSize, 1f, GroundSize) });
        ground.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(GroundSize, 1f, GroundSize), Color = P.Grass, Static = true });

        farm.Place(RoadBuilder.Segment(new Vector3(0, 0, -130), new Vector3(0, 0, 172), RoadSurface.Dirt, 6f, "NorthRoad"));
        farm.Place(RoadBuilder.Segment(new Vector3(-130, 0, 0), new Vector3(130, 0, 0), RoadSurface.Dirt, 6f, "WestRoad"));
        // A slab 0.04 thick centred at 0.02 rests on the ground, its top just above the grass so
        // that the two surfaces do not coincide.
        var yard = farm.Box("Yard", new Vector3(34f, 0.04f, 26f), P.Dirt, new Vector3(0, 0.02f, 4f));
        yard.MarkStatic();

        farm.PlaceSolid(FarmBuildingModels.Barn(), new Vector3(-17, 0, 18), 90f);
        farm.PlaceSolid(FarmBuildingModels.Silo(), new Vector3(-7.5f, 0, 25));
        farm.PlaceSolid(FarmBuildingModels.Farmhouse(), new Vector3(17, 0, 24), -90f);
        farm.PlaceSolid(FarmBuildingModels.SeedShop(), new Vector3(-18, 0, -14), 90f);
        farm.PlaceSolid(FarmBuildingModels.Windmill(), new Vector3(15, 0, 92), 200f);
        farm.PlaceWaterTower(WaterTowerAt, 30f);
        var pump = FarmBuildingModels.FuelPump();
        farm.PlaceSolid(pump, new Vector3(8, 0, -9), 0f);
        var station = scene.Create("GasStation", farm);
        station.LocalPosition = new Vector3(8, 0, -6.5f);
        // As a trigger it detects without blocking. It covers x 6 to 10 and z -8 to -5, directly
        // north of the pump at z = -9, so a machine can stop inside it without touching the pump.
        station.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 2.5f, 3f), Center = new Vector3(0, 1.25f, 0) });
        station.Add(new GasStationScript());

        var gate = BuildNorthGate(scene, farm);

        // The edge of the farm: volumes a later rule may use to turn a runaway machine back; they react to nothing yet.
        for (int side = 0; side < 4; side++)
        {
            var edge = scene.Create("FarmEdge" + side, farm);
            // With a ground of 700 this is 315, which is 35 short of the ground's real edge at
            // 350, so a machine meets the volume while there is still ground under it.
            float far = GroundSize * 0.45f;
            edge.LocalPosition = side switch { 0 => new Vector3(0, 0, far), 1 => new Vector3(far, 0, 0), 2 => new Vector3(0, 0, -far), _ => new Vector3(-far, 0, 0) };
            // Sides 0 and 2 lie north and south and stretch along x; sides 1 and 3 stretch along
            // z. The centre is raised by 3 so that the 6-high box starts at ground level.
            edge.Add(new BoxCollider { IsTrigger = true, Size = side % 2 == 0 ? new Vector3(GroundSize, 6f, 4f) : new Vector3(4f, 6f, GroundSize), Center = new Vector3(0, 3f, 0) });
            edge.Add(new BoundaryFail());
        }

        Decor(farm, "IdleWheat", CropKind.Wheat, new Vector3(-92, 0, 58), 22, 16);
        Decor(farm, "IdleCorn", CropKind.Corn, new Vector3(96, 0, -66), 20, 14);
        Furrows(farm, "IdleFurrows", new Vector3(100, 0, 96), 24, 18);
        Furrows(farm, "IdleSown", new Vector3(-96, 0, -84), 22, 16, FieldPatchLook.Sown);

        farm.Place(PropModels.HayBaleRound(), new Vector3(-9, 0, 26), 30f);
        farm.Place(PropModels.HayBaleRound(), new Vector3(-8, 0, 29), 80f);
        farm.Place(PropModels.HayBaleSquare(), new Vector3(-11.5f, 0, 28), 10f);
        farm.Place(PropModels.Crate(), new Vector3(-14.5f, 0, -9.5f), 20f);
        farm.Place(PropModels.Crate(0.8f), new Vector3(-15.2f, 0, -8.6f), 50f);

        (float X, float Z, int Kind)[] trees =
        [
            (-70, 22, 0), (-78, 30, 3), (62, 6, 1), (66, -10, 4), (-8, -64, 2), (8, -118, 0), (-20, 130, 3), (38, 128, 1),
            (-64, 132, 2), (70, 128, 4), (-112, 10, 0), (-118, -30, 1), (118, 20, 3), (120, -20, 2), (-110, 110, 4), (112, 130, 0),
            (-116, -118, 3), (116, -120, 1), (50, 70, 0), (-70, 78, 2), (-72, -64, 4), (70, -82, 3), (-64, 96, 1), (92, 10, 2),
        ];
        for (int i = 0; i < trees.Length; i++)
        {
            // Kinds 0 to 2 choose a deciduous model and higher ones a pine numbered from zero, so
            // kind 4 becomes pine 1.
            var (x, z, kind) = trees[i];
            var tree = kind < 3 ? NatureModels.DeciduousTree(kind, "Tree") : NatureModels.PineTree(kind - 3, "Tree");
            farm.Place(tree, new Vector3(x, 0, z), i * 37f);
            // The collider hangs on its own object under the farm, raised by half its height to
            // span y 0 to 3. Its 0.45 radius blocks at the trunk only, leaving the space under the
            // crown passable.
            var trunk = farm.Group("TreeTrunk", new Vector3(x, 1.5f, z));
            trunk.Add(new CylinderCollider { Radius = 0.45f, Height = 3f });
        }
        (float X, float Z, int Kind)[] bushes = [(-6, 34, 0), (6, 40, 1), (-24, 8, 2), (24, -6, 1), (-40, 16, 0), (28, 70, 2)];
        foreach (var (x, z, kind) in bushes) farm.Place(NatureModels.Bush(kind), new Vector3(x, 0, z));

        (float X, float Z, float Radius, float Height, bool Near)[] hills =
        [
            (-180, 300, 140, 30, false), (60, 330, 170, 36, false), (-300, 60, 150, 32, false), (-150, -280, 160, 30, false),
            (110, -300, 130, 26, false), (-150, 200, 80, 14, true), (-200, -120, 90, 14, true), (150, -190, 80, 12, true),
        ];
        // The near flag affects only the colour. Hills marked near stand about 230 to 250 from the
        // origin, the others about 305 to 350.
        foreach (var (x, z, radius, height, near) in hills)
            farm.Place(NatureModels.Hill(radius, height, near ? P.HillNear : P.HillFar), new Vector3(x, 0, z), x * 0.3f);
        for (int i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees close a full ring of radius 150 around z = 20. For i = 5 the
            // angle is 180 degrees, giving x = 0, y = 54, z = -130 and a scale of 3.2.
            float a = i * 36f * MathF.PI / 180f;
            var cloud = NatureModels.Cloud(i).Scaled(2f + (i % 3) * 0.6f);
            farm.Place(cloud, new Vector3(MathF.Sin(a) * 150, 46 + (i % 4) * 8, MathF.Cos(a) * 150 + 20), i * 25f);
        }

        ShowcaseRoad.Build(scene, farm);
        return gate;
    }

    /// <summary>The gate across the north road: shut (and solid) until the last two levels open it.</summary>
    private static SceneObject BuildNorthGate(Scene scene, SceneObject farm)
    {
        var gate = scene.Create("ASSET1off", farm);
        gate.LocalPosition = new Vector3(0, 0, 100);
        gate.Box("PostLeft", new Vector3(0.35f, 2.2f, 0.35f), P.WoodDark, new Vector3(4.2f, 1.1f, 0));
        gate.Box("PostRight", new Vector3(0.35f, 2.2f, 0.35f), P.WoodDark, new Vector3(-4.2f, 1.1f, 0));
        for (int i = 0; i < 4; i++)
            gate.Box("Rail" + i, new Vector3(8.2f, 0.16f, 0.1f), P.FenceWhite, new Vector3(0, 0.35f + i * 0.42f, 0));
        gate.Beam("Brace", new Vector3(-4f, 0.35f, 0.06f), new Vector3(4f, 1.6f, 0.06f), 0.14f, 0.08f, P.FenceWhite);
        gate.Box("Sign", new Vector3(1.6f, 0.7f, 0.08f), P.BarnRed, new Vector3(0, 2.1f, 0.06f));
        gate.MarkStatic();
        // One box closes the whole opening, x -4.4 to 4.4, instead of a collider per rail. The
        // fences on both sides begin at exactly those x values, so keep the three in step.
        gate.Add(new BoxCollider { Size = new Vector3(8.8f, 2.2f, 0.6f), Center = new Vector3(0, 1.1f, 0) });
        // Both fences are children of the farm, not of the gate, so they stay standing when a
        // level hides the gate.
        farm.Place(FenceBuilder.Build(new Vector3(-22, 0, 100), new Vector3(-4.4f, 0, 100), 2.5f, 1.1f, null, "GateFenceWest"));
        farm.Place(FenceBuilder.Build(new Vector3(4.4f, 0, 100), new Vector3(22, 0, 100), 2.5f, 1.1f, null, "GateFenceEast"));
        return gate;
    }

    private static void Decor(SceneObject farm, string name, CropKind kind, Vector3 centre, float width, float depth)
    {
        // The patch is named and filled with its crop rows first; it is marked static and placed
        // only once complete.
        var field = FieldPatchModels.Patch(width, depth, FieldPatchLook.Sown, name);
        FieldPatchModels.CropRows(field, width, depth, kind, rowSpacing: 1.3f, wheatRow: new Vector2(0.8f, 0.85f));
        farm.Place(field.MarkStatic(), centre);
    }

    private static void Furrows(SceneObject farm, string name, Vector3 centre, float width, float depth, FieldPatchLook look = FieldPatchLook.Ploughed) =>
        farm.Place(FieldPatchModels.Patch(width, depth, look, name).MarkStatic(), centre);
}
