using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Esc (or the gamepad's Start) pauses a running match and resumes a paused one.</summary>
internal sealed class TugPauseKey : Component
{
    public PauseMenuScript Pause = null!;
    /// <summary>The pause button: on screen only while the match can be paused (not behind the objective or a result).</summary>
    public SceneObject PauseButton = null!;

    protected override void OnFrame()
    {
        var input = Run.Input;
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(GamepadButton.Start)) return;
        if (Pause.PauseDialog.ActiveSelf) Pause.ResumeButtonClicked();
        else if (PauseButton.ActiveInHierarchy && Time.TimeScale > 0) Pause.PauseButtonClicked();
    }
}
