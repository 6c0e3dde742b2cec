using System.Collections;
using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Timing;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Progress;

namespace FarmGame.TugOfWar;

/// <summary>
/// The tug-of-war match controller: polls the rope tear hook, drives the RPM bar, stages the win and
/// the loss (banners, sounds, rewards and counters, the delayed dialogs, the progression events) and
/// serves the race button, the drag hint, the coin counter and the pause button.
/// </summary>
public sealed class GameplayScript : Component
{
    public const float FailDialogDelay = 4f;
    public const float CompleteDialogDelay = 5f;
    /// <summary>How fast the RPM bar fills while the race button is held, and empties otherwise, per second.</summary>
    public const float RpmRate = 0.3f;
    public const int RewardPerLevel = 50;
    public const int CashAchievementAmount = 500;
    /// <summary>
    /// The only layer the win's camera draws. No object is on it, so behind the win dialog that camera
    /// shows the sky alone; the interface is a canvas, drawn over the picture whatever a camera's layers.
    /// </summary>
    public const int UiLayer = 5;

    public List<SceneObject> GameButtons = new();
    public SceneObject GameCompleteDialog = null!;
    public SceneObject GameFailDialog = null!;
    public SceneObject pausedialouge = null!;
    public SceneObject FailImage = null!;
    public SceneObject CompImage = null!;
    public Text CoinsCounterText = null!;
    public AudioSource BGSSound = null!;
    public AudioSource ClapSound = null!;
    public AudioSource AwwSound = null!;
    public AudioSource RopeTearSound = null!;
    public SceneObject DragTutorial = null!;
    public Text UserCash = null!;
    public PedalControl raceBtn = null!;
    public PedalControl brakeBtn = null!;
    public SceneObject AICar = null!;
    public SceneObject winParticles = null!;
    public CameraView myCamera = null!;
    public SceneObject myCameraMAin = null!;
    public Canvas myCanvas = null!;
    public Image RPMSlider = null!;

    public int SelectedMode;
    public int levelNo;
    public bool israce;
    public bool isAIloss;

    /// <summary>Raised at the end of the win sequence (the cash achievement listens).</summary>
    public event Action? Won;

    private TugFlags Flags => Run.Shared.Get<TugFlags>();
    private Engine.Storage.SaveStore Store => Run.Store;

    /// <summary>The match was lost by a tear of the player's rope (shared by the class).</summary>
    public bool isloss { get => Flags.isloss; set => Flags.isloss = value; }

    /// <summary>The surge score: 10 for each surge ridden out, shown on the HUD and never paid (shared by the class).</summary>
    public int CoinsCounter { get => Flags.CoinsCounter; set => Flags.CoinsCounter = value; }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string LevelText(int mode, int level) => "Mode " + Number(mode) + " Level " + Number(level);

    protected override void OnCreate()
    {
        SelectedMode = Store.GetInt(SaveKeys.SelectedMode, 1);
        levelNo = Store.GetInt(SaveKeys.LevelKey(SelectedMode), 0);
        CoinsCounter = 0;
        Flags.isTear = false;
        Flags.isAITear = false;
        israce = false;
        UserCash.Value = Number(Store.GetInt(SaveKeys.UserCash, 0));
    }

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1;
        isloss = false;
        isAIloss = false;
        Run.Services.Analytics.Initialize();
        Run.Services.Analytics.Progression(ProgressionStatus.Start, LevelText(SelectedMode, levelNo));
    }

    protected override void OnFrame()
    {
        var flags = Flags;
        if (flags.isTear && !flags.isloss && !flags.playerLineFired)
        {
            RopeTearSound.Play();
            ShowGameOver();
            isloss = true;
        }
        if (flags.isAITear && !isAIloss)
        {
            StopAi();
            isAIloss = true;
        }
        RPMSlider.FillAmount += (israce ? RpmRate : -RpmRate) * Time.DeltaTime;
    }

    /// <summary>The loss: the rival's line was reached or the player's rope tore.</summary>
    public void ShowGameOver()
    {
        BGSSound.Stop();
        FailImage.SetActive(true);
        raceBtn.Pressed = false;
        brakeBtn.Pressed = true;
        StopAi();
        HideGameButtons();
        Invoke(nameof(gameFailDialouge), FailDialogDelay);
    }

    /// <summary>The win: the player's line was reached. Pays 50 coins per stored level number.</summary>
    public void ShowGameComplete()
    {
        StopAi();
        CompImage.SetActive(true);
        raceBtn.Pressed = false;
        brakeBtn.Pressed = true;
        BGSSound.Stop();
        ClapSound.Play();
        int t = Store.GetInt(SaveKeys.TugTotalLevels, 0);
        int n = Store.GetInt(SaveKeys.LevelSelection, 0);
        Store.SetInt(SaveKeys.Tutorial, 1);
        Store.SetInt(SaveKeys.UserCash, Coins.Add(Store.GetInt(SaveKeys.UserCash, 0), TugRewards.WinReward(n)));
        if (n == t) Store.SetInt(SaveKeys.TugTotalLevels, t + 1);
        HideGameButtons();
        Invoke(nameof(gameCompDialouge), CompleteDialogDelay);
        Won?.Invoke();
    }

    public void gameFailDialouge()
    {
        Time.TimeScale = 0;
        AwwSound.Play();
        GameFailDialog.SetActive(true);
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        int l = Store.GetInt(SaveKeys.LevelKey(m), 0);
        Run.Services.Analytics.Progression(ProgressionStatus.Fail, LevelText(m, l));
    }

    public void gameCompDialouge()
    {
        // The HUD canvas and the dialogs are drawn over whichever camera draws the scene, so only the
        // cameras change: the main one goes, and the win's own camera, given only a layer no object is
        // on, draws nothing of the arena: the sky alone behind the dialog.
        myCameraMAin.SetActive(false);
        winParticles.SetActive(true);
        myCamera.CullingMask = 1u << UiLayer;
        myCamera.Object.SetActive(true);
        GameCompleteDialog.SetActive(true);
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        int l = Store.GetInt(SaveKeys.LevelKey(m), 0);
        Run.Services.Analytics.Progression(ProgressionStatus.Complete, LevelText(m, l));
    }

    /// <summary>The race button's press (true) and release (false): drives the RPM bar.</summary>
    public void RPMFunc(bool race) => israce = race;

    /// <summary>The race button's press and release: letting go brakes the tractor.</summary>
    public void raceBTn(bool race) => brakeBtn.Pressed = !race;

    /// <summary>The drag hint at the start of a match (game time).</summary>
    public IEnumerator MyTutorial()
    {
        yield return Wait.ForSeconds(0.5f);
        DragTutorial.SetActive(true);
        yield return Wait.ForSeconds(4.5f);
        DragTutorial.SetActive(false);
    }

    public void tutorialMode() => StartRoutine(MyTutorial());

    public void coinsCounterFunc()
    {
        CoinsCounter += 10;
        CoinsCounterText.Value = Number(CoinsCounter);
    }

    public void AddCashAchievement() =>
        Store.SetInt(SaveKeys.UserCash, Coins.Add(Store.GetInt(SaveKeys.UserCash, 0), CashAchievementAmount));

    public void HideGameButtons()
    {
        foreach (var b in GameButtons) b.SetActive(false);
    }

    public void ShowGameButtons()
    {
        foreach (var b in GameButtons) b.SetActive(true);
    }

    public void pausebuttonclicked()
    {
        Time.TimeScale = 0;
        pausedialouge.SetActive(true);
    }

    /// <summary>Takes the rival's tractor from its driver and holds it on the handbrake.</summary>
    private void StopAi()
    {
        var driver = AICar.Get<AiDriver>();
        if (driver != null) driver.Enabled = false;
        var vehicle = AICar.Require<VehicleController>();
        vehicle.HandbrakeInput = 1f;
        vehicle.ThrottleInput = 0f;
    }
}
