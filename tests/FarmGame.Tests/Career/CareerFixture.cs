/*
 * Builds a small career scene in code and wraps it in a running test game. Start creates a
 * GameRun, lets the caller fill the store, registers Build as the career scene's builder and loads
 * it. Build makes the objects, gets one machine per level from BuildVehicle, and assigns the
 * results to a GamePlayHandler, which joins the scene last. The public fields are read while Build
 * runs, so they must be set before the fixture is passed to Start. The order in which children are
 * created is part of the contract, because parts are found by slot number as well as by name.
 */
using System.Numerics;
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>
/// A small stand-in of the career scene: fifteen level roots with the slot layout the controller
/// relies on, a farmer, a shop counter, the HUD objects and dialogs as plain objects, and the controller.
/// Contacts are handed to the volumes directly.
/// </summary>
internal sealed class CareerFixture
{
    public const int Levels = 15;

    /// <summary>
    /// Patches per field, the same for all the levels here. Build does not look at the table's
    /// PatchCount, so changing this number leaves the table entry as it was.
    /// </summary>
    public int Patches = 10;
    public string PatchTag = CareerTags.Plow;
    public float LevelSeconds = 120f;
    /// <summary>
    /// When false, the CarButtons list is left empty rather than holding a hidden object, which
    /// exercises a controller that has no drive buttons at all.
    /// </summary>
    public bool WithCarButtons = true;
    /// <summary>
    /// Runs once the controller's properties are assigned but before it is added to the scene, so a
    /// test can still replace any of them in time.
    /// </summary>
    public Action<GamePlayHandler>? Tune;
    /// <summary>Edits a level's table entry before the stand-in is built (the shipped table otherwise).</summary>
    public Func<CareerLevel, CareerLevel>? EditLevel;

    /// <summary>
    /// The store is filled before LoadNow because the scene is built during the load and the level
    /// choice must already be there. Pass runFirstFrame as false to inspect or alter the loaded
    /// scene before a frame has run. The menu is registered with a single object so that leaving
    /// the career has a scene to go to.
    /// </summary>
    public static TestGame Start(Action<SaveStore> prepare, CareerFixture? fixture = null, bool runFirstFrame = true)
    {
        fixture ??= new CareerFixture();
        var run = new GameRun(GameServices.ForTests());
        prepare(run.Store);
        run.Director.Register(SceneIds.Career, fixture.Build);
        run.Director.Register(SceneIds.MainMenu, s => s.Create("Menu"));
        run.Director.LoadNow(SceneIds.Career);
        var game = new TestGame(run);
        if (runFirstFrame) game.Frame();
        return game;
    }

    /// <summary>
    /// Writes the same four keys the career reads at its start. The level counts from 0 while
    /// unlocked is a number of levels, so level 2 with unlocked 3 is the newest open level. Nothing
    /// is clamped here, which lets a test store values out of range.
    /// </summary>
    public static void Prepare(SaveStore store, int level, int unlocked, int cash = 0)
    {
        store.SetInt("SelectedMode", 1);
        store.SetInt("SelectedMode1LevelSelection", level);
        store.SetInt("SelectedMode1TotalLevels", unlocked);
        store.SetInt("UserCash", cash);
    }

    /// <summary>
    /// Creates the object first and switches it off afterwards, so components that callers add to
    /// the result join an object that is already inactive.
    /// </summary>
    private static SceneObject Hidden(Scene s, string name, SceneObject? parent = null)
    {
        var o = s.Create(name, parent);
        o.SetActive(false);
        return o;
    }

    private void Build(Scene s)
    {
        var theLevels = new List<SceneObject>();
        var theLevelParts = new List<CareerLevelParts>();
        var theObjectives = new List<SceneObject>();
        var theStartingPointsForCharacter = new List<SceneObject>();
        var theStartingPointsForTractor = new List<SceneObject>();
        var theLevelTime = new List<float>();
        var theCanvas = new List<SceneObject>();
        var theCarButtons = new List<SceneObject>();
        var theCharacterButtons = new List<SceneObject>();
        var player = s.Create("Player");
        player.Tag = CareerTags.Player;
        player.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.6f, 1.8f, 0.6f) });
        // The arrow is a child of the farmer and is also handed to Boarding below as FarmerArrow,
        // so both refer to one object.
        var arrow = Hidden(s, "VehicleArrow", player);
        arrow.Add(new personPointingOnVehicle());

        var shop = s.Create("ShopCounter");
        shop.LocalPosition = new Vector3(-50, 0, 0);
        shop.Add(new persondetecting());

        // The HUD's progress bar and task button exist first: every level's work area and sprayer refer to them.
        var hud = s.Create("HUD");
        var progress = Hidden(s, "ProgressPanel", hud);
        var taskButton = Hidden(s, "TaskButton", hud);

        // The levels' tasks and touches come from the shipped table, so level k here plays as level k of the game.
        var table = CareerLevelTable.Load();
        for (int l = 0; l < Levels; l++)
        {
            // The children of a root must be created in this order, as they are found by slot:
            // Scenery 0, Markers 1, Field 2, Hazards 3, WorkArea 4, Goal 5, the vehicle 6,
            // Destination 7 and SowingField 8. A new child belongs at the end, otherwise the later
            // slots shift.
            var root = Hidden(s, $"Levels[{l}]");
            // Levels stand 100 apart along X, so their parts do not overlap. Patch 4 of level 3 is
            // at 300 + 4 = 304 on X and 10 on Z.
            root.LocalPosition = new Vector3(l * 100, 0, 0);
            s.Create("Scenery", root);
            var markers = s.Create("Markers", root);
            // Each level gets a "buy" marker here, shop level or not, whereas the real scene has
            // one in levels 2 and 7 alone. The meshes start disabled, so a test can see which
            // marker gets shown.
            foreach (var name in new[] { "1st", "2nd", "2", "buy" })
                s.Create(name, markers).Add(MeshShape.Make(ShapeKind.Cylinder, Vector3.One, MeshColor.White)).Enabled = false;
            var field = s.Create("Field", root);
            for (int p = 0; p < Patches; p++)
            {
                var patch = s.Create($"Patch[{p}]", field);
                patch.Tag = PatchTag;
                // Patches are 1 apart and their boxes 0.2 wide, so patch p covers p - 0.1 to p +
                // 0.1 and neighbours never touch.
                patch.LocalPosition = new Vector3(p, 0, 10);
                patch.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.2f, 0.2f, 0.2f) });
                patch.Add(MeshShape.Make(ShapeKind.Box, Vector3.One, MeshColor.White)).Enabled = false;
            }
            s.Create("Hazards", root);
            var work = s.Create("WorkArea", root);
            work.Add(new planeOff { button = taskButton, probar = progress });
            var goal = s.Create("Goal", root);
            goal.LocalPosition = new Vector3(0, 0, 40);
            var machine = BuildVehicle(s, l, progress);
            // BuildVehicle returns a machine without a parent. Attaching it here, after Goal and
            // before Destination, is what puts it in slot 6.
            root.AddChild(machine.Root);
            s.Create("Destination", root).Add(new CompleteScript());
            var sowing = Hidden(s, "SowingField", root);
            sowing.LocalPosition = new Vector3(-30, 0, 0);

            theLevels.Add(root);
            // Without an EditLevel the shipped entry is used unchanged. The edit reaches this
            // level's parts only; the objects above were already built and do not follow it.
            theLevelParts.Add(new CareerLevelParts(EditLevel?.Invoke(table[l]) ?? table[l], root, field, goal, sowing, machine));
            theObjectives.Add(Hidden(s, $"Objectives[{l}]"));
            var cs = s.Create($"StartingPointsForCharacter[{l}]");
            cs.LocalPosition = new Vector3(l * 100 + 5, 1, -5);
            // The heading grows by 10 degrees a level, so the farmer's pose tells which start was
            // used: level 3 gives X 305 and heading 30. The tractor's starts differ by position
            // alone.
            cs.LocalRotation = Pose.FromHeading(l * 10);
            theStartingPointsForCharacter.Add(cs);
            var ts = s.Create($"StartingPointsForTractor[{l}]");
            ts.LocalPosition = new Vector3(l * 100 - 5, 0.5f, 3);
            ts.LocalRotation = Pose.FromHeading(90);
            theStartingPointsForTractor.Add(ts);
            theLevelTime.Add(LevelSeconds);
        }

        theCanvas.Add(hud);
        var theMainCanvas = Hidden(s, "MainCanvas");
        if (WithCarButtons) theCarButtons.Add(Hidden(s, "DriveControls", hud));
        theCharacterButtons.Add(s.Create("WalkControls", hud));
        var thePauseBtn = Hidden(s, "PauseBtn", hud);
        var theTutorialBtn = Hidden(s, "TutorialBtn", hud);
        var theASSET1off = s.Create("ASSET1off");
        var theGameFailDialogue = s.Create("GameFailDialogue");
        var theGameCompleteDialogue = s.Create("GameCompleteDialogue");
        var theWinParticles = Hidden(s, "winParticles");
        var theTotalCurrentPointsText = s.Create("TotalCurrentPointsText", hud).Add(new Text());
        var theCompleteRewardText = s.Create("completeRewardText").Add(new Text());
        var theGameCompletePointsText = s.Create("GameCompletePointsText").Add(new Text());
        // Starts as a word that no formatted time can equal, so a test can tell whether the clock
        // has been written yet.
        var theTimeText = s.Create("TimeText", hud).Add(new Text { Value = "clock" });
        var theFuelbar = s.Create("Fuelbar", hud).Add(new Image());
        var theRpmbar = s.Create("Rpmbar", hud).Add(new Image());
        // The bar itself is active but sits under the hidden ProgressPanel, so it shows only once
        // the panel is switched on. The water bar below is different: it is hidden itself and so
        // is its panel.
        var theFillBar = s.Create("FillBar", progress);
        theFillBar.Add(new Image { FillAmount = 0 });
        var tankPanel = Hidden(s, "TankPanel", hud);
        var theWaterFillBar = Hidden(s, "WaterFillBar", tankPanel);
        theWaterFillBar.Add(new Image { FillAmount = 0 });
        // Each tool has an On and an Off button. The On one starts visible and the Off one hidden,
        // so a pair never begins with both showing.
        var theHarvesterButtonOn = s.Create("HarvesterButtonOn", hud);
        var theHarvesterButtonOff = Hidden(s, "HarvesterButtonOff", hud);
        var theWaterButtonOn = s.Create("WaterButtonOn", hud);
        var theWaterButtonOff = Hidden(s, "WaterButtonOff", hud);
        var theWheatSeedButtonOn = s.Create("WheatSeedButtonOn", hud);
        var theWheatSeedButtonOff = Hidden(s, "WheatSeedButtonOff", hud);
        var theBuyBtnForWheat = Hidden(s, "BuyBtnForWheat", hud);
        var theShopObjective = Hidden(s, "ShopObjective", hud);
        var theNotEnoughCashDialogue = Hidden(s, "NotEnoughCashDialogue");
        var theMessageAfterBuyingDialogue = Hidden(s, "MessageAfterBuyingDialogue");

        // The listener must stay in the first child of the rig's first child, the path
        // Slot(0).Slot(0) of the real scene. The rig's own movement, a rise of 3 between its two
        // keys, starts disabled and does not shift the camera until something enables it.
        var rig = s.Create(GamePlayHandler.CameraRigName);
        var pivot = s.Create("Pivot", rig);
        s.Create("Camera", pivot).Add(new AudioListener());
        var move = rig.Add(new Animation());
        move.Keys.Add(new AnimationKey(0, Vector3.Zero, Vector3.Zero));
        move.Keys.Add(new AnimationKey(2, new Vector3(0, 3, 0), Vector3.Zero));
        move.Enabled = false;
        var theDriveCamera = rig;

        var theGameCompleteSound = s.Create("GameCompleteSound").Add(new AudioSource());
        var theGameCompleteSoundClip = "cheer";
        var theHarvesterSound = s.Create("HarvesterSound").Add(new AudioSource { Clip = "cutter", Loop = true });
        var theWaterSound = s.Create("WaterSound").Add(new AudioSource { Clip = "spray", Loop = true });
        var theBuySound = s.Create("BuySound").Add(new AudioSource { Clip = "till" });
        // These three sources are not assigned to the controller below. They are in the scene
        // under fixed names, so renaming one breaks a lookup by name without any compile error.
        s.Create("GameFailSound").Add(new AudioSource { Clip = "fail" });
        s.Create("Bg_Music").Add(new AudioSource { Clip = "music", Loop = true, PlayOnEnable = true });
        s.Create(HarvesterCutter.CuttingSoundName).Add(new AudioSource());

        var entry = Hidden(s, "CarEntryButton", hud);
        var race = Hidden(s, "racebtn", hud);
        player.Add(new TractorEnter { CarEntryButton = entry, racebtn = race });
        player.Add(new PersonFailOnWater());


        // LevelParts and Boarding.Levels receive the same list, and Player and Boarding.Farmer the
        // same object, so the controller and the boarding logic work on one set of machines.
        var c = new GamePlayHandler
        {
            Levels = theLevels,
            LevelParts = theLevelParts,
            Objectives = theObjectives,
            StartingPointsForCharacter = theStartingPointsForCharacter,
            StartingPointsForTractor = theStartingPointsForTractor,
            LevelTime = theLevelTime,
            Canvas = theCanvas,
            CarButtons = theCarButtons,
            CharacterButtons = theCharacterButtons,
            MainCanvas = theMainCanvas,
            PauseBtn = thePauseBtn,
            TutorialBtn = theTutorialBtn,
            ASSET1off = theASSET1off,
            GameFailDialogue = theGameFailDialogue,
            GameCompleteDialogue = theGameCompleteDialogue,
            winParticles = theWinParticles,
            TotalCurrentPointsText = theTotalCurrentPointsText,
            completeRewardText = theCompleteRewardText,
            GameCompletePointsText = theGameCompletePointsText,
            TimeText = theTimeText,
            Fuelbar = theFuelbar,
            Rpmbar = theRpmbar,
            FillBar = theFillBar,
            WaterFillBar = theWaterFillBar,
            HarvesterButtonOn = theHarvesterButtonOn,
            HarvesterButtonOff = theHarvesterButtonOff,
            WaterButtonOn = theWaterButtonOn,
            WaterButtonOff = theWaterButtonOff,
            WheatSeedButtonOn = theWheatSeedButtonOn,
            WheatSeedButtonOff = theWheatSeedButtonOff,
            BuyBtnForWheat = theBuyBtnForWheat,
            ShopObjective = theShopObjective,
            NotEnoughCashDialogue = theNotEnoughCashDialogue,
            MessageAfterBuyingDialogue = theMessageAfterBuyingDialogue,
            DriveCamera = theDriveCamera,
            GameCompleteSound = theGameCompleteSound,
            GameCompleteSoundClip = theGameCompleteSoundClip,
            HarvesterSound = theHarvesterSound,
            WaterSound = theWaterSound,
            BuySound = theBuySound,
            Player = player,
            Boarding = new Boarding { Farmer = player, FarmerArrow = arrow, Levels = theLevelParts },
        };
        // Must come before the next line: after it the controller is part of the scene, and a
        // change could arrive too late for its start.
        Tune?.Invoke(c);
        s.Create("GamePlayHandler").Add(c);
    }

    /// <summary>
    /// The template holds a factory, not an object. Each run of the factory builds a new object
    /// with its own emitter, so two copies of an effect share no state.
    /// </summary>
    private static SceneTemplate Effect(string name) => new(() =>
    {
        var o = new SceneObject(name);
        o.Add(new ParticleEmitter { PlayOnEnable = true, BurstCount = 6 });
        return o;
    });

    /// <summary>
    /// Builds one machine whose children are found by slot: Model 0, GoalArrow 1, Wheels 2,
    /// Tractors (the boarding volume) 3, Plough 4, Trailer 5, Engine 6, Tool 7, Spray 8 and Spray2
    /// 9. The progress panel is passed in because the tool's water script refers to the one shared
    /// by all levels.
    /// </summary>
    private static CareerMachineParts BuildVehicle(Scene s, int level, SceneObject progress)
    {
        var v = new SceneObject($"Vehicle[{level}]");
        // Kinematic and without gravity, so a parked machine stays exactly where its level root
        // puts it.
        v.Add(new PhysicsBody { Motion = BodyMotion.Kinematic, UseGravity = false });
        // The vehicle component starts disabled, as on a machine nobody has boarded.
        v.Add(new TestVehicle { Fuel = 3 }).Enabled = false;
        var model = s.Create("Model", v);
        var front = s.Create("Front", model);
        var header = s.Create("CuttingHeader", front);
        // Collider and spin both start disabled, so the header cuts nothing and stands still until
        // the cutter is switched on. The spin is one full turn of 360 degrees between its two
        // keys, which lets it loop without a jump.
        header.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.2f, 0.2f, 0.2f) }).Enabled = false;
        var spin = header.Add(new Animation { Loop = true });
        spin.Keys.Add(new AnimationKey(0, Vector3.Zero, Vector3.Zero));
        spin.Keys.Add(new AnimationKey(1, Vector3.Zero, new Vector3(360, 0, 0)));
        spin.Enabled = false;
        var wheat = Effect("WheatParticles");
        var cane = Effect("SugarCaneParticles");
        // The cane effect's object is placed in the scene while the wheat one is not, so the
        // cutter meets one effect of each kind.
        s.Add(cane.Object);
        header.Add(new HarvesterCutter { WheatParticles = wheat, SugarCaneParticles = cane, CuttinSound = "cut" });
        var arrow = Hidden(s, "GoalArrow", v);
        arrow.Add(new ArrowPointing());
        s.Create("Wheels", v);
        var boarding = s.Create("Tractors", v);
        // All machines here carry Tractor1. The real scene tags combines Harvester and the others
        // Tractor4, so tests about those tags must set them.
        boarding.Tag = CareerTags.Tractor1;
        boarding.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.2f, 0.2f, 0.2f) });
        var plough = s.Create("Plough", v);
        var left = s.Create("FurrowLeft", plough).Add(new TrailEmitter());
        var right = s.Create("FurrowRight", plough).Add(new TrailEmitter());
        // The braces add to the list PlowMarks already holds and do not assign a new one, so the
        // script has to create that list itself.
        plough.Add(new PlowingScript { PlowMarks = { left, right } });
        var lights = Hidden(s, "Trailer", v);
        var engine = Hidden(s, "Engine", v);
        var tool = s.Create("Tool", v);
        var spray = Hidden(s, "Spray", v);
        // Five nozzles take slots 0 to 4, which puts SeedLoad in slot 5. Changing the count moves
        // the load.
        for (int i = 0; i < 5; i++) s.Create($"Nozzle[{i}]", spray);
        var load = Hidden(s, "SeedLoad", spray);
        var spray2 = Hidden(s, "Spray2", v);
        tool.Add(new WaterDetectingScript { proBar = progress });
        v.Add(new harvesterFail());
        // All the arguments are scene objects, so the compiler will not notice two of them
        // swapped. Check the order against the constructor when adding a part.
        return new CareerMachineParts(v, arrow, boarding, lights, engine, spray, spray2, load, header);
    }
}
