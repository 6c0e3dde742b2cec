using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Models;
using FarmGame.Selection.Setup;
using FarmGame.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// Builds "3_Tug of War": the arenas, the two tractors with all their bodies, the rope, the finish lines,
/// the cameras, the sounds and the screens. Entered from the title menu it opens on its menu panel with
/// no match running; loaded again by play, restart or next it opens a match on its objective dialog.
/// </summary>
public static class TugOfWarSceneBuilder
{
    /// <summary>The heading the camera's target keeps: the pull seen from the side, a little from the player's end.</summary>
    public const float CameraHeading = 72f;
    private static readonly Vector3 TurntableAt = new(-40f, 0f, 30f);

    public static void Build(Scene scene)
    {
        var run = scene.Run;
        var tuning = run.Shared.Require<TugOfWarTuning>();
        var environments = run.Shared.Require<EnvironmentCatalog>();
        var vehicles = run.Shared.Require<VehicleCatalog>();
        bool match = TugOfWarEntry.OpeningOf(scene) == TugOfWarOpening.Match;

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

        var player = TugTractors.Build(scene, "MyPlayerCar", FinishScript.PlayerTag, new Vector3(0, 0, start), 0f,
            TugTractors.Settings(tuning, TugTractors.PlayerMass, tuning.EnginePull), new TugTractorController());
        var playerBodies = new List<SceneObject>(vehicles.Count);
        for (int i = 0; i < vehicles.Count; i++)
            playerBodies.Add(TugTractors.Body(player.Object, TugTractors.Indexed("PlayerCars", i), i % TractorCatalog.Count));

        var ai = TugTractors.Build(scene, "MyAICar", AIFinishScript.AIPlayerTag, new Vector3(0, 0, -start), 180f,
            TugTractors.Settings(tuning, TugTractors.AiMass, tuning.Rival.BasePull), new VehicleController());
        var aiBodies = new List<SceneObject>(TugTractors.AiStyles.Length);
        for (int i = 0; i < TugTractors.AiStyles.Length; i++)
            aiBodies.Add(TugTractors.Body(ai.Object, TugTractors.Indexed("AICars", i), TugTractors.AiStyles[i]));
        var route = scene.Create("AIRoute");
        route.LocalPosition = new Vector3(0, 0, -finish - 200f);
        var driver = ai.Object.Add(new AiDriver { Loop = false, CruiseSpeed = tuning.TopSpeed, CornerSpeed = tuning.TopSpeed, StoppingDistance = 1f });
        driver.Route.Add(route);
        driver.Enabled = false;
        var rival = ai.Object.Add(new RivalSurges { Rhythm = tuning.Rival });

        var ropeStart = scene.Create("PlayerStartAttachment");
        ropeStart.LocalPosition = new Vector3(0, 0.9f, start - 2f);
        var ropeEnd = scene.Create("PlayerENDAttachment");
        ropeEnd.LocalPosition = new Vector3(0, 0.9f, -start + 2f);
        var ropeObject = scene.Create(RopeTearHook.PlayerRopeName);
        var rope = ropeObject.Add(new Rope
        {
            StartAttachment = ropeStart,
            EndAttachment = ropeEnd,
            ElementCount = tuning.RopeElements,
            ElementRadius = 0.05f,
            Slack = 0.01f,
            // A little give, so the pull is carried smoothly instead of in jolts.
            Softness = 3e-4f,
            TearingEnabled = true,
            TearThreshold = tuning.TearThreshold,
        });
        ropeObject.Add(new RopeTearHook());
        var snappedEnds = new List<SceneObject> { LooseEnd(scene, ropeStart, 30f), LooseEnd(scene, ropeEnd, -30f) };

        // The camera watches the point between the tractors from the side.
        var middle = scene.Create("RopeMiddle");
        middle.Add(new RopeMiddle { A = player.Object, B = ai.Object, HeadingDegrees = CameraHeading });
        var mainCamera = scene.Create("myCameraMAin");
        mainCamera.Add(new CameraView { FieldOfView = 50f, Far = 700f });
        mainCamera.Add(new AudioListener());
        var follow = mainCamera.Add(new PlayerCamera { target = middle, distance = 17f, height = 4.5f });
        float h = CameraHeading * MathF.PI / 180f;
        mainCamera.WorldPosition = new Vector3(-follow.distance * MathF.Sin(h), 1f + follow.height, -follow.distance * MathF.Cos(h));
        mainCamera.WorldRotation = CameraRig.LookRotation(new Vector3(0, 1f, 0) - mainCamera.WorldPosition);
        var winCamera = scene.Create("myCamera");
        var winView = winCamera.Add(new CameraView { Depth = 1 });
        winCamera.SetActive(false);

        var (turntable, showroomCamera) = Showroom(scene);

        var music = scene.Create("BGSSound").Add(new AudioSource { Clip = "music", Loop = true, PlayOnEnable = true, Volume = 0.35f });
        var clap = scene.Create("ClapSound").Add(new AudioSource { Clip = "cheer", Volume = 0.9f });
        var aww = scene.Create("AwwSound").Add(new AudioSource { Clip = "fail", Volume = 0.9f });
        var tear = scene.Create("RopeTearSound").Add(new AudioSource { Clip = "cut", Volume = 1f });
        var beep = scene.Create("signalSound").Add(new AudioSource { Clip = "beep", Volume = 0.8f });

        var hud = TugHud.Build(scene);
        player.OnScreenControls = hud.Controls;
        var objective = TugDialogs.BuildObjective(scene, hud.Canvas);
        var win = TugDialogs.BuildWin(scene, hud.Canvas, out var newVehicleButton, out var badge);
        var loss = TugDialogs.BuildLoss(scene, hud.Canvas);
        var pause = TugDialogs.BuildPause(scene, hud.Canvas);
        var confetti = TugDialogs.BuildConfetti(scene, hud.Canvas);
        newVehicleButton.Add(new ShowWhileLocked { Vehicle = GameCompleteScript.NewVehicle });

        var menuPanel = TugMenuPanel.Build(scene, turntable);
        scene.Create("ShowroomSwitch").Add(new ShowroomCamera { Camera = showroomCamera, Panel = menuPanel.BusMenuButtons });
        var backdrop = scene.Create("MenuBackdrop").Add(new TugMenuBackdrop { PlayerCars = playerBodies, AICars = aiBodies, ENV = envs, MainButtons = menuPanel.MainMenuButtons });
        // Pressing an arena shows it behind the panel at once.
        foreach (var card in menuPanel.ENVMenuButtons.Scene!.FindComponent<ENVselectionScript>()!.ENV)
        {
            card.Require<Button>().Clicked += backdrop.Refresh;
        }

        var gameplay = new GameplayScript
        {
            GameCompleteDialog = win.Object,
            GameFailDialog = loss,
            pausedialouge = pause.PauseDialog,
            FailImage = hud.FailImage,
            CompImage = hud.CompImage,
            CoinsCounterText = hud.CoinsCounterText,
            BGSSound = music,
            ClapSound = clap,
            AwwSound = aww,
            RopeTearSound = tear,
            DragTutorial = hud.DragTutorial,
            UserCash = hud.UserCash,
            raceBtn = hud.RacePedal,
            brakeBtn = hud.BrakePedal,
            AICar = ai.Object,
            winParticles = confetti,
            myCamera = winView,
            myCameraMAin = mainCamera,
            myCanvas = hud.Canvas.Require<Canvas>(),
            RPMSlider = hud.RpmBar,
        };
        gameplay.GameButtons.AddRange([hud.PauseButton.Object, hud.HelpButton.Object, hud.Meters, hud.Pedals]);
        hud.PauseButton.Clicked += gameplay.pausebuttonclicked;
        hud.HelpButton.Clicked += gameplay.tutorialMode;
        hud.RaceButton.OnPress = () => { gameplay.RPMFunc(true); gameplay.raceBTn(true); };
        hud.RaceButton.OnRelease = () => { gameplay.RPMFunc(false); gameplay.raceBTn(false); };

        var levels = new LevelManagerScript
        {
            LevelText = hud.LevelText,
            MyPlayerCar = player.Object,
            MyAICar = ai.Object,
            PlayerRope = rope,
            PlayerStartAttachment = ropeStart,
            PlayerENDAttachment = ropeEnd,
            Signal = hud.Signal,
            signalSound = beep,
            PlayerGasButton = hud.PlayerGasButton,
            raceBtn = hud.RaceButton.Object,
            myGameplayScript = gameplay,
        };
        levels.PlayerCars.AddRange(playerBodies);
        levels.AICars.AddRange(aiBodies);
        levels.TowingPlayerCars.AddRange(playerWagons);
        levels.TowingAICars.AddRange(aiWagons);
        levels.ENV.AddRange(envs);
        levels.Signals.AddRange(hud.Signals);

        // The match's components go last, on one object, so every object they refer to exists when the scene loads.
        var matchRoot = scene.Create("GameplayScript");
        matchRoot.Add(new DistanceCalculatorScript
        {
            Player = player.Object,
            AIPlayer = ai.Object,
            PlayerFinishPosition = playerLine,
            AIFinishPosition = aiLine,
            PlayerSlider = hud.PlayerSlider,
            AIPlayerSlider = hud.AIPlayerSlider,
        });
        matchRoot.Add(levels);
        matchRoot.Add(gameplay);
        matchRoot.Add(new RopeStrain { Rope = rope, Gauge = hud.StrainGauge, Rival = rival, SurgeSign = hud.SurgeSign, SnappedEnds = snappedEnds });
        matchRoot.Add(new RaceKeys { RaceButton = hud.RaceButton, BrakeButton = hud.BrakeButton });
        matchRoot.Add(new CashAchievement { Controller = gameplay, Badge = badge });
        var pauseButton = hud.PauseButton.Object;
        matchRoot.Add(new PauseKey
        {
            IsPaused = () => pause.PauseDialog.ActiveSelf,
            // The pause button is on screen only while the match can be paused (not behind the objective or a result).
            CanPause = () => pauseButton.ActiveInHierarchy && pause.Time.TimeScale > 0,
            Pause = pause.PauseButtonClicked,
            Resume = pause.ResumeButtonClicked,
        });
        matchRoot.Add(new MatchOpening { Objective = objective });

        // One scene, two ways in: the menu panel with the tractors on show, or a match.
        hud.Canvas.SetActive(match);
        matchRoot.SetActive(match);
        scene.Require("MenuBackdrop").SetActive(!match);
        scene.Require("MenuCanvas").SetActive(!match);
        if (match)
        {
            foreach (var b in gameplay.GameButtons) b.SetActive(false);
        }
        TugArena.Ground(scene);
    }

    /// <summary>A short length of frayed rope hanging from a hitch toward the middle of the lane, hidden until the rope snaps.</summary>
    private static SceneObject LooseEnd(Scene scene, SceneObject attachment, float swingDegrees)
    {
        var end = scene.Create("SnappedRopeEnd", attachment);
        end.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swingDegrees * MathF.PI / 180f);
        end.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.1f, 1.1f, 0.1f), Offset = new Vector3(0, -0.55f, 0), Color = MeshColor.Hex(0xe02a22) });
        end.SetActive(false);
        return end;
    }

    /// <summary>The turntable the vehicle panel shows its tractors on, and the camera that looks at it while the panel is open.</summary>
    private static (SceneObject Turntable, SceneObject Camera) Showroom(Scene scene)
    {
        var turntable = Turntable.BuildOnPlatform(scene, TurntableAt);
        var camera = scene.Create("ShowroomCamera");
        camera.LocalPosition = TurntableAt + new Vector3(0, 2.6f, -7.4f);
        camera.LocalRotation = Pose.FromEuler(11, 0, 0);
        camera.Add(new CameraView { FieldOfView = 50f, Depth = 5 });
        camera.SetActive(false);
        return (turntable, camera);
    }
}
