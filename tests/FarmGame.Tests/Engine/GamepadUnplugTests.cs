/*
 * Plays three frames of a small scene whose only button is marked as the pause button, changing
 * the pad's connection between the first two. The count of clicks shows whether the engine pressed
 * pause, and LastDevice shows which hints apply.
 */
using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

/// <summary>A pad unplugged mid-level pauses it (as losing the window's focus does) and the hints go back to the keys.</summary>
public sealed class GamepadUnplugTests
{
    /// <summary>
    /// Static because the static scene builder's click handler raises it; the count outlives a test
    /// case, so each one sets it to zero first.
    /// </summary>
    private static int pauses;

    private static void Level(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new UiElement()).Fill();
        var pause = scene.Create("PauseBtnClick", canvas);
        pause.Add(new UiElement()).Place(new Vector2(1, 0), new Vector2(-60, 60), new Vector2(80, 80));
        pause.Add(new Button { OnClick = () => pauses++, ClickSound = "", IsPause = true });
    }

    [Theory]
    [InlineData(true, false, 1, InputDevice.Keyboard)]   // unplugged while driving with it
    [InlineData(true, true, 0, InputDevice.Gamepad)]     // still there
    [InlineData(false, false, 0, InputDevice.Pointer)]   // never plugged in
    public void Unplugging_the_pad_presses_pause_and_the_hints_return_to_the_keys(bool before, bool after, int expectedPauses, InputDevice expectedDevice)
    {
        pauses = 0;
        using var game = TestGame.WithScene(Level);
        game.Run.Input.GamepadConnected = before;
        // The press makes the pad the last device used. Without it, as in the third row,
        // LastDevice stays at Pointer.
        if (before) game.Run.Input.QueueGamepadPress(GamepadButton.DpadDown);
        game.Frame();
        game.Run.Input.GamepadConnected = after;
        game.Frame();
        Assert.Equal(expectedPauses, pauses);
        Assert.Equal(expectedDevice, game.Run.Input.LastDevice);
        // The pad is still missing in this frame, yet the count must not rise: the change from
        // connected to unplugged triggers the pause, not the absence itself.
        game.Frame();
        Assert.Equal(expectedPauses, pauses);
    }
}
