using FarmGame.Career;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career.Setup;

/// <summary>Esc or the gamepad's Start pauses the level as the pause button does, and a second press resumes it.</summary>
internal sealed class CareerPauseShortcut : Component
{
    public GamePlayHandler Controller = null!;
    public SceneObject PauseDialog = null!;

    protected override void OnFrame()
    {
        var input = Run.Input;
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(GamepadButton.Start)) return;
        if (PauseDialog.ActiveSelf)
        {
            Controller.ResumeBtnClick();
            PauseDialog.SetActive(false);
        }
        // Once a result is showing, time is already stopped and the result's own buttons lead on.
        else if (Controller.PauseBtn.ActiveInHierarchy)
        {
            Controller.PauseBtnClick();
            PauseDialog.SetActive(true);
        }
    }
}
