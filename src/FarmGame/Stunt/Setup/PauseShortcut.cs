using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Stunt;

namespace FarmGame.Stunt.Setup;

/// <summary>Esc or the gamepad's Start pauses the course as the pause button does, and a second press resumes it.</summary>
internal sealed class PauseShortcut : Component
{
    public GamePlayStuntScript Controller = null!;

    protected override void OnFrame()
    {
        var input = Run.Input;
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(GamepadButton.Start)) return;
        if (Controller.PauseDialogue.ActiveSelf) Controller.ResumeBtnClick();
        // Once a result dialog is up, time is already stopped and its own buttons lead on.
        else if (!Controller.GameCompleteDialogue.ActiveSelf && !Controller.GameFailDialogue.ActiveSelf) Controller.pauseBtnClicked();
    }
}
