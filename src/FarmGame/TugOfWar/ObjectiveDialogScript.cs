using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>The objective dialog that opens a match; its OK shows the match's controls and starts the signals.</summary>
public sealed class ObjectiveDialogScript : Component
{
    public required SceneObject ObjectiveDialog { get; init; }

    public void ShowObjectiveDialog() => ObjectiveDialog.SetActive(true);

    public void HideObjectiveDialog() => ObjectiveDialog.SetActive(false);

    public void OkButtonClicked()
    {
        Time.TimeScale = 1;
        Scene.RequireComponent<GameplayScript>().ShowGameButtons();
        Test();
        HideObjectiveDialog();
    }

    public void Test() => Scene.RequireComponent<LevelManagerScript>().signalStart();
}
