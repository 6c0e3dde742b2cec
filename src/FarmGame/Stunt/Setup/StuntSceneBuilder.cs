using System.Globalization;
using System.Numerics;
using FarmGame.Audio;
using FarmGame.Content;
using FarmGame.Driving;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Ghost;
using FarmGame.Stunt;
using FarmGame.Stunt.FreeDrive;
using FarmGame.Ui;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// Builds "2_Stunt Mode and Free Mode": the fourteen stunt courses with their start poses, the farm for
/// free driving, one drivable vehicle per entry of the vehicle table, the camera, the sounds and the
/// screen, all wired to <see cref="GamePlayStuntScript"/>, which picks what to show when the scene starts.
/// </summary>
public static class StuntSceneBuilder
{
    /// <summary>Where the vehicles stand until the controller moves one: the farm's yard, for free driving.</summary>
    public static readonly Vector3 FarmStart = new(0, 0, -6);
    public const float FarmStartHeading = 0f;

    public static void Build(Scene scene)
    {
        var courses = scene.Run.Shared.Require<StuntCourseCatalog>();
        var vehicles = scene.Run.Shared.Require<VehicleCatalog>();

        scene.Create("Lighting").Add(new SceneLighting { Ambient = 0.45f, FogStart = 150f, FogEnd = 480f });
        var levels = scene.Create("LevelsStunt");
        var starts = scene.Create("TractorStartingPointsStunt");
        var names = new List<string>(courses.Count);
        var courseRoots = new List<SceneObject>(courses.Count);
        var startPoints = new List<SceneObject>(courses.Count);
        for (int k = 0; k < courses.Count; k++)
        {
            var course = courses.Courses[k];
            courseRoots.Add(StuntCourseBuilder.Build(scene, levels, course, k, out var layout));
            var start = scene.Create("TractorStartingPointsStunt[" + k.ToString(CultureInfo.InvariantCulture) + "]", starts);
            start.LocalPosition = layout.StartPose.Position;
            start.LocalRotation = layout.StartPose.Rotation;
            startPoints.Add(start);
            names.Add(course.Name);
        }

        var farm = FarmEnvironment.Build(scene);

        var fleet = scene.Create("Tractor");
        var tractors = new List<SceneObject>(vehicles.Count);
        for (int v = 0; v < vehicles.Count; v++)
            tractors.Add(StuntVehicles.Build(scene, fleet, v, vehicles.Vehicles[v], FarmStart, FarmStartHeading));

        // The ground goes after everything standing on it: shapes draw in scene order, and drawing the big
        // plain last lets the depth test skip its pixels under the decks and the arena.
        Ground(scene);
        StuntVehicles.BuildCamera(scene);

        scene.Create(LevelSounds.Complete).Add(new AudioSource { Clip = "cheer", Volume = 0.9f });
        scene.Create(LevelSounds.Fail).Add(new AudioSource { Clip = "fail", Volume = 0.9f });
        scene.Create(LevelSounds.Music).Add(new AudioSource { Clip = LevelSounds.PlayMusicClip, Loop = true, PlayOnEnable = true, Volume = 0.35f });

        var hud = StuntHud.Build(scene, names);
        farm.Add(new FreeDriveScript { Panel = hud.FreeDrivePanel, FoundText = hud.FoundText, RunText = hud.RunText, RunNames = FreeDriveLayout.RunNames });

        var keeper = scene.Create("StuntRecords");
        var records = keeper.Add(new StuntRecordKeeper
        {
            Ghost = keeper.Add(new GhostRun { Recorder = keeper.Add(new GhostRecorder()) }),
            Rollover = keeper.Add(new RolloverWatch()),
            Stars = hud.CompleteStars,
            RunTime = hud.CompleteTime,
            Best = hud.CompleteBest,
            OldBest = hud.CompleteOldBest,
            GhostCaption = hud.GhostCaption,
        });

        // The controller goes last, so every object it refers to exists when the scene loads.
        var c = new GamePlayStuntScript
        {
            Tractor = tractors,
            LevelsStunt = courseRoots,
            TractorStartingPointsStunt = startPoints,
            GameButtons = new[] { hud.DrivingControls },
            GameCompleteImage = hud.GameCompleteImage,
            GameFailImage = hud.GameFailImage,
            GameCompleteDialogue = hud.GameCompleteDialogue,
            GameFailDialogue = hud.GameFailDialogue,
            PauseDialogue = hud.PauseDialogue,
            winParticles = hud.WinParticles,
            FarmENV = farm,
            ObjectiveText = hud.ObjectiveText,
            UserCash = hud.UserCash,
            CompleteUserCash = hud.CompleteUserCash,
            Records = records,
            VehicleStyles = Enumerable.Range(0, vehicles.Count).Select(StuntVehicles.Style).ToList(),
        };
        hud.Wire(c);
        var controller = scene.Create("GamePlayStuntScript");
        controller.Add(c);
        controller.Add(new PauseKey
        {
            IsPaused = () => c.PauseDialogue.ActiveSelf,
            CanPause = () => !c.GameCompleteDialogue.ActiveSelf && !c.GameFailDialogue.ActiveSelf,
            Pause = c.pauseBtnClicked,
            Resume = c.ResumeBtnClick,
        });
    }

    /// <summary>The grass plain everything stands on, and the hills and clouds far around it.</summary>
    private static void Ground(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.Add(new MeshShape { Kind = ShapeKind.Box, Size = new Vector3(1200, 1, 1200), Color = MeshColor.Hex(0x7cbf4a), Static = true });
        ground.Add(new BoxCollider { Size = new Vector3(1200, 1, 1200) });
    }
}
