using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;

namespace FarmGame.Ui;

/// <summary>
/// Esc or the gamepad's Start pauses a level as its pause button does, and a second press resumes it.
/// Each mode says what paused means, when pausing is allowed (not behind a result, whose own buttons lead
/// on) and which of its handlers pause and resume.
/// </summary>
public sealed class PauseKey : Component
{
    public Func<bool> IsPaused = () => false;
    public Func<bool> CanPause = () => true;
    public Action Pause = () => { };
    public Action Resume = () => { };

    protected override void OnFrame()
    {
        var input = Run.Input;
        // A controls page waiting for a new key has Esc to itself.
        if (Scene.Ui.KeysCaptured) return;
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(GamepadButton.Start)) return;
        if (IsPaused()) Resume();
        else if (CanPause()) Pause();
    }
}
