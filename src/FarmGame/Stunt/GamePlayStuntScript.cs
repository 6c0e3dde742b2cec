using System.Globalization;
using FarmGame.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Stunt;

/// <summary>
/// The stunt and free scene's controller: sets the chosen vehicle on the stored course (or the farm in
/// free mode), pays and unlocks on success, reports failure, and serves pause, resume, home, next and
/// restart. What the load plays is read once, at the start, into a <see cref="StuntRun"/>.
/// </summary>
public sealed class GamePlayStuntScript : Component
{
    public const string ObjectiveFree = "Explore the Environment!";

    public required IReadOnlyList<SceneObject> Tractor { get; init; }
    public required IReadOnlyList<SceneObject> LevelsStunt { get; init; }
    public required IReadOnlyList<SceneObject> TractorStartingPointsStunt { get; init; }
    public required IReadOnlyList<SceneObject> GameButtons { get; init; }
    public required SceneObject GameCompleteImage { get; init; }
    public required SceneObject GameFailImage { get; init; }
    public required SceneObject GameCompleteDialogue { get; init; }
    public required SceneObject GameFailDialogue { get; init; }
    public required SceneObject PauseDialogue { get; init; }
    public required SceneObject winParticles { get; init; }
    public required SceneObject FarmENV { get; init; }
    public required Text ObjectiveText { get; init; }
    public required Text UserCash { get; init; }
    public required Text CompleteUserCash { get; init; }
    /// <summary>Times the course, plays and records the ghost, and keeps the record of a win.</summary>
    public required StuntRecordKeeper Records { get; init; }
    /// <summary>The tractor style of each entry of <see cref="Tractor"/>, so a ghost looks like the vehicle that set it.</summary>
    public required IReadOnlyList<int> VehicleStyles { get; init; }
    public int levelcash;

    /// <summary>What this load plays; null until the scene has started.</summary>
    public StuntRun? Started { get; private set; }

    /// <summary>The vehicle that drives this load (the entry of <see cref="Tractor"/> shown at start).</summary>
    public SceneObject? ActiveVehicle { get; private set; }

    private StuntRun Played => Started ?? throw new InvalidOperationException("the stunt scene has not started");

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1;
        var run = StuntRun.Read(Run.Store, Run.Log, Tractor.Count);
        Started = run;
        ActiveVehicle = Tractor[run.Vehicle];
        ActiveVehicle.SetActive(true);

        if (run.ShowsFarm)
        {
            FarmENV.SetActive(true);
            ObjectiveText.Value = ObjectiveFree;
        }
        else if (run.ShowsCourse)
        {
            LevelsStunt[run.Level].SetActive(true);
            var start = TractorStartingPointsStunt[run.Level];
            ActiveVehicle.WorldPosition = start.WorldPosition;
            ActiveVehicle.WorldRotation = start.WorldRotation;
            Records.Begin(run.PlayedLevel, ActiveVehicle, VehicleStyles[run.Vehicle]);
        }

        Run.Services.Analytics.Initialize();
        Run.Services.Analytics.Progression(ProgressionStatus.Start, LevelLadder.EventText(run.Mode, run.Level));
        // Shown at the start; from here on the label follows the wallet, so a win's pay shows as it is made.
        UserCash.Value = Text(Run.Wallet().Balance);
    }

    public void gameCompleteImageFunc()
    {
        GameCompleteImage.SetActive(true);
        LevelSounds.Find(Scene, LevelSounds.Complete)?.Play();
    }

    public void gameFailImageFunc() => GameFailImage.SetActive(true);

    public void disableGameButtons()
    {
        foreach (var b in GameButtons) b.SetActive(false);
    }

    public void GameCompleteFunction()
    {
        Time.TimeScale = 0;
        GameCompleteDialogue.SetActive(true);
        winParticles.SetActive(true);
        var run = Played;
        var win = LevelLadder.Complete(Run.Store, Run.Wallet(), Run.Economy().LevelRewardStep, run.ResultMode, run.PlayedLevel);
        levelcash = Coins.Add(levelcash, win.Reward);
        CompleteUserCash.Value = Text(levelcash);
        Records.Win();
        Run.Log.Info(Text(win.Next));
        Run.Services.Analytics.Progression(ProgressionStatus.Complete, LevelLadder.EventText(run.ResultMode, win.Next));
    }

    public void GameFailFunction()
    {
        Time.TimeScale = 0;
        LevelSounds.Find(Scene, LevelSounds.Fail)?.Play();
        LevelSounds.SetMusic(Scene, false);
        GameFailDialogue.SetActive(true);
        Run.Services.Analytics.Progression(ProgressionStatus.Fail, LevelLadder.EventText(Played.ResultMode, Played.Level));
    }

    /// <summary>The pause card's ghost switch.</summary>
    public void GhostToggleClicked() => Records.ToggleGhost();

    public void pauseBtnClicked()
    {
        Time.TimeScale = 0;
        LevelSounds.SetMusic(Scene, false);
        PauseDialogue.SetActive(true);
    }

    public void ResumeBtnClick()
    {
        Time.TimeScale = 1;
        LevelSounds.SetMusic(Scene, true);
        PauseDialogue.SetActive(false);
    }

    public void HomeBtnClicked()
    {
        Time.TimeScale = 1;
        Run.Director.LoadScene(SceneIds.MainMenu);
    }

    public void NextBtnClicked() => Run.Director.LoadScene(SceneIds.StuntAndFree);

    public void RestartBtnClicked()
    {
        Time.TimeScale = 1;
        Run.Director.LoadScene(SceneIds.StuntAndFree);
    }
}
