/*
 * Pairs the pause dialog with game time: showing it sets the time scale to 0, hiding it sets 1.
 * Restart and home leave without hiding the dialog, so they restore the scale themselves.
 */
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>The pause dialog: stops and restarts game time, or leaves the match.</summary>
public sealed class PauseMenuScript : Component
{
    public required SceneObject PauseDialog { get; init; }

    public void ShowPauseDailog()
    {
        PauseDialog.SetActive(true);
        Time.TimeScale = 0;
    }

    public void HidePauseDialog()
    {
        PauseDialog.SetActive(false);
        Time.TimeScale = 1;
    }

    public void PauseButtonClicked() => ShowPauseDailog();

    public void ResumeButtonClicked()
    {
        Time.TimeScale = 1;
        HidePauseDialog();
    }

    public void RestartButtonClicked()
    {
        // Without this the scale of 0 set by ShowPauseDailog would still hold when PlayMatch is
        // called.
        Time.TimeScale = 1;
        TugOfWarEntry.PlayMatch(Run);
    }

    public void HomeButtonClicked()
    {
        Time.TimeScale = 1;
        Run.Director.LoadScene(SceneIds.MainMenu);
    }
}
