using System.Globalization;
using FarmGame.Audio;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Progress;

namespace FarmGame.Career;

/// <summary>
/// The career scene's controller: one farming level per load. It starts the chosen level (vehicle,
/// farmer, clock), runs the clock and the gauges every frame, boards and unboards the farmer, ends the
/// level with pay and the next unlock or with failure, and serves the level's buttons. The farming
/// tasks and the seed shop are in the other half of this class.
/// </summary>
public sealed partial class GamePlayHandler : Component
{
    /// <summary>The vehicle kit's camera rig is found by this scene name; its camera carries the listener.</summary>
    public const string CameraRigName = "DriveCamera";
    public const string MusicName = LevelSounds.Music;
    public const string FailSoundName = LevelSounds.Fail;

    // ---------- per-level tables (index = level) ----------
    public List<SceneObject> Levels = new();
    public List<SceneObject> Objectives = new();
    public List<SceneObject> StartingPointsForCharacter = new();
    public List<SceneObject> StartingPointsForTractor = new();
    /// <summary>Time limit of each level in seconds.</summary>
    public List<float> LevelTime = new();
    /// <summary>Each level's table entry and the named parts of its scene and machine.</summary>
    public List<CareerLevelParts> LevelParts = new();

    // ---------- scene references ----------
    public SceneObject Player = null!;
    public List<SceneObject> CarButtons = new();
    public List<SceneObject> CharacterButtons = new();
    public List<SceneObject> Canvas = new();
    public SceneObject MainCanvas = null!;
    public SceneObject DriveCamera = null!;
    public SceneObject PauseBtn = null!;
    public SceneObject TutorialBtn = null!;
    public SceneObject ASSET1off = null!;
    public SceneObject GameFailDialogue = null!;
    public SceneObject GameCompleteDialogue = null!;
    public SceneObject winParticles = null!;
    public AudioSource GameCompleteSound = null!;
    public string GameCompleteSoundClip = "";
    public Text TotalCurrentPointsText = null!;
    public Text completeRewardText = null!;
    public Text GameCompletePointsText = null!;
    public Text TimeText = null!;
    /// <summary>The clock's colour, and its colour in the last seconds.</summary>
    public UiColor ClockColor = UiColor.White, ClockWarningColor = UiColor.White;
    /// <summary>Ticks each second of the last ten.</summary>
    public AudioSource? ClockTick;
    /// <summary>The failure dialog's line saying why the level was lost.</summary>
    public Text? FailReasonText;
    /// <summary>Why the level was lost; the first cause noted wins.</summary>
    public CareerFailCause? FailCause { get; private set; }
    public Image Fuelbar = null!;
    public Image Rpmbar = null!;
    public SceneObject FillBar = null!;
    public SceneObject WaterFillBar = null!;
    public bool Testing;
    public int TestingNum;

    // ---------- state ----------
    public int startingPointsInt;
    public int TotalLevels;
    public SceneObject? Harvester;
    public SceneObject? Tractors;
    public SceneObject? ArrowReference;
    public int TotalCoins;
    public int CurrentCoins;
    public int leveltotalcash;
    public float currentTime;
    public bool isGameStarted;
    public bool isGameFail;
    public bool isGameComp;
    public bool inCar;

    private int mode;
    private readonly CareerClock clock = new();
    private VehicleController? harvesterController;
    private SceneObject? harvesterControllerOf;

    private SaveStore Store => Run.Store;

    /// <summary>The farmer's figure is slot 0 of the walking farmer, shown again when a level starts.</summary>
    private const int FarmerFigureSlot = 0;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>How many levels the scene holds (15: indexes 0 to 14).</summary>
    public int LevelCount => Levels.Count;

    /// <summary>The level being played, or none once a win has moved the index past the last level.</summary>
    public CareerLevelParts? CurrentLevel =>
        startingPointsInt >= 0 && startingPointsInt < LevelParts.Count ? LevelParts[startingPointsInt] : null;

    /// <summary>The named parts of the level's machine, once the level has started.</summary>
    public CareerMachineParts? HarvesterParts => CareerLevelParts.MachineWithRoot(LevelParts, Harvester);

    /// <summary>The level the goal arrow points into (<see cref="ArrowReference"/>).</summary>
    public CareerLevelParts? ArrowLevel => CareerLevelParts.WithRoot(LevelParts, ArrowReference);

    private int ReadLevelKey(int m) => LevelLadder.Career.ReadLevel(Store, Run.Log, m);

    // ---------- scene start ----------

    protected override void OnCreate()
    {
        mode = Store.GetInt(SaveKeys.SelectedMode, 1);
        TotalLevels = LevelLadder.ReadUnlocked(Store, mode);
    }

    protected override void OnEnable()
    {
        // The clock takes the stored level from before the development override of the first frame.
        currentTime = LevelTime[ReadLevelKey(mode)];
        clock.Prepare(currentTime);
    }

    protected override void OnFirstFrame()
    {
        Run.Services.Analytics.Initialize();

        isGameFail = false;
        isGameComp = false;
        PauseBtn.SetActive(true);
        TutorialBtn.SetActive(true);

        mode = Store.GetInt(SaveKeys.SelectedMode, 1);
        if (Testing) Store.SetInt(SaveKeys.LevelKey(mode), TestingNum);

        TotalLevels = LevelLadder.ReadUnlocked(Store, mode);
        startingPointsInt = ReadLevelKey(mode);
        int level = startingPointsInt;

        isGameStarted = true;
        waterBtnBool = false;
        Time.TimeScale = 1;

        TotalCoins = Store.GetInt(SaveKeys.UserCash, 0);
        TotalCurrentPointsText.Value = Number(TotalCoins) + "$";

        AllLevelsOff();
        GameFailDialogue.SetActive(false);
        GameCompleteDialogue.SetActive(false);

        var start = StartingPointsForCharacter[level];
        Player.WorldPosition = start.WorldPosition;
        Player.WorldRotation = start.WorldRotation;

        CarSelectionByLevel();

        PlowingCount = 0;
        Levels[level].SetActive(true);
        Objectives[level].SetActive(true);
        ArrowReference = Levels[level];

        Run.Services.Analytics.Progression(ProgressionStatus.Start, LevelLadder.EventText(mode, level));

        if (LevelParts[level].Level.OpensNorthGate) ASSET1off.SetActive(false);
    }

    public void AllLevelsOff()
    {
        foreach (var l in Levels) l.SetActive(false);
    }

    public void CarSelectionByLevel()
    {
        var level = CurrentLevel;
        if (level == null) return;
        Harvester = level.Machine.Root;
        Player.Slot(FarmerFigureSlot).SetActive(true);
        if (level.Level.WorkLights) level.Machine.WorkLights.SetActive(true);
        var start = StartingPointsForTractor[startingPointsInt];
        Harvester.WorldPosition = start.WorldPosition;
        Harvester.WorldRotation = start.WorldRotation;
        if (level.HasWaterTank) WaterFillBar.SetActive(true);
    }

    public string ToMinuteSeconds(float seconds) => FarmGame.Career.TimeText.ToMinuteSeconds(seconds);

    // ---------- every frame ----------

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;

        // A clock that counts down onto exactly 0 has run out too; only a limit that was 0 from the
        // start never counts and never fails.
        bool ranOut = false;
        if (isGameStarted && currentTime > 0)
        {
            currentTime -= dt;
            ShowClock();
            ranOut = currentTime <= 0;
        }

        if ((currentTime < 0 || ranOut) && isGameStarted) FailFor(CareerFailCause.TimeUp);

        if (waterBtnBool && !isGameFail)
        {
            var tank = WaterFillBar.Require<Image>();
            tank.FillAmount = CareerGauges.Tank(tank.FillAmount, dt);
            if (CareerGauges.TankRunsDry(tank.FillAmount, WaterCount))
            {
                NoteFailCause(CareerFailCause.TankEmpty);
                Invoke(nameof(GameFailFunction), 0.2f);
                isGameFail = true;
                waterBtnBool = false;
            }
            if (CareerGauges.WateredWhileSpraying(FillBar.Require<Image>().FillAmount, tank.FillAmount) && !isGameComp)
            {
                Invoke(nameof(GameCompleteFunction), 0.5f);
                waterBtnBool = false;
                isGameComp = true;
            }
        }

        var vehicle = HarvesterController();
        if (vehicle != null)
        {
            Fuelbar.FillAmount = CareerGauges.Fuel(vehicle.Fuel);
            if (Fuelbar.FillAmount == 0f && !isGameFail)
            {
                FailFor(CareerFailCause.FuelEmpty);
                isGameFail = true;
            }
            Rpmbar.FillAmount = CareerGauges.Rpm(vehicle.EngineRpm);
        }
    }

    private void ShowClock()
    {
        var text = clock.Changed(currentTime);
        if (text == null) return;
        TimeText.Value = text;
        // The last seconds: the clock turns red and ticks with every second it shows.
        bool low = CareerClock.IsRunningOut(currentTime);
        TimeText.Color = low ? ClockWarningColor : ClockColor;
        if (low) ClockTick?.Play();
    }

    private VehicleController? HarvesterController()
    {
        if (Harvester == null) return null;
        if (harvesterControllerOf != Harvester)
        {
            harvesterControllerOf = Harvester;
            harvesterController = Harvester.GetInChildren<VehicleController>();
        }
        return harvesterController;
    }

    // ---------- results ----------

    public void GameCompleteFunction()
    {
        Time.TimeScale = 0;
        CareerAudio.PlayOnce(GameCompleteSound, GameCompleteSoundClip);
        PauseBtn.SetActive(false);
        TutorialBtn.SetActive(false);
        CarButtonsOff();
        OnlyButtonsOff();
        var rig = Scene.FindActive(CameraRigName) ?? Scene.Find(CameraRigName);
        var listener = rig?.GetInChildren<AudioListener>();
        if (listener != null) listener.Enabled = false;
        FieldDoneBanner?.SetActive(false);
        GameCompleteDialogue.SetActive(true);
        winParticles.SetActive(true);
        CoinCollectionFunction();

        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        var win = LevelLadder.Complete(Store, Run.Wallet(), Run.Economy().LevelRewardStep, m, ReadLevelKey(m));
        startingPointsInt = win.Next;
        TotalLevels = win.Unlocked;
        leveltotalcash = Coins.Add(leveltotalcash, win.Reward);
        completeRewardText.Value = Number(leveltotalcash);

        Run.Services.Analytics.Progression(ProgressionStatus.Complete, LevelLadder.EventText(m, win.Next));
    }

    /// <summary>The bonus line of the success dialog; "Coins" is written for the record and read by nothing.</summary>
    public void CoinCollectionFunction()
    {
        TotalCoins = Store.GetInt(SaveKeys.UserCash, 0);
        CurrentCoins += 30;
        GameCompletePointsText.Value = "Reward = " + Number(CurrentCoins) + "$";
        Store.SetInt(SaveKeys.Coins, Coins.Add(TotalCoins, CurrentCoins));
    }

    /// <summary>Notes why the level is being lost (the first cause counts) and shows it on the failure dialog.</summary>
    public void NoteFailCause(CareerFailCause cause)
    {
        if (FailCause != null) return;
        FailCause = cause;
        if (FailReasonText != null) FailReasonText.Value = CareerFailReasons.Text(cause);
    }

    /// <summary>Loses the level for this reason.</summary>
    public void FailFor(CareerFailCause cause)
    {
        NoteFailCause(cause);
        GameFailFunction();
    }

    public void GameFailFunction()
    {
        Time.TimeScale = 0;
        LevelSounds.Find(Scene, FailSoundName)?.Play();
        PauseBtn.SetActive(false);
        TutorialBtn.SetActive(false);
        ResultLayerOverTheView();
        LevelSounds.SetMusic(Scene, false);
        isGameStarted = false;
        GameFailDialogue.SetActive(true);
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        Run.Services.Analytics.Progression(ProgressionStatus.Fail, LevelLadder.EventText(m, Store.GetInt(SaveKeys.LevelKey(m), 0)));
    }

    // ---------- controls and views ----------

    public void CarButtonsOn()
    {
        foreach (var b in CarButtons)
        {
            b.SetActive(true);
            Player.SetActive(false);
        }
    }

    public void CarButtonsOff()
    {
        foreach (var b in CarButtons)
        {
            b.SetActive(false);
            Player.SetActive(true);
        }
    }

    public void CharacterButtonsOn()
    {
        foreach (var b in CharacterButtons) b.SetActive(true);
    }

    public void CharacterButtonsOff()
    {
        foreach (var b in CharacterButtons) b.SetActive(false);
    }

    /// <summary>
    /// A lost level's screen: the controls and the HUD go and the result layer comes, over the view the
    /// player had (the farmer where he stood, or the machine), so the camera does not cut elsewhere.
    /// </summary>
    public void ResultLayerOverTheView()
    {
        foreach (var b in CarButtons) b.SetActive(false);
        MainCanvas.SetActive(true);
        foreach (var c in Canvas) c.SetActive(false);
    }

    /// <summary>The end-of-level view: the camera rig shown, the farmer and the level's controls hidden, the result layer shown.</summary>
    public void OnlyButtonsOff()
    {
        DriveCamera.SetActive(true);
        Player.SetActive(false);
        MainCanvas.SetActive(true);
        foreach (var c in Canvas) c.SetActive(false);
    }

    // ---------- boarding and leaving ----------

    private PhysicsBody? TractorsBody => Tractors?.GetInParent<PhysicsBody>();

    public void CarEntryButtonClicked()
    {
        inCar = true;
        if (Tractors == null) return;
        Player.SetParent(Tractors, keepWorldPose: true);
        HarvesterParts?.GoalArrow.SetActive(true);
        var controller = Tractors.GetInParent<VehicleController>();
        if (controller != null) controller.Enabled = true;
        var body = TractorsBody;
        if (body != null)
        {
            body.IsKinematic = false;
            CareerLevelParts.MachineWithRoot(LevelParts, body.Object)?.Engine.SetActive(true);
        }
        CarButtonsOn();
        CharacterButtonsOff();
    }

    public void CarExitButtonClicked()
    {
        inCar = false;
        HarvesterParts?.GoalArrow.SetActive(false);
        StoppingCar();
    }

    public void StoppingCar()
    {
        if (Tractors == null) return;
        // The boarding shape has no children of its own: the one it holds is the farmer aboard.
        if (Tractors.ChildCount > 0) Tractors.Slot(0).SetParent(null, keepWorldPose: true);
        var controller = Tractors.GetInParent<VehicleController>();
        if (controller != null) controller.Enabled = false;
        var body = TractorsBody;
        if (body != null) body.Velocity = System.Numerics.Vector3.Zero;
        if (body != null) CareerLevelParts.MachineWithRoot(LevelParts, body.Object)?.Engine.SetActive(false);
        CarButtonsOff();
        CharacterButtonsOn();
        if (body != null) body.IsKinematic = true;
    }

    // ---------- level buttons ----------

    public void PauseBtnClick()
    {
        Time.TimeScale = 0;
        LevelSounds.SetMusic(Scene, false);
    }

    public void ResumeBtnClick()
    {
        Time.TimeScale = 1;
        LevelSounds.SetMusic(Scene, true);
    }

    public void RetryBtnClicked()
    {
        Time.TimeScale = 1;
        Run.Director.LoadScene(SceneIds.Career);
    }

    public void NextLevelBtnClicked() => Run.Director.LoadScene(SceneIds.Career);

    public void MainMenuBtnClicked()
    {
        Time.TimeScale = 1;
        Run.Director.LoadScene(SceneIds.MainMenu);
    }

    public void TutorialBtnClick()
    {
        // After a success the index already names the next level; the button is hidden by then.
        if (startingPointsInt >= 0 && startingPointsInt < Objectives.Count) Objectives[startingPointsInt].SetActive(true);
    }

    public void AllSoundsOff()
    {
        LevelSounds.SetMusic(Scene, false);
    }
}
