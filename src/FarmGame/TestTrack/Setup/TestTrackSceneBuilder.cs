/*
 * Assembles the driving test scene in one pass: physics, light and ground come first, then the
 * vehicles, then the objects that refer to them. One list of waypoint objects feeds two AI
 * drivers, one on the player's tractor, switched off at first, and one on the second tractor. The
 * director takes the two vehicles the player can drive plus the first of those drivers, and the
 * gauges and buttons work through the director. No state is kept here once the scene is built.
 */
using System.Numerics;
using FarmGame.Audio;
using FarmGame.Driving;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Models;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.TestTrack.Setup;

/// <summary>
/// The driving test track: a fenced field with a ramp lane and a hill, the tractor "TestTractor"
/// (driven at start), the harvester "TestHarvester", a second tractor "AITractor" that laps the field on
/// its own, the camera rig "DriveCamera", the on-screen driving controls and a few gauges.
/// </summary>
public static class TestTrackSceneBuilder
{
    public const string SceneId = "test-track";

    public static void Build(Scene scene)
    {
        PhysicsWorld.For(scene);
        scene.Create("Lighting").Add(new SceneLighting());
        TestTrackLayout.BuildGround(scene);
        TestTrackLayout.BuildRamp(scene);
        TestTrackLayout.BuildHill(scene);
        BuildScenery(scene);
        var route = BuildRoute(scene);

        var tractor = DrivableVehicles.Tractor(scene, "TestTractor", 1, TestTrackLayout.TractorStart, 0f);
        // The director's Seat is the harvester when that controller is enabled and the tractor
        // otherwise, so the two must not be enabled together.
        tractor.Enabled = true;
        // Off at first, so the player steers; ToggleAutopilot calls ContinueFromNearest before
        // enabling it, which is why the route is filled during the build.
        var autopilot = tractor.Object.Add(new AiDriver { Enabled = false, CruiseSpeed = 9f, CornerSpeed = 4f });
        autopilot.Route.AddRange(route);

        var harvester = DrivableVehicles.Harvester(scene, "TestHarvester", TestTrackLayout.HarvesterStart, 0f);

        // Starts on the lap's east leg at (46, -20) with heading 0, so Waypoint0 at (46, -6) lies
        // 14 units straight ahead.
        var ai = DrivableVehicles.Tractor(scene, "AITractor", 2, TestTrackLayout.AiTractorStart, 0f);
        OtherDriversEngine.Place(ai);
        var aiDriver = ai.Object.Add(new AiDriver { CruiseSpeed = 9f, CornerSpeed = 4f });
        aiDriver.Route.AddRange(route);

        CameraRig.Create(scene, "DriveCamera");

        // Takes the autopilot of the player's tractor, not aiDriver, so toggling it leaves the
        // second tractor's lap alone.
        var director = scene.Create("TestTrack").Add(new TestTrackDirector { Tractor = tractor, Harvester = harvester, Autopilot = autopilot });
        BuildHud(scene, director);
    }

    private static List<SceneObject> BuildRoute(Scene scene)
    {
        var root = scene.Create("AiRoute");
        var points = new List<SceneObject>();
        for (int i = 0; i < TestTrackLayout.Lap.Length; i++)
        {
            var wp = scene.Create($"Waypoint{i}", root);
            // List order is driving order, taken from Lap. The cone has no sideways offset, so it
            // stands on this point itself, and it gets a mesh but no collider here.
            wp.WorldPosition = TestTrackLayout.Lap[i];
            // A marker cone beside the line, so the lap can be seen.
            wp.Add(new MeshShape { Kind = ShapeKind.Cone, Size = new Vector3(0.6f, 0.9f, 0.6f), Offset = new Vector3(0f, 0.45f, 0f), Color = MeshColor.Hex(0xf08c2e), Static = true });
            points.Add(wp);
        }
        return points;
    }

    private static void BuildScenery(Scene scene)
    {
        // Each side lies 12 units outside the lap's extremes: x runs from -60 to 46 and z from -36
        // to 64. Moving a waypoint outward eats into that margin.
        const float west = -72f, east = 58f, south = -48f, north = 76f;
        scene.Add(FenceBuilder.Build(new Vector3(west, 0, south), new Vector3(east, 0, south), name: "FenceSouth"));
        scene.Add(FenceBuilder.Build(new Vector3(east, 0, south), new Vector3(east, 0, north), name: "FenceEast"));
        scene.Add(FenceBuilder.Build(new Vector3(east, 0, north), new Vector3(west, 0, north), name: "FenceNorth"));
        scene.Add(FenceBuilder.Build(new Vector3(west, 0, north), new Vector3(west, 0, south), name: "FenceWest"));

        var bales = scene.Create("HayBales");
        for (int i = 0; i < 5; i++)
        {
            var bale = PropModels.HayBaleRound($"Bale{i}");
            bales.AddChild(bale);
            bale.LocalPosition = new Vector3(6f + i * 1.9f, 0f, -22f);
        }
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI * 2f / 12f;
            var tree = i % 3 == 0 ? NatureModels.PineTree(i, $"Tree{i}") : NatureModels.DeciduousTree(i, $"Tree{i}");
            scene.Add(tree);
            // The ring is centred on the fenced field: (-72 + 58) / 2 = -7 and (-48 + 76) / 2 =
            // 14. With radii 95 and 88 even the fence corners fall inside it, and the trees still
            // stand on the ground, which ends at 130.
            tree.WorldPosition = new Vector3(-7f + MathF.Cos(a) * 95f, 0f, 14f + MathF.Sin(a) * 88f);
        }
        for (int i = 0; i < 4; i++)
        {
            var hill = NatureModels.Hill(38f + i * 6f, 10f + i * 3f, name: $"FarHill{i}");
            scene.Add(hill);
            // Centres fall at x = -130, -45, 40 and 125, with z alternating between 150 and 170,
            // beyond the ground's edge at z = 130.
            hill.WorldPosition = new Vector3(-130f + i * 85f, 0f, 150f + (i % 2) * 20f);
        }
    }

    private static void BuildHud(Scene scene, TestTrackDirector director)
    {
        var canvas = Canvas(scene, "Hud");
        DrivingControlsUi.Build(scene, canvas);

        var gauges = Panel(scene, canvas, "Gauges", TopLeft, new Vector2(20, 20), new Vector2(300, 150), Theme.Panel, 0.12f, Theme.Gold);
        var mode = Label(scene, gauges, "ModeText", "Tractor", TopLeft, new Vector2(18, 10), new Vector2(150, 34), Theme.Small, Theme.Gold, TextAlign.Left);
        var speed = Label(scene, gauges, "SpeedText", "0 km/h", TopRight, new Vector2(-18, 8), new Vector2(140, 38), Theme.Body, Theme.Cream, TextAlign.Right);
        var rpmText = Label(scene, gauges, "RpmText", "800 rpm", TopLeft, new Vector2(18, 50), new Vector2(264, 26), Theme.Small, Theme.Cream, TextAlign.Left);
        var rpm = Bar(scene, gauges, "RpmBar", new Vector2(18, 80), Theme.Orange);
        Picture(scene, gauges, "FuelIcon", TopLeft, new Vector2(14, 104), new Vector2(34, 34), Icon.Fuel, Theme.Cream);
        // Starts further right to clear the icon; 56 + 226 = 282 matches the right edge of the rpm
        // bar, 18 + 264.
        var fuel = Bar(scene, gauges, "FuelBar", new Vector2(56, 114), Theme.Green, 226);

        Label(scene, canvas, "HelpText", "W/S drive  A/D steer  Space brake  C camera  T autopilot  V vehicle  M steering",
            Top, new Vector2(40, 22), new Vector2(700, 28), 19, Theme.Cream, pivot: Top);
        Button(scene, canvas, "SwitchVehicle", TopRight, new Vector2(-20, 20), new Vector2(220, 56), Theme.Blue, director.SwitchVehicle, "Vehicle", Icon.Tractor, Theme.Small, roundness: 1f);
        Button(scene, canvas, "ToggleAutopilot", TopRight, new Vector2(-20, 86), new Vector2(220, 56), Theme.Purple, director.ToggleAutopilot, "Autopilot", Icon.SteeringWheel, Theme.Small, roundness: 1f);

        // DrivingHud asks the director for the seat each frame, so the gauges follow a vehicle
        // switch without being rebound.
        scene.Create("DrivingHud").Add(new DrivingHud
        {
            Director = director,
            SpeedText = speed,
            RpmText = rpmText,
            RpmBar = rpm,
            FuelBar = fuel,
            ModeText = mode,
        });
    }

    /// <summary>
    /// Returns the fill, not the track, because DrivingHud sets its FillAmount as a fraction: 1200
    /// of 2400 rpm fills half the width. The fill is a child of the same size, so the dark track
    /// shows through the unfilled part.
    /// </summary>
    private static Image Bar(Scene scene, SceneObject parent, string name, Vector2 at, UiColor color, float width = 264)
    {
        var track = Group(scene, parent, name + "Track", TopLeft, at, new Vector2(width, 16));
        track.Add(new Image { Color = UiColor.Hex(0x000000, 120), Roundness = 1f });
        var fill = Group(scene, track, name, TopLeft, Vector2.Zero, new Vector2(width, 16));
        return fill.Add(new Image { Color = color, Roundness = 1f, FillMethod = FillMethod.Horizontal, FillAmount = 0f });
    }
}
