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
/// the loss (banners, sounds, the delayed dialogs, the progression events) and serves the race button,
/// the drag hint, the surge score and the pause button. The rules it stages are its rule objects':
/// the guards in <see cref="TugFlags"/>, the pay and counters in <see cref="TugRewards"/>, the bar in <see cref="RpmBar"/>.
/// </summary>
public sealed class GameplayScript : Component
{
    public const float FailDialogDelay = 4f;
    public const float CompleteDialogDelay = 5f;
    /// <summary>The surge score a surge ridden out adds.</summary>
    public const int ScorePerSurge = 10;
    /// <summary>The interface's layer; the win's camera draws it with every other, so the arena stays under the win dialog.</summary>
    public const int UiLayer = 5;

    public required IReadOnlyList<SceneObject> GameButtons { get; init; }
    public required SceneObject GameCompleteDialog { get; init; }
    public required SceneObject GameFailDialog { get; init; }
    public required SceneObject pausedialouge { get; init; }
    public required SceneObject FailImage { get; init; }
    public required SceneObject CompImage { get; init; }
    public required Text CoinsCounterText { get; init; }
    public required AudioSource BGSSound { get; init; }
    public required AudioSource ClapSound { get; init; }
    public required AudioSource AwwSound { get; init; }
    public required AudioSource RopeTearSound { get; init; }
    public required SceneObject DragTutorial { get; init; }
    public required Text UserCash { get; init; }
    public required PedalControl raceBtn { get; init; }
    public required PedalControl brakeBtn { get; init; }
    /// <summary>The rival's tractor; the set-up hands it over at the scene's start.</summary>
    public required SceneObject AICar { get; set; }
    public required SceneObject winParticles { get; init; }
    public required CameraView myCamera { get; init; }
    public required SceneObject myCameraMAin { get; init; }
    public required Canvas myCanvas { get; init; }
    public required Image RPMSlider { get; init; }

    public int SelectedMode { get; private set; }
    public int levelNo { get; private set; }
    /// <summary>The race button is held.</summary>
    public bool israce { get; private set; }
    /// <summary>The rival has been stopped by a tear of another rope.</summary>
    public bool isAIloss { get; private set; }

    /// <summary>Raised at the end of the win sequence (the cash achievement listens).</summary>
    public event Action? Won;

    private TugFlags Flags => Run.Shared.Get<TugFlags>();
    private Engine.Storage.SaveStore Store => Run.Store;

    /// <summary>The match was lost by a tear of the player's rope (shared by the class).</summary>
    public bool isloss { get => Flags.isloss; private set => Flags.isloss = value; }

    /// <summary>The surge score: 10 for each surge ridden out, shown on the HUD and never paid (shared by the class).</summary>
    public int CoinsCounter { get => Flags.CoinsCounter; private set => Flags.CoinsCounter = value; }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        SelectedMode = Store.GetInt(SaveKeys.SelectedMode, 1);
        levelNo = Store.GetInt(SaveKeys.LevelKey(SelectedMode), 0);
        CoinsCounter = 0;
        Flags.isTear = false;
        Flags.isAITear = false;
        israce = false;
        // Read once: the figure stays as the match began, a win does not refresh it.
        UserCash.Value = Number(Run.Wallet().Balance);
    }

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1;
        isloss = false;
        isAIloss = false;
        Run.Services.Analytics.Initialize();
        Run.Services.Analytics.Progression(ProgressionStatus.Start, LevelLadder.EventText(SelectedMode, levelNo));
        TugRecords.MatchReached(Store, TugRecords.MatchNumber(Store));
    }

    protected override void OnFrame()
    {
        var flags = Flags;
        if (flags.PlayerRopeLoses)
        {
            RopeTearSound.Play();
            ShowGameOver();
            isloss = true;
        }
        if (flags.OtherRopeStopsRival(isAIloss))
        {
            StopAi();
            isAIloss = true;
        }
        RPMSlider.FillAmount = RpmBar.Next(RPMSlider.FillAmount, israce, Time.DeltaTime);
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
        TugRecords.MatchLost(Store);
        Invoke(gameFailDialouge, FailDialogDelay);
    }

    /// <summary>The win: the player's line was reached.</summary>
    public void ShowGameComplete()
    {
        StopAi();
        CompImage.SetActive(true);
        raceBtn.Pressed = false;
        brakeBtn.Pressed = true;
        BGSSound.Stop();
        ClapSound.Play();
        // The drag hint shows again at the next start.
        Store.SetInt(SaveKeys.Tutorial, 1);
        TugRewards.Complete(Store, Run.Wallet(), Run.Economy().TugRewardPerLevel);
        TugRecords.MatchWon(Store);
        HideGameButtons();
        Invoke(gameCompDialouge, CompleteDialogDelay);
        Won?.Invoke();
    }

    public void gameFailDialouge()
    {
        Time.TimeScale = 0;
        AwwSound.Play();
        GameFailDialog.SetActive(true);
        Run.Services.Analytics.Progression(ProgressionStatus.Fail, StoredLevelText());
    }

    public void gameCompDialouge()
    {
        // The win's own camera takes over from the main one where it stands and draws the arena as well
        // as the interface layer, so the tractors, the rope and the lines stay under the dialog.
        var main = myCameraMAin.Require<CameraView>();
        myCamera.Object.WorldPosition = myCameraMAin.WorldPosition;
        myCamera.Object.WorldRotation = myCameraMAin.WorldRotation;
        myCamera.FieldOfView = main.FieldOfView;
        myCamera.Far = main.Far;
        myCamera.SkyTop = main.SkyTop;
        myCamera.SkyHorizon = main.SkyHorizon;
        myCameraMAin.SetActive(false);
        winParticles.SetActive(true);
        myCamera.CullingMask = main.CullingMask | 1u << UiLayer;
        myCamera.Object.SetActive(true);
        GameCompleteDialog.SetActive(true);
        Run.Services.Analytics.Progression(ProgressionStatus.Complete, StoredLevelText());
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
        CoinsCounter += ScorePerSurge;
        CoinsCounterText.Value = Number(CoinsCounter);
    }

    public void AddCashAchievement() => Run.Wallet().Pay(Run.Economy().TugCashAward);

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

    /// <summary>The result events name the level as the store holds it when the dialog opens.</summary>
    private string StoredLevelText()
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        return LevelLadder.EventText(m, Store.GetInt(SaveKeys.LevelKey(m), 0));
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
