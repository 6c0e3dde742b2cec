using System.Globalization;
using FarmGame.Audio;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Career;

/// <summary>
/// The career scene's controller: one farming level per load. It shows and hides the level's objects and
/// serves its buttons; the rules live beside it: <see cref="CareerRun"/> (the level, its pay and result),
/// <see cref="FieldTasks"/> (the field's progress), <see cref="SeedShop"/> and <see cref="Boarding"/>.
/// The farming tasks and the seed shop are in the other half of this class.
/// </summary>
public sealed partial class GamePlayHandler : Component
{
    /// <summary>The vehicle kit's camera rig is found by this scene name; its camera carries the listener.</summary>
    public const string CameraRigName = "DriveCamera";
    public const string MusicName = LevelSounds.Music;
    public const string FailSoundName = LevelSounds.Fail;

    // Per-level tables, indexed by the level.
    public List<SceneObject> Levels = new();
    public List<SceneObject> Objectives = new();
    public List<SceneObject> StartingPointsForCharacter = new();
    public List<SceneObject> StartingPointsForTractor = new();
    public List<float> LevelTime = new();
    /// <summary>Each level's star bars; a level without them grades every win one star.</summary>
    public List<CareerStars> LevelStars = new();
    /// <summary>Each level's table entry and the named parts of its scene and machine.</summary>
    public List<CareerLevelParts> LevelParts = new();

    // Scene references.
    public required SceneObject Player;
    public List<SceneObject> CarButtons = new();
    public List<SceneObject> CharacterButtons = new();
    public List<SceneObject> Canvas = new();
    public required SceneObject MainCanvas;
    public required SceneObject DriveCamera;
    public required SceneObject PauseBtn, TutorialBtn;
    public required SceneObject ASSET1off;
    public required SceneObject GameFailDialogue, GameCompleteDialogue;
    public required SceneObject winParticles;
    public required AudioSource GameCompleteSound;
    public string GameCompleteSoundClip = "";
    public required Text TotalCurrentPointsText, completeRewardText, GameCompletePointsText, TimeText;
    public required Image Fuelbar, Rpmbar;
    public required SceneObject FillBar, WaterFillBar;
    public bool Testing;
    public int TestingNum;
    public CareerScreenParts Screen = new();
    public required Boarding Boarding;

    // State.
    public int startingPointsInt;
    public int TotalLevels;
    public SceneObject? Harvester;
    public SceneObject? Tractors;
    public SceneObject? ArrowReference;
    public int TotalCoins, CurrentCoins, leveltotalcash;
    public float currentTime;
    public bool isGameStarted, isGameFail, isGameComp, inCar;

    /// <summary>The level as it started, once the first frame has read it.</summary>
    public CareerRun? CurrentRun { get; private set; }
    private CareerRun Level => CurrentRun ?? throw new InvalidOperationException("the career level has not started");
    private CareerClockFace? clock;
    internal CareerLevelEnd End => end ??= new CareerLevelEnd(this);
    private CareerLevelEnd? end;
    private readonly CareerGaugeReader gauges = new();
    internal CareerObjective Objective => objective ??= new CareerObjective(this);
    private CareerObjective? objective;
    private CareerFuelGauge? fuelGauge;

    /// <summary>The level being played, or none once a win has moved the index past the last level.</summary>
    public CareerLevelParts? CurrentLevel => startingPointsInt >= 0 && startingPointsInt < LevelParts.Count ? LevelParts[startingPointsInt] : null;
    /// <summary>The named parts of the level's machine, once the level has started.</summary>
    public CareerMachineParts? HarvesterParts => CareerLevelParts.MachineWithRoot(LevelParts, Harvester);
    /// <summary>The level the goal arrow points into (<see cref="ArrowReference"/>).</summary>
    public CareerLevelParts? ArrowLevel => CareerLevelParts.WithRoot(LevelParts, ArrowReference);

    /// <summary>Seconds the clock started from: the win's time is what it counted down.</summary>
    public float ClockStart { get; private set; }

    /// <summary>The share of the machine's tank left (0 to 1); 0 before the level has a machine.</summary>
    public float FuelShareLeft => gauges.ControllerOf(Harvester) is { FuelCapacity: > 0 } v ? Math.Clamp(v.Fuel / v.FuelCapacity, 0f, 1f) : 0f;

    protected override void OnEnable()
    {
        currentTime = ClockStart = LevelTime[CareerRun.ClockLevel(Run.Store, Run.Log)];
        (clock ??= new CareerClockFace(TimeText, Screen)).Prepare(currentTime);
        Run.Wallet().Changed += ShowBalanceAfterBuying;
    }

    protected override void OnDisable() => Run.Wallet().Changed -= ShowBalanceAfterBuying;

    protected override void OnFirstFrame()
    {
        Run.Services.Analytics.Initialize();
        isGameFail = isGameComp = false;
        End.SetLevelButtons(true);
        var run = CurrentRun = CareerRun.Begin(Run.Store, Run.Log, Testing ? TestingNum : null);
        counter = new CareerShopCounter(this, new SeedShop(Run.Economy().SeedPrice, Run.Wallet()));
        TotalLevels = run.Unlocked;
        int level = startingPointsInt = run.Level;
        isGameStarted = true;
        waterBtnBool = false;
        Time.TimeScale = 1;
        TotalCoins = Run.Wallet().Balance;
        TotalCurrentPointsText.Value = Number(TotalCoins) + "$";
        AllLevelsOff();
        GameFailDialogue.SetActive(false);
        GameCompleteDialogue.SetActive(false);
        Player.WorldPosition = StartingPointsForCharacter[level].WorldPosition;
        Player.WorldRotation = StartingPointsForCharacter[level].WorldRotation;
        CarSelectionByLevel();
        PlowingCount = 0;
        Levels[level].SetActive(true);
        Objective.Start(LevelParts[level].Level.Task);
        ArrowReference = Levels[level];
        Run.Services.Analytics.Progression(ProgressionStatus.Start, run.LevelEvent);
        if (LevelParts[level].Level.OpensNorthGate) ASSET1off.SetActive(false);
    }

    public void AllLevelsOff() => CareerViews.SetAll(Levels, false);

    public void CarSelectionByLevel()
    {
        if (CurrentLevel is not { } level) return;
        Harvester = level.Machine.Root;
        Boarding.FarmerArrow.SetActive(true);
        if (level.Level.WorkLights) level.Machine.WorkLights.SetActive(true);
        Harvester.WorldPosition = StartingPointsForTractor[startingPointsInt].WorldPosition;
        Harvester.WorldRotation = StartingPointsForTractor[startingPointsInt].WorldRotation;
        if (level.HasWaterTank) WaterFillBar.SetActive(true);
    }

    public string ToMinuteSeconds(float seconds) => FarmGame.Career.TimeText.ToMinuteSeconds(seconds);

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        Objective.Frame();
        bool ranOut = CareerClock.CountDown(ref currentTime, isGameStarted, dt, out bool counted);
        if (counted) clock?.Show(currentTime);
        if (ranOut) FailFor(CareerFailCause.TimeUp);
        if (waterBtnBool && !isGameFail) Work.SprayFor(dt);
        if (gauges.ControllerOf(Harvester) is not { } vehicle) return;
        float fuel = CareerGauges.Show(vehicle, Fuelbar, Rpmbar);
        (fuelGauge ??= new CareerFuelGauge(Fuelbar, Screen)).Show(fuel, dt);
        if (fuel == 0f && !isGameFail)
        {
            FailFor(CareerFailCause.FuelEmpty);
            isGameFail = true;
        }
    }

    public void GameCompleteFunction() => End.Win(Level);
    public void CoinCollectionFunction() => End.CollectBonus();
    public void GameFailFunction() => End.Lose(Level);

    /// <summary>Loses the level for this reason, which the failure dialog tells (the first cause noted counts).</summary>
    public void FailFor(CareerFailCause cause)
    {
        End.NoteCause(Level, cause);
        GameFailFunction();
    }

    public void CarButtonsOn() => CareerViews.Driving(CarButtons, Player, driving: true);
    public void CarButtonsOff() => CareerViews.Driving(CarButtons, Player, driving: false);
    public void CharacterButtonsOn() => CareerViews.SetAll(CharacterButtons, true);
    public void CharacterButtonsOff() => CareerViews.SetAll(CharacterButtons, false);
    public void OnlyButtonsOff() => CareerViews.EndOfLevel(DriveCamera, Player, MainCanvas, Canvas);

    public void CarEntryButtonClicked()
    {
        inCar = true;
        if (Tractors != null) Boarding.Board(Tractors, HarvesterParts, SwapControls);
    }

    public void CarExitButtonClicked()
    {
        inCar = false;
        HarvesterParts?.GoalArrow.SetActive(false);
        StoppingCar();
    }

    public void StoppingCar()
    {
        if (Tractors != null) Boarding.Leave(Tractors, SwapControls);
    }

    /// <summary>Driving: the driving controls in place of the walking ones (the farmer hidden), or back again.</summary>
    private void SwapControls(bool driving)
    {
        CareerViews.Driving(CarButtons, Player, driving);
        CareerViews.SetAll(CharacterButtons, !driving);
    }

    public void PauseBtnClick() => SetGameTime(running: false);
    public void ResumeBtnClick() => SetGameTime(running: true);
    public void RetryBtnClicked() => LoadWithTimeRunning(SceneIds.Career);
    public void NextLevelBtnClicked() => Run.Director.LoadScene(SceneIds.Career);
    public void MainMenuBtnClicked() => LoadWithTimeRunning(SceneIds.MainMenu);
    public void AllSoundsOff() => LevelSounds.SetMusic(Scene, false);

    // After a success the index already names the next level; the button is hidden by then.
    public void TutorialBtnClick() => Objective.Open();

    private void SetGameTime(bool running)
    {
        Time.TimeScale = running ? 1 : 0;
        LevelSounds.SetMusic(Scene, running);
    }

    private void LoadWithTimeRunning(string scene)
    {
        Time.TimeScale = 1;
        Run.Director.LoadScene(scene);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
