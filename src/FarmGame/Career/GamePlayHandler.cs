using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Shell;

namespace FarmGame.Career;

/// <summary>
/// The career scene's controller: one farming level per load. It starts the chosen level (vehicle,
/// farmer, clock), runs the clock and the gauges every frame, boards and unboards the farmer, ends the
/// level with pay and the next unlock or with failure, and serves the level's buttons. The farming
/// tasks and the seed shop are in the other half of this class.
/// </summary>
public sealed partial class GamePlayHandler : Component
{
    /// <summary>The vehicle kit's camera rig is found by this scene name; slot 0 of its slot 0 carries the listener.</summary>
    public const string CameraRigName = "DriveCamera";
    public const string MusicName = "Bg_Music";
    public const string FailSoundName = "GameFailSound";

    // ---------- per-level tables (index = level) ----------
    public List<SceneObject> Levels = new();
    public List<SceneObject> Objectives = new();
    public List<SceneObject> StartingPointsForCharacter = new();
    public List<SceneObject> StartingPointsForTractor = new();
    /// <summary>Time limit of each level in seconds.</summary>
    public List<float> LevelTime = new();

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
    private int shownClockSeconds;
    private bool clockShown;
    private string[] clockTexts = Array.Empty<string>();
    private VehicleController? harvesterController;
    private SceneObject? harvesterControllerOf;

    private SaveStore Store => Run.Store;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string LevelText(int m, int level) => "Mode " + Number(m) + " Level " + Number(level);

    private AudioSource? Sound(string name) => Scene.FindActive(name)?.Get<AudioSource>();

    /// <summary>How many levels the scene holds (15: indexes 0 to 14).</summary>
    public int LevelCount => Levels.Count;

    /// <summary>
    /// The stored level to play. A stored index with no level (the store changed by other means) plays
    /// level 0: the key is set to 0 with one log line, so later reads, the pay and the events agree.
    /// </summary>
    private int ReadLevelKey(int m)
    {
        int level = Store.GetInt(SaveKeys.LevelKey(m), 0);
        if (level >= 0 && level < LevelCount) return level;
        Run.Log.Info("Stored career level " + Number(level) + " is not one of the " + Number(LevelCount) + " levels; playing level 0");
        Store.SetInt(SaveKeys.LevelKey(m), 0);
        return 0;
    }

    // ---------- scene start ----------

    protected override void OnCreate()
    {
        mode = Store.GetInt(SaveKeys.SelectedMode, 1);
        TotalLevels = Store.GetInt(SaveKeys.UnlockKey(mode), 1);
    }

    protected override void OnEnable()
    {
        // The clock takes the stored level from before the development override of the first frame.
        currentTime = LevelTime[ReadLevelKey(mode)];
        PrepareClockTexts();
    }

    /// <summary>Builds every whole-second text of this level's clock once, so the running clock allocates nothing.</summary>
    private void PrepareClockTexts()
    {
        int seconds = float.IsFinite(currentTime) ? (int)Math.Clamp(currentTime, 0f, 3600f) : 0;
        if (clockTexts.Length == seconds + 1) return;
        clockTexts = new string[seconds + 1];
        for (int s = 0; s <= seconds; s++) clockTexts[s] = ToMinuteSeconds(s);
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

        TotalLevels = Store.GetInt(SaveKeys.UnlockKey(mode), 1);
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

        Run.Services.Analytics.Progression(ProgressionStatus.Start, LevelText(mode, level));

        if (level == 13 || level == 14) ASSET1off.SetActive(false);
    }

    public void AllLevelsOff()
    {
        foreach (var l in Levels) l.SetActive(false);
    }

    public void CarSelectionByLevel()
    {
        int l = startingPointsInt;
        if (l < 0 || l > 14) return;
        Harvester = Levels[l].Slot(6);
        Player.Slot(0).SetActive(true);
        if (l == 3 || l == 8 || l == 11) Harvester.Slot(5).SetActive(true);
        var start = StartingPointsForTractor[l];
        Harvester.WorldPosition = start.WorldPosition;
        Harvester.WorldRotation = start.WorldRotation;
        if (l == 1 || l == 6) WaterFillBar.SetActive(true);
    }

    public string ToMinuteSeconds(float seconds) => FarmGame.Career.TimeText.ToMinuteSeconds(seconds);

    // ---------- every frame ----------

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;

        if (isGameStarted && currentTime > 0)
        {
            currentTime -= dt;
            ShowClock();
        }

        if (currentTime < 0 && isGameStarted) GameFailFunction();

        if (waterBtnBool && !isGameFail)
        {
            var tank = WaterFillBar.Require<Image>();
            tank.FillAmount += dt * 0.016666668f;
            if (tank.FillAmount >= 0.97f && WaterCount != 0.98f)
            {
                Invoke(nameof(GameFailFunction), 0.2f);
                isGameFail = true;
                waterBtnBool = false;
            }
            if (FillBar.Require<Image>().FillAmount >= 0.95f && tank.FillAmount != 0.99f && !isGameComp)
            {
                Invoke(nameof(GameCompleteFunction), 0.5f);
                waterBtnBool = false;
                isGameComp = true;
            }
        }

        var vehicle = HarvesterController();
        if (vehicle != null)
        {
            Fuelbar.FillAmount = Math.Clamp(vehicle.Fuel, 0f, 1f);
            if (Fuelbar.FillAmount == 0f && !isGameFail)
            {
                GameFailFunction();
                isGameFail = true;
            }
            Rpmbar.FillAmount = Math.Clamp((vehicle.EngineRpm - 1000f) / 2000f, 0f, 1f);
        }
    }

    /// <summary>Writes the clock only when the shown whole second changes, so a running clock builds no text per frame.</summary>
    private void ShowClock()
    {
        int shown = FarmGame.Career.TimeText.TruncateSeconds(currentTime);
        if (clockShown && shown == shownClockSeconds) return;
        clockShown = true;
        shownClockSeconds = shown;
        TimeText.Value = shown >= 0 && shown < clockTexts.Length ? clockTexts[shown] : ToMinuteSeconds(currentTime);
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
        var listener = rig?.Slot(0).Slot(0).Get<AudioListener>();
        if (listener != null) listener.Enabled = false;
        GameCompleteDialogue.SetActive(true);
        winParticles.SetActive(true);
        CoinCollectionFunction();

        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        int n = ReadLevelKey(m) + 1;
        startingPointsInt = n;
        TotalLevels = Store.GetInt(SaveKeys.UnlockKey(m), 1);

        int reward = 50 * n;
        leveltotalcash += reward;
        Store.SetInt(SaveKeys.UserCash, Store.GetInt(SaveKeys.UserCash, 0) + reward);
        completeRewardText.Value = Number(leveltotalcash);

        Store.SetInt(SaveKeys.LevelKey(m), n);
        if (TotalLevels == n)
        {
            TotalLevels = n + 1;
            Store.SetInt(SaveKeys.UnlockKey(m), TotalLevels);
        }
        if (n == 14) Store.SetInt(SaveKeys.LevelKey(m), 0);

        Run.Services.Analytics.Progression(ProgressionStatus.Complete, LevelText(m, n));
    }

    /// <summary>The bonus line of the success dialog; "Coins" is written for the record and read by nothing.</summary>
    public void CoinCollectionFunction()
    {
        TotalCoins = Store.GetInt(SaveKeys.UserCash, 0);
        CurrentCoins += 30;
        GameCompletePointsText.Value = "Reward = " + Number(CurrentCoins) + "$";
        Store.SetInt("Coins", TotalCoins + CurrentCoins);
    }

    public void GameFailFunction()
    {
        Time.TimeScale = 0;
        Sound(FailSoundName)?.Play();
        PauseBtn.SetActive(false);
        TutorialBtn.SetActive(false);
        CarButtonsOff();
        OnlyButtonsOff();
        var music = Sound(MusicName);
        if (music != null) music.Enabled = false;
        isGameStarted = false;
        GameFailDialogue.SetActive(true);
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        Run.Services.Analytics.Progression(ProgressionStatus.Fail, LevelText(m, Store.GetInt(SaveKeys.LevelKey(m), 0)));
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
        Harvester?.Slot(1).SetActive(true);
        var controller = Tractors.GetInParent<VehicleController>();
        if (controller != null) controller.Enabled = true;
        var body = TractorsBody;
        if (body != null)
        {
            body.IsKinematic = false;
            body.Object.Slot(6).SetActive(true);
        }
        CarButtonsOn();
        CharacterButtonsOff();
    }

    public void CarExitButtonClicked()
    {
        inCar = false;
        Harvester?.Slot(1).SetActive(false);
        StoppingCar();
    }

    public void StoppingCar()
    {
        if (Tractors == null) return;
        if (Tractors.ChildCount > 0) Tractors.Slot(0).SetParent(null, keepWorldPose: true);
        var controller = Tractors.GetInParent<VehicleController>();
        if (controller != null) controller.Enabled = false;
        var body = TractorsBody;
        if (body != null) body.Velocity = System.Numerics.Vector3.Zero;
        body?.Object.Slot(6).SetActive(false);
        CarButtonsOff();
        CharacterButtonsOn();
        if (body != null) body.IsKinematic = true;
    }

    // ---------- level buttons ----------

    public void PauseBtnClick()
    {
        Time.TimeScale = 0;
        var music = Sound(MusicName);
        if (music != null) music.Enabled = false;
    }

    public void ResumeBtnClick()
    {
        Time.TimeScale = 1;
        var music = Sound(MusicName);
        if (music != null) music.Enabled = true;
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
        var music = Sound(MusicName);
        if (music != null) music.Enabled = false;
    }
}
