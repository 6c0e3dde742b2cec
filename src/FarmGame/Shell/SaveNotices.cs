using FarmGame.Engine.Scenes;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;

namespace FarmGame.Shell;

/// <summary>
/// Tells the player about the save in the title menu: once per run that a damaged save was kept aside and
/// a fresh one started, naming the kept file; once for each time progress stops reaching the disk, naming
/// the save and saying that progress is kept in memory until it can be written; and once each time the
/// save could be written again, so the player knows nothing more needs doing.
/// </summary>
public sealed class SaveNotices : Component
{
    public required SceneObject SaveRecoveredDialog { get; init; }
    public required Text SaveRecoveredText { get; init; }
    public required Text SaveRecoveredPath { get; init; }
    public required SceneObject SaveNotKeptDialog { get; init; }
    public required Text SaveNotKeptText { get; init; }
    public required Text SaveNotKeptPath { get; init; }
    public required SceneObject SaveSavedAgainDialog { get; init; }
    public required Text SaveSavedAgainText { get; init; }
    public required Text SaveSavedAgainPath { get; init; }

    /// <summary>What this run has told, so a notice is not shown again at every return to the menu.</summary>
    public sealed class Told
    {
        public bool Recovery;
        public int NotKeptEpisodes;
        public int SavedAgainEpisodes;
    }

    private Told Shown => Run.Shared.Get<Told>();

    protected override void OnFirstFrame()
    {
        var recovery = Run.Store.Recovery;
        if (recovery != null && !Shown.Recovery)
        {
            Shown.Recovery = true;
            SaveRecoveredText.Value = recovery.Message;
            SaveRecoveredPath.Value = recovery.FilePath;
            SaveRecoveredDialog.SetActive(true);
        }
        CheckNotKept();
        CheckSavedAgain();
    }

    // Writes made by the menu itself (its start counts the visit) can be the first to fail, or to succeed again.
    protected override void OnFrame()
    {
        CheckNotKept();
        CheckSavedAgain();
    }

    private void CheckNotKept()
    {
        var store = Run.Store;
        if (store.NotKept == null || store.NotKeptCount == Shown.NotKeptEpisodes) return;
        Shown.NotKeptEpisodes = store.NotKeptCount;
        SaveNotKeptText.Value = store.NotKept.Message;
        SaveNotKeptPath.Value = store.NotKept.FilePath;
        SaveNotKeptDialog.SetActive(true);
    }

    private void CheckSavedAgain()
    {
        var store = Run.Store;
        if (store.SavingAgain == null || store.SavingAgainCount == Shown.SavedAgainEpisodes) return;
        Shown.SavedAgainEpisodes = store.SavingAgainCount;
        // The older notice no longer holds: the good news replaces it.
        SaveNotKeptDialog.SetActive(false);
        SaveSavedAgainText.Value = store.SavingAgain.Message;
        SaveSavedAgainPath.Value = store.SavingAgain.FilePath;
        SaveSavedAgainDialog.SetActive(true);
    }

    public void SaveRecoveredOk() => SaveRecoveredDialog.SetActive(false);

    public void SaveNotKeptOk() => SaveNotKeptDialog.SetActive(false);

    public void SaveSavedAgainOk() => SaveSavedAgainDialog.SetActive(false);
}
