using System.Globalization;
using FarmGame.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Stunt;

/// <summary>
/// The stunt and free scene's controller: sets the chosen vehicle on the stored course (or the farm in
/// free mode), pays and unlocks on success, reports failure, and serves pause, resume, home, next and restart.
/// </summary>
public sealed class GamePlayStuntScript : Component
{
    public const string ObjectiveFree = "Explore the Environment!";

    public List<SceneObject> Tractor = new();
    public List<SceneObject> LevelsStunt = new();
    public List<SceneObject> TractorStartingPointsStunt = new();
    public List<SceneObject> GameButtons = new();
    public SceneObject GameCompleteImage = null!;
    public SceneObject GameFailImage = null!;
    public SceneObject GameCompleteDialogue = null!;
    public SceneObject GameFailDialogue = null!;
    public SceneObject PauseDialogue = null!;
    public SceneObject winParticles = null!;
    public SceneObject FarmENV = null!;
    public Text ObjectiveText = null!;
    public Text UserCash = null!;
    public Text CompleteUserCash = null!;
    public int levelcash;

    /// <summary>Set when the stored mode was not one of the game's: this load plays and counts stunt course 0.</summary>
    private bool unknownMode;

    /// <summary>The vehicle that drives this load (the entry of <see cref="Tractor"/> shown at start).</summary>
    public SceneObject? ActiveVehicle { get; private set; }

    private Engine.Storage.SaveStore Store => Run.Store;

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1;
        int v = Store.GetInt(SaveKeys.SelectedBus, 0);
        if (v < 0 || v >= Tractor.Count)
        {
            Run.Log.Info($"Stored vehicle {v} is not one of the {Tractor.Count} vehicles; driving vehicle 0");
            v = 0;
        }
        ActiveVehicle = Tractor[v];
        ActiveVehicle.SetActive(true);

        int m = Store.GetInt(SaveKeys.SelectedMode, 0);
        int level;
        if (IsMode(m)) level = Store.GetInt(SaveKeys.LevelKey(m), 0);
        else
        {
            // A mode the menu never stores: play the first course rather than an empty scene, and leave the store alone.
            Run.Log.Info("Stored mode " + Text(m) + " is not one of the game's modes; playing stunt course 0");
            unknownMode = true;
            m = GameMode.Stunt;
            level = 0;
        }
        if (m == GameMode.Free)
        {
            FarmENV.SetActive(true);
            ObjectiveText.Value = ObjectiveFree;
        }
        else if (m == GameMode.Stunt)
        {
            if (!unknownMode) level = LevelLadder.Stunt.ReadLevel(Store, Run.Log, m);
            LevelsStunt[level].SetActive(true);
            var start = TractorStartingPointsStunt[level];
            ActiveVehicle.WorldPosition = start.WorldPosition;
            ActiveVehicle.WorldRotation = start.WorldRotation;
        }

        Run.Services.Analytics.Initialize();
        Run.Services.Analytics.Progression(ProgressionStatus.Start, LevelLadder.EventText(m, level));
        ShowBalance();
    }

    private void ShowBalance() => UserCash.Value = Text(Store.GetInt(SaveKeys.UserCash, 0));

    private static bool IsMode(int m) => m >= GameMode.Career && m <= GameMode.TugOfWar;

    /// <summary>The mode the results count under: the stored one, or stunt when the scene started on a mode the game does not have.</summary>
    private int ResultMode()
    {
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        return unknownMode || !IsMode(m) ? GameMode.Stunt : m;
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
        int m = ResultMode();
        int played = unknownMode ? 0 : LevelLadder.Stunt.ReadLevel(Store, Run.Log, m);
        var win = LevelLadder.Complete(Store, Run.Wallet(), Run.Economy().LevelRewardStep, m, played);
        levelcash = Coins.Add(levelcash, win.Reward);
        CompleteUserCash.Value = Text(levelcash);
        // The balance stays in view above the dialog: it shows what the win has just paid in.
        ShowBalance();
        Run.Log.Info(Text(win.Next));
        Run.Services.Analytics.Progression(ProgressionStatus.Complete, LevelLadder.EventText(m, win.Next));
    }

    public void GameFailFunction()
    {
        Time.TimeScale = 0;
        LevelSounds.Find(Scene, LevelSounds.Fail)?.Play();
        LevelSounds.SetMusic(Scene, false);
        GameFailDialogue.SetActive(true);
        int m = ResultMode();
        Run.Services.Analytics.Progression(ProgressionStatus.Fail, LevelLadder.EventText(m, unknownMode ? 0 : Store.GetInt(SaveKeys.LevelKey(m), 0)));
    }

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
