using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// A match of "3_Tug of War" on the shared stage: the rival's driver and rhythm, the rope between the
/// tractors, the win's camera, the sounds, the HUD and the dialogs, then the match's components, last,
/// so every object they refer to exists. It opens on the objective dialog.
/// </summary>
internal static class TugMatchSceneBuilder
{
    public static void Build(Scene scene, TugStage stage)
    {
        var tuning = scene.Run.Shared.Require<TugOfWarTuning>();
        var player = stage.Player;
        var ai = stage.Ai;

        var route = scene.Create("AIRoute");
        route.LocalPosition = new Vector3(0, 0, -(tuning.TractorSpacing + tuning.FinishDistance) - 200f);
        var driver = ai.Object.Add(new AiDriver { Loop = false, CruiseSpeed = tuning.TopSpeed, CornerSpeed = tuning.TopSpeed, StoppingDistance = 1f });
        driver.Route.Add(route);
        driver.Enabled = false;
        var rival = ai.Object.Add(new RivalSurges { Rhythm = tuning.Rival, Vehicle = ai, Driver = driver });

        var (rope, ropeStart, ropeEnd, snappedEnds) = BuildRope(scene, tuning);

        var mainCamera = stage.BuildCamera(scene);
        var winCamera = scene.Create("myCamera");
        var winView = winCamera.Add(new CameraView { Depth = 1 });
        winCamera.SetActive(false);

        var music = TugStage.BuildMusic(scene);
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

        var gameplay = new GameplayScript
        {
            GameButtons = [hud.PauseButton.Object, hud.HelpButton.Object, hud.Meters, hud.Pedals],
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
        hud.PauseButton.Clicked += gameplay.pausebuttonclicked;
        hud.HelpButton.Clicked += gameplay.tutorialMode;
        hud.RaceButton.OnPress = () => { gameplay.RPMFunc(true); gameplay.raceBTn(true); };
        hud.RaceButton.OnRelease = () => { gameplay.RPMFunc(false); gameplay.raceBTn(false); };
        rival.SurgeRiddenOut += gameplay.coinsCounterFunc;

        var levels = new LevelManagerScript
        {
            LevelText = hud.LevelText,
            MyPlayerCar = player.Object,
            MyAICar = ai.Object,
            PlayerCars = stage.PlayerCars,
            PlayerHitches = stage.PlayerHitches,
            AICars = stage.AICars,
            AIHitches = stage.AIHitches,
            TowingPlayerCars = stage.PlayerWagons,
            TowingAICars = stage.AiWagons,
            ENV = stage.Environments,
            PlayerRope = rope,
            PlayerStartAttachment = ropeStart,
            PlayerENDAttachment = ropeEnd,
            Signal = hud.Signal,
            Signals = hud.Signals,
            signalSound = beep,
            PlayerGasButton = hud.PlayerGasButton,
            raceBtn = hud.RaceButton.Object,
            myGameplayScript = gameplay,
        };

        // The match's components go on one object, so every object they refer to exists when the scene loads.
        var matchRoot = scene.Create("GameplayScript");
        matchRoot.Add(new DistanceCalculatorScript
        {
            Player = player.Object,
            AIPlayer = ai.Object,
            PlayerFinishPosition = stage.PlayerLine,
            AIFinishPosition = stage.AiLine,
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

        // The objective dialog's OK shows the match's controls.
        gameplay.HideGameButtons();
    }

    /// <summary>The player's rope between its two attachments (placed on the hitches at the set-up), with its tear hook and the loose ends shown once it snaps.</summary>
    private static (Rope Rope, SceneObject Start, SceneObject End, IReadOnlyList<SceneObject> SnappedEnds) BuildRope(Scene scene, TugOfWarTuning tuning)
    {
        float start = tuning.TractorSpacing;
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
        return (rope, ropeStart, ropeEnd, snappedEnds);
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
}
