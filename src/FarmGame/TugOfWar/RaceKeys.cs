using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar;

/// <summary>
/// The race button on the keyboard and gamepad: holding W, the up arrow or the right trigger holds the
/// on-screen race button down (so its press and release handlers run), and S, the down arrow, Space or
/// the gamepad's right face button hold the brake pedal. Only while the buttons are on screen.
/// </summary>
public sealed class RaceKeys : Component
{
    /// <summary>Trigger travel that counts as pressed.</summary>
    public const float TriggerPressed = 0.5f;

    public required Button RaceButton { get; init; }
    public required Button BrakeButton { get; init; }

    private bool raceHeld;
    private bool brakeHeld;

    protected override void OnFrame()
    {
        var input = Run.Input;
        bool race = input.IsDown(Key.W) || input.IsDown(Key.Up) || (input.GamepadConnected && input.RightTrigger >= TriggerPressed);
        bool brake = input.IsDown(Key.S) || input.IsDown(Key.Down) || input.IsDown(Key.Space) || (input.GamepadConnected && input.IsDown(GamepadButton.FaceRight));
        raceHeld = Follow(RaceButton, race, raceHeld);
        brakeHeld = Follow(BrakeButton, brake, brakeHeld);
    }

    /// <summary>Presses or lets go of the button when the key changes; a finger on the button is left alone.</summary>
    private static bool Follow(Button button, bool down, bool wasDown)
    {
        if (down == wasDown) return wasDown;
        if (down)
        {
            if (!button.CanBePressed) return false;
            button.Press();
        }
        else button.Release();
        return down;
    }
}
