/*
 * Fills a scene in one pass: Build sets up the light, a camera and a lawn, then passes the scene
 * and the camera's tour to one method per group. Those methods set their models out around their
 * group's origin, by way of Place and Group, and register the viewpoints that frame them. The tour
 * plays viewpoints in the order they were registered, so the order of calls in Build fixes the
 * view numbers. The class keeps no state; once Build returns, the tour and the animated models run
 * as components of the scene.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Gallery.Setup;

/// <summary>
/// A look-book of every model, grouped by kind along a strip of lawn, with a camera that tours the
/// groups (two seconds each; Right/Left arrows step). Views in order: 0 overview, 1 tractors 0-5,
/// 2 tractors 6-10 and the farmer, 3 harvester and implements, 4 buildings, 5 nature, 6 crops and
/// field patches, 7 props, roads and fences, 8 the title-menu vista.
/// </summary>
public static class ModelGallerySceneBuilder
{
    /// <summary>
    /// GameSetup registers Build under this identifier, so the scene is started by this text.
    /// </summary>
    public const string SceneId = "model-gallery";

    /// <summary>Groups stand this far apart along +X (the camera's right).</summary>
    private const float GroupSpacing = 90f;

    public static void Build(Scene scene)
    {
        scene.Create("Lighting").Add(new SceneLighting());
        // The tour moves the object it is attached to, so it has to sit on the same object as the
        // CameraView.
        var camera = scene.Create("GalleryCamera");
        camera.Add(new CameraView { FieldOfView = 50f, Far = 900f });
        var tour = camera.Add(new ModelGalleryTour());

        // The box is 1 m thick and centred at y -0.5, which puts its top at y 0, the height Place
        // gives to models. Along x it is 90 × 9 + 800 = 1610 m wide around 315, the middle of
        // groups 0 to 6, so it runs from -490 to 1120.
        var ground = scene.Create("Ground");
        ground.Add(MeshShape.Make(ShapeKind.Box, new Vector3(GroupSpacing * 9f + 800f, 1f, 900f), ModelPalette.Grass, new Vector3(GroupSpacing * 3.5f, -0.5f, 150f)));
        ground.Require<MeshShape>().Static = true;

        // The overview has to be registered first to be view 0, and it aims at group 3, the middle
        // one of 0 to 6. Tractors then registers two views for groups 0 and 1, so from there on a
        // group's view number is its group number plus one: the harvester's group 2 is view 3.
        tour.AddStation("overview", Group(3, new Vector3(0, 95f, -150f)), Group(3, new Vector3(0, 0, 10f)));
        Tractors(scene, tour);
        Machines(scene, tour);
        Buildings(scene, tour);
        Nature(scene, tour);
        Crops(scene, tour);
        Props(scene, tour);
        Vista(scene, tour);
    }

    /// <summary>A point in group k: metres to the camera's right and ahead of the group's origin.</summary>
    private static Vector3 Group(int k, Vector3 rightUpAhead) => new(k * GroupSpacing + rightUpAhead.X, rightUpAhead.Y, rightUpAhead.Z);

    /// <summary>
    /// Sets the model down at height 0, so a caller that wants it higher adds to LocalPosition
    /// after this call. The barn, in group 3 at right -20 and ahead 8, lands at (3 × 90 - 20, 0, 8)
    /// = (250, 0, 8).
    /// </summary>
    private static void Place(Scene scene, SceneObject model, int group, float right, float ahead, float headingDegrees)
    {
        scene.Add(model);
        model.At(Group(group, new Vector3(right, 0, ahead)), headingDegrees);
    }

    private static void Tractors(Scene scene, ModelGalleryTour tour)
    {
        for (int i = 0; i < TractorCatalog.Count; i++)
        {
            // Styles 0 to 5 fill group 0 and later ones go to group 1. Both rows are centred on
            // their group at 5.5 m spacing: 0 to 5 run from -13.75 to 13.75, and 6 to 10 from -11
            // to 11. A style 11 would stand at 16.5, off centre, and the view's name would no
            // longer fit.
            bool firstRow = i < 6;
            float right = firstRow ? (i - 2.5f) * 5.5f : (i - 8) * 5.5f;
            // Turned three-quarters towards the camera so the side, nose and wheels all show.
            Place(scene, TractorCatalog.Build(i, $"Tractor{i}").Root, firstRow ? 0 : 1, right, 0f, 215f);
        }
        // The two farmers stand 6 m nearer the camera than the tractors, so the machines do not
        // hide them.
        var farmer = FarmerModels.Build();
        Place(scene, farmer.Root, 1, 3.5f, -6f, 200f);
        var walker = FarmerModels.Build("WalkingFarmer", MeshColor.Hex(0x3f7fc1));
        Place(scene, walker.Root, 1, 6f, -6f, 150f);
        walker.Root.Add(new WalkAnimator { Speed = 1.4f });
        tour.AddStation("tractors 0-5", Group(0, new Vector3(0, 6f, -20f)), Group(0, new Vector3(0, 1.0f, 0)));
        tour.AddStation("tractors 6-10 and farmer", Group(1, new Vector3(0f, 6f, -20f)), Group(1, new Vector3(0f, 1.0f, 0)));
    }

    private static void Machines(Scene scene, ModelGalleryTour tour)
    {
        const int g = 2;
        var combine = CombineModels.Build();
        Place(scene, combine.Root, g, -10f, 2f, 215f);
        // The harvester is built with its reel stopped; enabling the spinner makes it turn in the
        // gallery.
        combine.ReelSpinner.Enabled = true;

        var plough = ImplementModels.Plough();
        Place(scene, plough.Root, g, -1f, 0f, 200f);
        // Place left the plough on the ground, so it is raised by the hitch height, as if coupled
        // to a tractor. The spreader and the sprayer get the same lift.
        plough.Root.LocalPosition += new Vector3(0, ImplementModels.HitchHeight, 0);
        var spreader = ImplementModels.SeedSpreader();
        Place(scene, spreader.Root, g, 3.5f, 0f, 200f);
        spreader.Root.LocalPosition += new Vector3(0, ImplementModels.HitchHeight, 0);
        var sprayer = ImplementModels.WaterSprayer();
        Place(scene, sprayer.Root, g, 9f, 0f, 200f);
        sprayer.Root.LocalPosition += new Vector3(0, ImplementModels.HitchHeight, 0);

        // A tractor with a trailer on its hitch shows how implements attach.
        var puller = TractorCatalog.Build(1, "HitchedTractor");
        // The trailer is not placed itself: as a child of the hitch it takes its position and
        // heading from the tractor, which is already in the scene.
        Place(scene, puller.Root, g, 18f, 4f, 250f);
        var trailer = ImplementModels.Trailer();
        puller.Hitch.AddChild(trailer.Root);
        // The view is centred 4 m to the right, halfway between the harvester at -10 and the
        // tractor at 18.
        tour.AddStation("harvester and implements", Group(g, new Vector3(4f, 8.5f, -22f)), Group(g, new Vector3(4f, 1.2f, 1f)));
    }

    private static void Buildings(Scene scene, ModelGalleryTour tour)
    {
        const int g = 3;
        Place(scene, FarmBuildingModels.Barn(), g, -20f, 8f, 200f);
        Place(scene, FarmBuildingModels.Silo(), g, -29f, 11f, 180f);
        Place(scene, FarmBuildingModels.Farmhouse(), g, -6f, 8f, 195f);
        Place(scene, FarmBuildingModels.SeedShop(), g, 5f, 2f, 190f);
        Place(scene, FarmBuildingModels.FuelPump(), g, 11f, 1f, 200f);
        Place(scene, FarmBuildingModels.Windmill(), g, 18f, 8f, 170f);
        Place(scene, FarmBuildingModels.WaterTower(), g, 29f, 10f, 180f);
        tour.AddStation("buildings", Group(g, new Vector3(0, 12f, -36f)), Group(g, new Vector3(0, 3.5f, 6f)));
    }

    private static void Nature(Scene scene, ModelGalleryTour tour)
    {
        const int g = 4;
        // The variant counts come from NatureModels while the starting points here are fixed, so a
        // new variant can run into its neighbours: a fourth tree would stand at -16 + 3 × 6 = 2,
        // one metre from the first pine at 3.
        for (int i = 0; i < NatureModels.DeciduousVariants; i++)
            Place(scene, NatureModels.DeciduousTree(i, $"Tree{i}"), g, -16f + i * 6f, 8f, 0f);
        for (int i = 0; i < NatureModels.PineVariants; i++)
            Place(scene, NatureModels.PineTree(i, $"Pine{i}"), g, 3f + i * 5f, 8f, 0f);
        for (int i = 0; i < NatureModels.RockVariants; i++)
            Place(scene, NatureModels.Rock(i, $"Rock{i}"), g, -14f + i * 3.5f, 0f, 20f);
        for (int i = 0; i < NatureModels.BushVariants; i++)
            Place(scene, NatureModels.Bush(i, $"Bush{i}"), g, -2f + i * 3f, 0f, 0f);
        Place(scene, NatureModels.Pond(3.5f), g, 13f, 1f, 0f);
        Place(scene, NatureModels.Hill(14f, 6f, ModelPalette.HillNear), g, 0f, 40f, 0f);
        for (int i = 0; i < NatureModels.CloudVariants; i++)
        {
            var cloud = NatureModels.Cloud(i, $"Cloud{i}");
            Place(scene, cloud, g, -8f + i * 16f, 30f, 0f);
            // Lifted after Place, which would leave the cloud at ground level.
            cloud.LocalPosition += new Vector3(0, 16f, 0);
        }
        tour.AddStation("nature", Group(g, new Vector3(0, 9f, -24f)), Group(g, new Vector3(0, 3f, 6f)));
    }

    private static void Crops(Scene scene, ModelGalleryTour tour)
    {
        const int g = 5;
        var looks = new[] { FieldPatchLook.Grass, FieldPatchLook.Ploughed, FieldPatchLook.Sown };
        for (int i = 0; i < looks.Length; i++)
            Place(scene, FieldPatchModels.Patch(4f, 4f, looks[i], $"Patch{looks[i]}"), g, -9f + i * 4.5f, 6f, 0f);
        var kinds = new[] { CropKind.Wheat, CropKind.Corn, CropKind.SugarCane };
        for (int k = 0; k < kinds.Length; k++)
        {
            // Taking 1 from v centres three variants on their crop's column: wheat stands at -10,
            // -9 and -8 around -9.
            for (int v = 0; v < CropModels.Variants; v++)
                Place(scene, CropModels.Plant(kinds[k], v, $"{kinds[k]}{v}"), g, -9f + k * 4.5f + (v - 1) * 1.0f, 0f, 0f);
            Place(scene, CropModels.Stubble(kinds[k], $"{kinds[k]}Stubble"), g, -9f + k * 4.5f, -1.4f, 0f);
            Place(scene, CropModels.Field(kinds[k], 4f, 4f, kinds[k] == CropKind.Wheat ? 0.5f : 0.8f, $"{kinds[k]}Field"), g, 6f + k * 4.6f, 6f, 0f);
        }
        // A half-harvested wheat field: the front rows are cut.
        var field = CropModels.Field(CropKind.Wheat, 4f, 4f, 0.5f, "HarvestedField");
        // Cuts the first half of the field's slots, so which plants are cut rests on the order of
        // the field's children. The division rounds down: with 9 children, 4 are cut.
        for (int i = 0; i < field.ChildCount / 2; i++) CropModels.SetCut(field.Slot(i), true);
        Place(scene, field, g, 6f + 4.6f, 0.5f, 0f);
        tour.AddStation("crops and field patches", Group(g, new Vector3(2f, 8f, -13f)), Group(g, new Vector3(2f, 0.5f, 3f)));
    }

    private static void Props(Scene scene, ModelGalleryTour tour)
    {
        const int g = 6;
        Place(scene, PropModels.HayBaleRound(), g, -16f, 0f, 20f);
        Place(scene, PropModels.HayBaleSquare(), g, -13.5f, 0f, 30f);
        Place(scene, PropModels.Crate(), g, -11f, 0f, 15f);
        Place(scene, PropModels.Crate(0.7f, "SmallCrate"), g, -9.6f, 0.3f, 40f);
        Place(scene, PropModels.ShippingContainer(null), g, -7.5f, 4f, 190f);
        Place(scene, PropModels.ShippingContainer(MeshColor.Hex(0xc8462f), "RedContainer"), g, -3.5f, 4.5f, 175f);
        Place(scene, PropModels.Ramp(), g, 3f, 3f, 60f);
        // Two 4 m segments placed 4 m apart, at 3 and 7 ahead, meet end to end; both need the same
        // lift to make one level deck.
        var bridge = PropModels.BridgeSegment(4f, 4f);
        Place(scene, bridge, g, 10f, 3f, 180f);
        bridge.LocalPosition += new Vector3(0, 0.45f, 0);
        var bridge2 = PropModels.BridgeSegment(4f, 4f, "Bridge2");
        Place(scene, bridge2, g, 10f, 7f, 180f);
        bridge2.LocalPosition += new Vector3(0, 0.45f, 0);
        // The fence and roads are built from their end points in scene coordinates, so they go
        // straight into the scene instead of through Place.
        scene.Add(FenceBuilder.Build(Group(g, new Vector3(-18f, 0, 12f)), Group(g, new Vector3(18f, 0, 12f))));
        scene.Add(RoadBuilder.Segment(Group(g, new Vector3(-18f, 0, -4f)), Group(g, new Vector3(18f, 0, -4f)), RoadSurface.Tarmac, 5f, "Tarmac"));
        // The dirt track starts at -1.5, the near edge of the 5 m tarmac centred on -4 (-4 + 2.5),
        // so the two surfaces meet without overlapping.
        scene.Add(RoadBuilder.Segment(Group(g, new Vector3(15f, 0, -1.5f)), Group(g, new Vector3(15f, 0, 14f)), RoadSurface.Dirt, 4f, "DirtTrack"));
        tour.AddStation("props, roads and fences", Group(g, new Vector3(0, 9f, -22f)), Group(g, new Vector3(0, 1f, 4f)));
    }

    private static void Vista(Scene scene, ModelGalleryTour tour)
    {
        // The vista brings its own ground, so it stands well clear of the gallery's lawn.
        var eye = new Vector3(-1500f, 4f, 0f);
        // The camera looks at the ground 16 m ahead, about 14 degrees down. The backdrop is built
        // from the same eye and direction that AddStation turns into the camera's pose, so change
        // them together. The lawn's nearest edge, at x -490, is 1010 m away, beyond the camera's
        // 900 m far limit.
        var target = eye + new Vector3(0, -4f, 16f);
        scene.Add(FarmBackdrop.Build(new Pose(eye, ModelParts.RotationFromZ(Vector3.Normalize(target - eye)))));
        tour.AddStation("title vista", eye, target);
    }
}
