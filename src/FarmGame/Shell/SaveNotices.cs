using FarmGame.Engine.Scenes;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;

namespace FarmGame.Shell;

/// <summary>
/// Tells the player about the save in the title menu: once per run that a damaged save was kept aside and
/// a fresh one started, naming the kept file; and once for each time progress stops reaching the disk,
/// naming the save and saying that progress is not kept until it is fixed.
/// </summary>
public sealed class SaveNotices : Component
{
    public required SceneObject SaveRecoveredDialog { get; init; }
    public required Text SaveRecoveredText { get; init; }
    public required Text SaveRecoveredPath { get; init; }
    public required SceneObject SaveNotKeptDialog { get; init; }
    public required Text SaveNotKeptText { get; init; }
    public required Text SaveNotKeptPath { get; init; }

    /// <summary>What this run has told, so a notice is not shown again at every return to the menu.</summary>
    public sealed class Told
    {
        public bool Recovery;
        public int NotKeptEpisodes;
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
    }

    // Writes made by the menu itself (its start counts the visit) can be the first to fail.
    protected override void OnFrame() => CheckNotKept();

    private void CheckNotKept()
    {
        var store = Run.Store;
        if (store.NotKept == null || store.NotKeptCount == Shown.NotKeptEpisodes) return;
        Shown.NotKeptEpisodes = store.NotKeptCount;
        SaveNotKeptText.Value = store.NotKept.Message;
        SaveNotKeptPath.Value = store.NotKept.FilePath;
        SaveNotKeptDialog.SetActive(true);
    }

    public void SaveRecoveredOk() => SaveRecoveredDialog.SetActive(false);

    public void SaveNotKeptOk() => SaveNotKeptDialog.SetActive(false);
}
