using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Shell;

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

    /// <summary>The vehicle that drives this load (the entry of <see cref="Tractor"/> shown at start).</summary>
    public SceneObject? ActiveVehicle { get; private set; }

    private Engine.Storage.SaveStore Store => Run.Store;

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private AudioSource? Sound(string name) => Scene.FindActive(name)?.Get<AudioSource>();

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1;
        int v = Store.GetInt("SelectedBus", 0);
        if (v < 0 || v >= Tractor.Count)
        {
            Run.Log.Info($"Stored vehicle {v} is not one of the {Tractor.Count} vehicles; driving vehicle 0");
            v = 0;
        }
        ActiveVehicle = Tractor[v];
        ActiveVehicle.SetActive(true);

        int m = Store.GetInt(SaveKeys.SelectedMode, 0);
        int level = Store.GetInt(SaveKeys.LevelKey(m), 0);
        if (m == GameMode.Free)
        {
            FarmENV.SetActive(true);
            ObjectiveText.Value = ObjectiveFree;
        }
        else if (m == GameMode.Stunt)
        {
            if (level < 0 || level >= LevelsStunt.Count)
            {
                // Only a store changed by other means gets here: play and pay the first course instead.
                Run.Log.Info($"Stored stunt course {level} is not one of the {LevelsStunt.Count} courses; playing course 0");
                level = 0;
                Store.SetInt(SaveKeys.LevelKey(m), 0);
            }
            LevelsStunt[level].SetActive(true);
            var start = TractorStartingPointsStunt[level];
            ActiveVehicle.WorldPosition = start.WorldPosition;
            ActiveVehicle.WorldRotation = start.WorldRotation;
        }

        Run.Services.Analytics.Initialize();
        Run.Services.Analytics.Progression(ProgressionStatus.Start, "Mode " + Text(m) + " Level " + Text(level));
        UserCash.Value = Text(Store.GetInt("UserCash", 0));
    }

    public void gameCompleteImageFunc()
    {
        GameCompleteImage.SetActive(true);
        Sound("GameCompleteSound")?.Play();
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
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        int level = Store.GetInt(SaveKeys.LevelKey(m), 0);
        int unlocked = Store.GetInt(SaveKeys.UnlockKey(m), 1);
        int cash = Store.GetInt("UserCash", 0);
        int reward = 50 * level + 50;
        levelcash += reward;
        Store.SetInt("UserCash", cash + reward);
        CompleteUserCash.Value = Text(levelcash);
        int next = level + 1;
        Store.SetInt(SaveKeys.LevelKey(m), next);
        Run.Log.Info(Text(next));
        if (unlocked == next) Store.SetInt(SaveKeys.UnlockKey(m), unlocked + 1);
        if (next == 14) Store.SetInt(SaveKeys.LevelKey(m), 0);
        Run.Services.Analytics.Progression(ProgressionStatus.Complete, "Mode " + Text(m) + " Level " + Text(next));
    }

    public void GameFailFunction()
    {
        Time.TimeScale = 0;
        Sound("GameFailSound")?.Play();
        var music = Sound("Bg_Music");
        if (music != null) music.Enabled = false;
        GameFailDialogue.SetActive(true);
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        Run.Services.Analytics.Progression(ProgressionStatus.Fail, "Mode " + Text(m) + " Level " + Text(Store.GetInt(SaveKeys.LevelKey(m), 0)));
    }

    public void pauseBtnClicked()
    {
        Time.TimeScale = 0;
        var music = Sound("Bg_Music");
        if (music != null) music.Enabled = false;
        PauseDialogue.SetActive(true);
    }

    public void ResumeBtnClick()
    {
        Time.TimeScale = 1;
        var music = Sound("Bg_Music");
        if (music != null) music.Enabled = true;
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
