using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Models;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// What the menu and a match both stand on: the arenas, the finish lines and the towing wagons, the two
/// tractors with all their bodies, the camera that watches them, and the music. The menu shows the
/// chosen tractor facing a rival in the chosen arena; a match plays there.
/// </summary>
internal sealed class TugStage
{
    /// <summary>The heading the camera's target keeps: the pull seen from the side, a little from the player's end.</summary>
    public const float CameraHeading = 72f;

    public required IReadOnlyList<SceneObject> Environments { get; init; }
    public required SceneObject PlayerLine { get; init; }
    public required SceneObject AiLine { get; init; }
    public required IReadOnlyList<SceneObject> PlayerWagons { get; init; }
    public required IReadOnlyList<SceneObject> AiWagons { get; init; }
    public required VehicleController Player { get; init; }
    /// <summary>The player tractor's bodies, one per vehicle of the catalogue, and their towing hitches by the same index.</summary>
    public required IReadOnlyList<SceneObject> PlayerCars { get; init; }
    public required IReadOnlyList<SceneObject> PlayerHitches { get; init; }
    public required VehicleController Ai { get; init; }
    /// <summary>The rival's bodies and their towing hitches by the same index.</summary>
    public required IReadOnlyList<SceneObject> AICars { get; init; }
    public required IReadOnlyList<SceneObject> AIHitches { get; init; }

    /// <summary>The arenas, lines, wagons and tractors, all bodies hidden.</summary>
    public static TugStage Build(Scene scene)
    {
        var tuning = scene.Run.Shared.Require<TugOfWarTuning>();
        var environments = scene.Run.Shared.Require<EnvironmentCatalog>();
        var vehicles = scene.Run.Shared.Require<VehicleCatalog>();

        // A rope between two pulling tractors needs many solver passes to stay taut (see the rope kit).
        var physics = PhysicsWorld.For(scene);
        physics.Substeps = 8;
        physics.SolverIterations = 16;

        var envs = new List<SceneObject>(environments.Count);
        for (int i = 0; i < environments.Count; i++)
            envs.Add(TugEnvironments.Build(scene, TugTractors.Indexed("ENV", i), environments.Environments[i].Look));

        float start = tuning.TractorSpacing, finish = tuning.TractorSpacing + tuning.FinishDistance;
        var playerLine = TugArena.FinishLine(scene, "PlayerFinishPosition", finish, TugArena.PlayerColor, forPlayer: true);
        var aiLine = TugArena.FinishLine(scene, "AIFinishPosition", -finish, TugArena.RivalColor, forPlayer: false);
        TugArena.MiddleMark(scene);
        var playerWagons = TugArena.Wagons(scene, "TowingPlayerCars", finish + 7f, 0f);
        var aiWagons = TugArena.Wagons(scene, "TowingAICars", -finish - 3f, 180f);

        var player = TugTractors.Build<TugTractorController>(scene, "MyPlayerCar", FinishScript.PlayerTag, new Vector3(0, 0, start), 0f,
            TugTractors.Settings(tuning, TugTractors.PlayerMass, tuning.EnginePull));
        var playerBodies = new List<VehicleModel>(vehicles.Count);
        for (int i = 0; i < vehicles.Count; i++)
            playerBodies.Add(TugTractors.Body(player.Object, TugTractors.Indexed("PlayerCars", i), i % TractorCatalog.Count));

        var ai = TugTractors.Build<VehicleController>(scene, "MyAICar", AIFinishScript.AIPlayerTag, new Vector3(0, 0, -start), 180f,
            TugTractors.Settings(tuning, TugTractors.AiMass, tuning.Rival.BasePull));
        var aiBodies = new List<VehicleModel>(TugTractors.AiStyles.Length);
        for (int i = 0; i < TugTractors.AiStyles.Length; i++)
            aiBodies.Add(TugTractors.Body(ai.Object, TugTractors.Indexed("AICars", i), TugTractors.AiStyles[i]));

        return new TugStage
        {
            Environments = envs,
            PlayerLine = playerLine,
            AiLine = aiLine,
            PlayerWagons = playerWagons,
            AiWagons = aiWagons,
            Player = player,
            PlayerCars = playerBodies.Select(b => b.Root).ToList(),
            PlayerHitches = playerBodies.Select(b => b.Hitch).ToList(),
            Ai = ai,
            AICars = aiBodies.Select(b => b.Root).ToList(),
            AIHitches = aiBodies.Select(b => b.Hitch).ToList(),
        };
    }

    /// <summary>The main camera, following the point between the tractors from the side.</summary>
    public SceneObject BuildCamera(Scene scene)
    {
        var middle = scene.Create("RopeMiddle");
        middle.Add(new RopeMiddle { A = Player.Object, B = Ai.Object, HeadingDegrees = CameraHeading });
        var camera = scene.Create("myCameraMAin");
        camera.Add(new CameraView { FieldOfView = 50f, Far = 700f });
        camera.Add(new AudioListener());
        var follow = camera.Add(new PlayerCamera { target = middle, distance = 17f, height = 4.5f });
        float h = CameraHeading * MathF.PI / 180f;
        camera.WorldPosition = new Vector3(-follow.distance * MathF.Sin(h), 1f + follow.height, -follow.distance * MathF.Cos(h));
        camera.WorldRotation = CameraRig.LookRotation(new Vector3(0, 1f, 0) - camera.WorldPosition);
        return camera;
    }

    /// <summary>The background music, playing from the scene's start.</summary>
    public static AudioSource BuildMusic(Scene scene) =>
        scene.Create("BGSSound").Add(new AudioSource { Clip = "music", Loop = true, PlayOnEnable = true, Volume = 0.35f });
}
