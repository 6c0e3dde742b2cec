/*
 * Assembles the career scene in one pass, from the ground up: world and screen first, then one set
 * of level objects per table entry, then the farmer, camera and sounds, and last the controller
 * that ties them together. Each stage hands its results to later ones through local variables, so
 * the order of calls matters. The level loop fills the lists in `CareerLevelTables`, which the
 * farmer builder and the controller then read. Nothing here runs per frame; play is left to the
 * components added to the scene.
 */
using System.Numerics;
using FarmGame.Audio;
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Career.Setup;

/// <summary>
/// Builds "1_CareerMode": the farm, the fifteen level roots from the level table, the walking farmer,
/// the camera rig "DriveCamera", the sounds and the screen, all wired to <see cref="GamePlayHandler"/>,
/// which shows the stored level when the scene starts.
/// </summary>
public static class CareerSceneBuilder
{
    public static void Build(Scene scene)
    {
        // The level table must already be in the run's shared store, since its count and order
        // decide which levels are built.
        var table = scene.Run.Shared.Require<CareerLevelTable>();
        PhysicsWorld.For(scene);
        var gate = CareerWorld.Build(scene);
        // Built before the levels and the farmer because both builders take its parts, such as the
        // progress panel used by the sprayer and spreader.
        var hud = CareerHud.Build(scene);

        var tables = new CareerLevelTables();
        var levels = scene.Create("Levels");
        var starts = scene.Create("StartPoints");
        // Levels are built in table order so that an index means the same level everywhere:
        // `CareerLevelTitle` uses the controller's `startingPointsInt` to look up the title in
        // this same table.
        for (int k = 0; k < table.Count; k++) CareerLevelBuilder.Build(scene, tables, hud, table[k], levels, starts);

        // Comes after the loop, when `LevelParts` has been filled.
        var boarding = CareerFarmer.Build(scene, hud, tables.LevelParts);

        var rig = CameraRig.Create(scene, GamePlayHandler.CameraRigName);
        // The fog hides everything past 560 m; the camera draws no further.
        rig.CameraObject.Require<CameraView>().Far = 570f;
        // The end-of-level move: the camera rises and draws back over the finished work, behind the result dialog too.
        var move = rig.Object.Add(new Animation { Target = rig.CameraObject, AddToCurrentPose = true, UseUnscaledTime = true, Enabled = false });
        // Keys are offsets from the pose the camera has when the move begins, so the zero key
        // starts it without a jump. It rises and draws back 3 m in the first 1.2 s (2.5 m/s on
        // each axis), then 4 m more over the next 2.3 s (about 1.7 m/s), while the pitch grows to
        // 20 degrees. Unscaled time keeps it moving while a result has stopped the game clock.
        move.Keys.Add(new AnimationKey(0f, Vector3.Zero, Vector3.Zero));
        move.Keys.Add(new AnimationKey(1.2f, new Vector3(0f, 3f, -3f), new Vector3(12f, 0f, 0f)));
        move.Keys.Add(new AnimationKey(3.5f, new Vector3(0f, 7f, -7f), new Vector3(20f, 0f, 0f)));

        var completeSound = scene.Create(LevelSounds.Complete).Add(new AudioSource { Clip = "cheer", Volume = 0.9f });
        scene.Create(GamePlayHandler.FailSoundName).Add(new AudioSource { Clip = "fail", Volume = 0.9f });
        // The music plays as soon as its object is enabled, whereas the other sources leave
        // `PlayOnEnable` unset.
        scene.Create(GamePlayHandler.MusicName).Add(new AudioSource { Clip = LevelSounds.PlayMusicClip, Loop = true, PlayOnEnable = true, Volume = 0.3f });
        var cutterSound = scene.Create("HarvesterSound").Add(new AudioSource { Clip = "cutter", Loop = true, Volume = 0.6f });
        var spraySound = scene.Create("WaterSound").Add(new AudioSource { Clip = "spray", Loop = true, Volume = 0.5f });
        var seedSound = scene.Create("SeedSound").Add(new AudioSource { Clip = "spreader", Loop = true, Volume = 0.55f });
        var buySound = scene.Create("BuySound").Add(new AudioSource { Clip = "coin", Volume = 0.9f });
        // Only the volume is set here; unlike the other sources, this one gets no clip.
        scene.Create(HarvesterCutter.CuttingSoundName).Add(new AudioSource { Volume = 0.7f });

        // The controller goes last, so every object it refers to exists when it is enabled at load.
        var c = new GamePlayHandler
        {
            Levels = tables.Levels,
            Objectives = tables.Objectives,
            StartingPointsForCharacter = tables.StartingPointsForCharacter,
            StartingPointsForTractor = tables.StartingPointsForTractor,
            LevelTime = tables.LevelTime,
            LevelStars = tables.LevelStars,
            LevelParts = tables.LevelParts,
            Player = boarding.Farmer,
            CarButtons = { hud.DriveControls },
            CharacterButtons = { hud.WalkControls },
            Canvas = { hud.Canvas },
            MainCanvas = hud.ResultLayer,
            DriveCamera = rig.Object,
            PauseBtn = hud.PauseButton,
            TutorialBtn = hud.ObjectiveButton,
            ASSET1off = gate,
            GameFailDialogue = hud.FailDialog,
            GameCompleteDialogue = hud.CompleteDialog,
            winParticles = hud.WinParticles,
            GameCompleteSound = completeSound,
            GameCompleteSoundClip = "cheer",
            TotalCurrentPointsText = hud.CoinText,
            completeRewardText = hud.PaidText,
            GameCompletePointsText = hud.BonusText,
            TimeText = hud.TimeText,
            Fuelbar = hud.FuelGauge,
            Rpmbar = hud.RpmGauge,
            FillBar = hud.FillBar,
            WaterFillBar = hud.TankBar,
            Screen = hud.Screen,
            Boarding = boarding,
            HarvesterButtonOn = hud.CutterIdle,
            HarvesterButtonOff = hud.CutterRunning,
            WaterButtonOn = hud.WaterOn,
            WaterButtonOff = hud.WaterOff,
            WheatSeedButtonOn = hud.SeedOn,
            WheatSeedButtonOff = hud.SeedOff,
            HarvesterSound = cutterSound,
            WaterSound = spraySound,
            SeedSound = seedSound,
            BuySound = buySound,
            BuyBtnForWheat = hud.BuyButton,
            ShopObjective = hud.ShopObjective,
            NotEnoughCashDialogue = hud.NotEnoughCashDialog,
            MessageAfterBuyingDialogue = hud.SeedLoadedDialog,
        };
        var controller = scene.Create("GamePlayHandler");
        controller.Add(c);
        // Added after the controller because it holds references to both the controller and the
        // rig.
        controller.Add(new CareerCamera { Rig = rig, Controller = c });
    }
}
