using System.Globalization;
using System.Numerics;
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Career.Setup;

/// <summary>
/// One level root "Levels[k]" with the slots the career rules use: 0 the level's own scenery (field
/// ground, obstacles, the shop counter in the shop levels), 1 the waypoint markers "1st", "2" and "buy",
/// 2 the field's patches or plants (in the shop levels the unsown ground, hidden when seed is bought),
/// 3 the failure volumes, 4 the work area's arrival volume, 5 the goal the arrow points at, 6 the
/// machine, 7 the destination of a drive, 8 the sowing field of the shop levels (shown once seed is
/// bought). Built hidden; the controller shows the level it plays.
/// </summary>
internal static class CareerLevelBuilder
{
    /// <summary>Where the seed shop's counter is and where a customer stands at it.</summary>
    public static readonly Vector3 ShopCounter = new(-15.2f, 0, -14f);

    public static void Build(Scene scene, CareerLevelTables c, CareerHudParts hud, CareerLevel level, SceneObject levels, SceneObject starts)
    {
        string k = level.Index.ToString(CultureInfo.InvariantCulture);
        var root = scene.Create("Levels[" + k + "]", levels);
        var scenery = scene.Create("Scenery", root);
        var markers = scene.Create("Markers", root);
        var field = scene.Create("Field", root);
        var hazards = scene.Create("Hazards", root);
        var work = scene.Create("WorkArea", root);
        var goal = scene.Create("Goal", root);
        var machine = CareerMachines.Build(scene, level, hud);
        root.AddChild(machine.Root);
        var destination = scene.Create("Destination", root);
        var sowing = scene.Create("SowingField", root);
        sowing.SetActive(false);

        bool shop = level.Task == CareerTask.Sow;
        var vehicleAt = level.VehicleStart.Position;
        CareerEffects.Marker(scene, TractorEnter.FirstMarker, markers, vehicleAt + Vector3.Transform(new Vector3(2.6f, 0, 0), level.VehicleStart.Rotation), Theme(0), shown: !shop);

        if (level.Field is { } grid)
        {
            goal.LocalPosition = grid.Center;
            CareerEffects.Marker(scene, TractorEnter.NextMarker, markers, grid.Center, Theme(1), shown: false);
            // In a shop level the unsown ground is the field's own tiles until the seed is bought.
            BuildGround(scene, shop ? sowing : scenery, level, grid);
            if (shop)
            {
                BuildPatches(scene, field, level, grid, worked: false);
                BuildPatches(scene, sowing, level, grid, worked: true);
            }
            else BuildPatches(scene, field, level, grid, worked: true);
            if (shop) CentreOn(sowing, grid.Center);
            var area = scene.Create("ArrivalVolume", work);
            area.LocalPosition = grid.Center;
            area.LocalRotation = grid.Rotation;
            var size = grid.Size;
            // The arrival area reaches 5 m beyond the field, so a machine gets its task button before its tool meets the first row.
            area.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(size.X + 10f, 4f, size.Y + 10f), Center = new Vector3(0, 2f, 0) });
            area.Add(new planeOff { button = TaskButton(hud, level.Task), probar = hud.ProgressPanel });
        }
        if (level.Destination is { } end)
        {
            goal.LocalPosition = end.Position;
            CareerEffects.Marker(scene, TractorEnter.NextMarker, markers, end.Position, Theme(1), shown: false);
            destination.LocalPosition = end.Position;
            destination.LocalRotation = end.Rotation;
            destination.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(7f, 4f, 5f), Center = new Vector3(0, 2f, 0) });
            destination.Add(new CompleteScript());
            BuildFinishArch(scene, destination);
        }
        if (shop)
        {
            CareerEffects.Marker(scene, persondetecting.ShopMarker, markers, ShopCounter + new Vector3(1.2f, 0, 0), Theme(2), shown: true);
            var counter = scene.Create("ShopCounter", scenery);
            counter.LocalPosition = ShopCounter + new Vector3(0.8f, 0, 0);
            counter.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2.2f, 2.4f, 3.6f), Center = new Vector3(0, 1.2f, 0) });
            counter.Add(new persondetecting { ShopDialog = hud.SeedShopDialog });
            counter.Add(new ObjectiveForShop());
        }
        foreach (var o in level.Obstacles) BuildObstacle(scene, scenery, hazards, o);

        c.Levels.Add(root);
        c.LevelParts.Add(new CareerLevelParts(level, root, field, goal, sowing, machine.Parts));
        c.Objectives.Add(CareerHud.ObjectiveCard(scene, hud, level));
        var farmerStart = scene.Create("StartingPointsForCharacter[" + k + "]", starts);
        farmerStart.LocalPosition = level.FarmerStart.Position + new Vector3(0, 0.02f, 0);
        farmerStart.LocalRotation = level.FarmerStart.Rotation;
        c.StartingPointsForCharacter.Add(farmerStart);
        var vehicleStart = scene.Create("StartingPointsForTractor[" + k + "]", starts);
        vehicleStart.LocalPosition = vehicleAt + new Vector3(0, 0.05f, 0);
        vehicleStart.LocalRotation = level.VehicleStart.Rotation;
        c.StartingPointsForTractor.Add(vehicleStart);
        c.LevelTime.Add(level.TimeLimit);
        c.LevelStars.Add(level.Stars);
        root.SetActive(false);
    }

    /// <summary>
    /// Moves a group to <paramref name="centre"/> and its parts back by as much, so they stay where they are
    /// and the group itself stands on its field: the goal arrow aims at the group's own position.
    /// </summary>
    private static void CentreOn(SceneObject group, Vector3 centre)
    {
        // Example: with the centre at (10, 0, 20), a child at (12, 0, 25) gets the local position
        // (2, 0, 5), and the sum is unchanged. This holds only while the group has no rotation or
        // scale of its own.
        group.LocalPosition += centre;
        for (int i = 0; i < group.ChildCount; i++) group.Slot(i).LocalPosition -= centre;
    }

    /// <summary>
    /// Marker colours: amber for the machine, green for the place of work or delivery, and blue,
    /// the fallback for other numbers, for the shop.
    /// </summary>
    private static MeshColor Theme(int which) => which switch
    {
        0 => MeshColor.Hex(0xf6c343),
        1 => MeshColor.Hex(0x6ee06e),
        _ => MeshColor.Hex(0x5ec8ff),
    };

    /// <summary>
    /// Picks the HUD object that the arrival volume is given for the level's task. Ploughing has no
    /// case of its own: it takes the fallback, as would any further task that has a field.
    /// </summary>
    private static SceneObject TaskButton(CareerHudParts hud, CareerTask task) => task switch
    {
        CareerTask.Harvest => hud.CutterButton,
        CareerTask.Water => hud.WaterButtons,
        CareerTask.Sow => hud.SeedButtons,
        _ => hud.PloughBadge,
    };

    /// <summary>
    /// The ground under each bed: ploughed soil under the grass to be ploughed, dry soil to be watered or
    /// sown, straw under a crop. Each bed also has a border volume a little larger than the bed: a plough
    /// or cutter that drives out of it lifts its furrows and falls quiet.
    /// </summary>
    private static void BuildGround(Scene scene, SceneObject parent, CareerLevel level, FieldGrid grid)
    {
        var ground = scene.Create("FieldGround", parent);
        ground.LocalPosition = grid.Center;
        ground.LocalRotation = grid.Rotation;
        for (int b = 0; b < grid.Beds; b++)
        {
            var border = scene.Create("FieldBorder" + b, ground);
            border.LocalPosition = new Vector3(grid.BedCenterX(b), 0, 0);
            border.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(grid.BedWidth + 1f, 2f, grid.Size.Y + 1.2f), Center = new Vector3(0, 1.2f, 0) });
            SceneObject bed;
            if (level.Task == CareerTask.Harvest)
            {
                bed = new SceneObject("Bed" + b);
                bed.Box("Stubble", new Vector3(grid.BedWidth + 0.6f, FieldPatchModels.SoilHeight, grid.Size.Y + 0.6f), P.Straw, new Vector3(0, FieldPatchModels.SoilHeight * 0.5f, 0));
            }
            else bed = FieldPatchModels.Patch(grid.BedWidth + 0.4f, grid.Size.Y + 0.4f, FieldPatchLook.Ploughed, "Bed" + b);
            if (level.Task == CareerTask.Water) Recolour(bed, DryEarth, DryRidge);
            if (level.Task == CareerTask.Sow) Recolour(bed, TilledEarth, TilledRidge);
            ground.AddChild(bed);
            bed.LocalPosition = new Vector3(grid.BedCenterX(b), 0, 0);
            bed.MarkStatic();
        }
    }

    /// <summary>
    /// A bed in the light earth of a field still to be worked (dry for watering, freshly tilled for sowing),
    /// so the dark worked patches stand out at a glance.
    /// </summary>
    private static void Recolour(SceneObject bed, MeshColor soil, MeshColor ridge)
    {
        bed.Slot(0).Require<MeshShape>().Color = soil;
        var ridges = bed.Slot(1);
        for (int i = 0; i < ridges.ChildCount; i++) ridges.Slot(i).Require<MeshShape>().Color = ridge;
    }

    // Worked and unworked ground, far apart in luminance (the tests hold them to a contrast of 3 or more).
    public static readonly MeshColor DryEarth = MeshColor.Hex(0xb08a5c);
    public static readonly MeshColor DryRidge = MeshColor.Hex(0xc29d6c);
    public static readonly MeshColor WetEarth = MeshColor.Hex(0x2a1a10);
    public static readonly MeshColor WetSheen = MeshColor.Hex(0x9cc8ea, 80);
    public static readonly MeshColor TilledEarth = MeshColor.Hex(0x9a6e45);
    public static readonly MeshColor TilledRidge = MeshColor.Hex(0xa97b4e);
    public static readonly MeshColor SownEarth = MeshColor.Hex(0x3a2616);

    /// <summary>The field's patches in grid order; with <paramref name="worked"/> off they are plain ground that nothing counts (the unsown field of a shop level).</summary>
    private static void BuildPatches(Scene scene, SceneObject parent, CareerLevel level, FieldGrid grid, bool worked)
    {
        var rotation = grid.Rotation;
        var tile = new Vector3(grid.Across * 0.98f, 0.04f, grid.Along * 0.98f);
        var volume = new Vector3(grid.Across * 0.8f, 0.3f, grid.Along * 0.8f);
        for (int i = 0; i < grid.Count; i++)
        {
            var patch = scene.Create("Patch[" + i.ToString(CultureInfo.InvariantCulture) + "]", parent);
            patch.LocalPosition = grid.WorldPatch(i);
            patch.LocalRotation = rotation;
            if (!worked)
            {
                patch.Add(new MeshShape { Kind = ShapeKind.Box, Size = tile, Offset = new Vector3(0, 0.12f, 0), Color = TilledEarth });
                continue;
            }
            switch (level.Task)
            {
                case CareerTask.Plough:
                    patch.Tag = CareerTags.Plow;
                    patch.Add(new BoxCollider { IsTrigger = true, Size = volume, Center = new Vector3(0, 0.22f, 0) });
                    patch.Add(new MeshShape { Kind = ShapeKind.Box, Size = tile, Offset = new Vector3(0, 0.12f, 0), Color = P.SoilGrass });
                    if (i % 2 == 0) patch.Box("Tuft", new Vector3(0.5f, 0.12f, 0.4f), P.GrassDark, new Vector3(grid.Across * 0.2f, 0.18f, -grid.Along * 0.15f));
                    break;
                case CareerTask.Water:
                    patch.Tag = CareerTags.Water;
                    patch.Add(new BoxCollider { IsTrigger = true, Size = volume, Center = new Vector3(0, 0.22f, 0) });
                    // Watered: dark wet earth over the pale dry bed, with a wet sheen on top.
                    patch.Add(new MeshShape { Kind = ShapeKind.Box, Size = tile, Offset = new Vector3(0, 0.115f, 0), Color = WetEarth }).Enabled = false;
                    var sheen = patch.Box(WaterDetectingScript.WorkedLook, new Vector3(tile.X * 0.8f, 0.01f, tile.Z * 0.8f), WetSheen, new Vector3(0, 0.14f, 0));
                    sheen.SetActive(false);
                    patch.Box("SeedlingA", new Vector3(0.16f, 0.2f, 0.16f), P.LeafLight, new Vector3(-grid.Across * 0.22f, 0.2f, 0));
                    patch.Box("SeedlingB", new Vector3(0.16f, 0.2f, 0.16f), P.Leaf, new Vector3(grid.Across * 0.22f, 0.2f, grid.Along * 0.2f));
                    break;
                case CareerTask.Sow:
                    patch.Tag = CareerTags.WheatSeed;
                    patch.Add(new BoxCollider { IsTrigger = true, Size = volume, Center = new Vector3(0, 0.22f, 0) });
                    // Sown: dark raked earth with two rows of green shoots.
                    patch.Add(new MeshShape { Kind = ShapeKind.Box, Size = tile, Offset = new Vector3(0, 0.12f, 0), Color = SownEarth }).Enabled = false;
                    var shoots = scene.Create(WaterDetectingScript.WorkedLook, patch);
                    for (int r = 0; r < 2; r++)
                        shoots.Box("Shoots" + r, new Vector3(0.14f, 0.08f, tile.Z * 0.85f), P.LeafLight, new Vector3((r - 0.5f) * grid.Across * 0.45f, 0.18f, 0));
                    shoots.SetActive(false);
                    break;
                case CareerTask.Harvest:
                    patch.Tag = level.Crop switch { CropKind.Corn => CareerTags.Corn, CropKind.SugarCane => CareerTags.SugarCane, _ => CareerTags.Wheat };
                    patch.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(grid.Across * 0.8f, 1.0f, grid.Along * 0.8f), Center = new Vector3(0, 0.6f, 0) });
                    for (int p = 0; p < 2; p++)
                    {
                        var plant = CropModels.Plant(level.Crop, i + p, "Plant" + p);
                        patch.AddChild(plant);
                        plant.LocalPosition = new Vector3((p - 0.5f) * grid.Across * 0.5f, 0, (p - 0.5f) * grid.Along * 0.3f);
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// Puts what is seen or solid under the scenery and the volumes that fail the level under the
    /// hazards. Bridges and bales get no failure volume.
    /// </summary>
    private static void BuildObstacle(Scene scene, SceneObject scenery, SceneObject hazards, CareerObstacle o)
    {
        var at = new Vector3(o.X, 0, o.Z);
        var rotation = Pose.FromHeading(o.Heading);
        switch (o.Kind)
        {
            case CareerObstacleKind.Pond:
                {
                    var pond = NatureModels.Pond(4f, "Pond");
                    scenery.AddChild(pond);
                    pond.LocalPosition = at;
                    pond.LocalRotation = rotation;
                    // The scale is 1 at 10 m, so a 15 m wide pond gets 1.5. The failure volume is
                    // a separate object outside this scale, and its size is therefore in metres.
                    // At 75% it leaves a rim that can be touched: 1.25 m on each side of a 10 m
                    // pond.
                    pond.LocalScale = new Vector3(o.Width / 10f, 1f, o.Depth / 10f);
                    FailVolume(scene, hazards, "PondWater", at, rotation, new Vector3(o.Width * 0.75f, 1.6f, o.Depth * 0.75f));
                    break;
                }
            case CareerObstacleKind.Ditch:
                {
                    var ditch = scene.Create("Ditch", scenery);
                    ditch.LocalPosition = at;
                    ditch.LocalRotation = rotation;
                    ditch.Box("Bank", new Vector3(o.Width + 1.2f, 0.05f, o.Depth), P.DirtRut, new Vector3(0, 0.025f, 0));
                    // The water's top is at 0.095 m and the bank's at 0.05 m, so the water is not
                    // hidden by the wider bank beneath it.
                    ditch.Box("Water", new Vector3(o.Width, 0.09f, o.Depth - 0.4f), P.Water, new Vector3(0, 0.05f, 0));
                    ditch.MarkStatic();
                    // A bridge cuts no opening in this volume, so a ditch laid right under one
                    // keeps its volume there.
                    FailVolume(scene, hazards, "DitchWater", at, rotation, new Vector3(o.Width * 0.9f, 1.6f, o.Depth * 0.95f));
                    break;
                }
            case CareerObstacleKind.Rock:
                {
                    var rock = NatureModels.Rock(0, "Rock");
                    scenery.AddChild(rock);
                    rock.LocalPosition = at;
                    rock.LocalRotation = rotation;
                    rock.LocalScale = new Vector3(o.Width, MathF.Max(o.Width, o.Depth) * 0.8f, o.Depth);
                    var solid = scene.Create("RockSolid", scenery);
                    solid.LocalPosition = at + new Vector3(0, 0.6f, 0);
                    // The solid is a separate object, so the rock's uneven scale does not distort
                    // it. For a rock of 2 by 3 m the radius is 1.35 m, while the failure box
                    // reaches 1.4 and 1.9 m from the centre and so is met first.
                    solid.Add(new CylinderCollider { Radius = MathF.Max(o.Width, o.Depth) * 0.45f, Height = 1.2f });
                    FailVolume(scene, hazards, "RockEdge", at, rotation, new Vector3(o.Width + 0.8f, 1.6f, o.Depth + 0.8f));
                    break;
                }
            case CareerObstacleKind.Bridge:
                {
                    var bridge = scene.Create("Bridge", scenery);
                    bridge.LocalPosition = at;
                    bridge.LocalRotation = rotation;
                    // Seven planks share the depth, each 5 cm short of its share to leave a gap.
                    // At a depth of 7 m they are 0.95 m long with centres from -3 to 3.
                    for (int i = 0; i < 7; i++)
                        bridge.Box("Plank" + i, new Vector3(o.Width, 0.1f, o.Depth / 7f - 0.05f), i % 2 == 0 ? P.Wood : P.WoodLight, new Vector3(0, 0.1f, -o.Depth * 0.5f + (i + 0.5f) * o.Depth / 7f));
                    bridge.Box("RailLeft", new Vector3(0.12f, 0.7f, o.Depth + 0.4f), P.WoodDark, new Vector3(o.Width * 0.5f + 0.1f, 0.45f, 0));
                    bridge.Box("RailRight", new Vector3(0.12f, 0.7f, o.Depth + 0.4f), P.WoodDark, new Vector3(-o.Width * 0.5f - 0.1f, 0.45f, 0));
                    bridge.MarkStatic();
                    break;
                }
            // Any kind without a case above becomes a row of bales.
            default:
                {
                    var bales = scene.Create("Bales", scenery);
                    bales.LocalPosition = at;
                    bales.LocalRotation = rotation;
                    // About one bale per 1.3 m: a width of 4 gives 3 bales, centred at -1.33, 0
                    // and 1.33. The minimum of 1 keeps a narrow obstacle from having no bale at
                    // all.
                    int count = Math.Max(1, (int)MathF.Round(o.Width / 1.3f));
                    for (int i = 0; i < count; i++)
                    {
                        var bale = PropModels.HayBaleRound("Bale" + i);
                        bales.AddChild(bale);
                        bale.LocalPosition = new Vector3(-o.Width * 0.5f + (i + 0.5f) * o.Width / count, 0, 0);
                    }
                    // One box covers the whole row and, unlike the failure volumes, is not made a
                    // trigger.
                    bales.Add(new BoxCollider { Size = new Vector3(o.Width, 1.4f, o.Depth), Center = new Vector3(0, 0.7f, 0) });
                    break;
                }
        }
    }

    /// <summary>
    /// The volume is marked by its tag alone. Pass a position at ground level: the box is raised by
    /// half its height and so stands on that point.
    /// </summary>
    private static void FailVolume(Scene scene, SceneObject hazards, string name, Vector3 at, Quaternion rotation, Vector3 size)
    {
        var v = scene.Create(name, hazards);
        v.Tag = CareerTags.Fail;
        v.LocalPosition = at;
        v.LocalRotation = rotation;
        v.Add(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0, size.Y * 0.5f, 0) });
    }

    /// <summary>The delivery point: two posts and a striped banner over the road.</summary>
    private static void BuildFinishArch(Scene scene, SceneObject destination)
    {
        var arch = scene.Create("FinishArch", destination);
        arch.Box("PostLeft", new Vector3(0.3f, 4.2f, 0.3f), P.Trim, new Vector3(3.6f, 2.1f, 0));
        arch.Box("PostRight", new Vector3(0.3f, 4.2f, 0.3f), P.Trim, new Vector3(-3.6f, 2.1f, 0));
        // Eight panels of 0.9 m make 7.2 m, with centres from -3.15 to 3.15, so the banner ends
        // exactly at the post centres at 3.6 m. Changing the count or the width means moving the
        // posts as well.
        for (int i = 0; i < 8; i++)
            arch.Box("Banner" + i, new Vector3(0.9f, 0.7f, 0.12f), i % 2 == 0 ? P.BarnRed : P.Trim, new Vector3(-3.15f + i * 0.9f, 3.9f, 0));
        arch.MarkStatic();
    }
}
