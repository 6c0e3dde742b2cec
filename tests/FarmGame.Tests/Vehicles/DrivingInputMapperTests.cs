/*
 * Checks how held keys, gamepad triggers and the stick become throttle, brake, handbrake and
 * steer. The tests fill an InputState by hand and pass it to DrivingInputMapper.Map with a road
 * speed and null as the second argument, so no scene or frame loop runs. Speed matters because the
 * same control reverses a standing vehicle but brakes one rolling the other way. DeadZone is also
 * tested alone, and its scaling explains the stick values expected from Map.
 */
using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Tests.Vehicles;

public class DrivingInputMapperTests
{
    /// <summary>
    /// Names are joined with '+', as in "W+Space", and must match members of Key, or Enum.Parse
    /// throws. Empty entries are dropped, so "" leaves no key down.
    /// </summary>
    private static InputState Keys(string keys)
    {
        var input = new InputState();
        foreach (var name in keys.Split('+', StringSplitOptions.RemoveEmptyEntries))
            input.SetKey(Enum.Parse<Key>(name), true);
        return input;
    }

    /// <summary>
    /// Opposite keys cancel to 0, but Space adds its brake and handbrake without taking away the
    /// throttle from W. A NaN speed is treated like standing, so S still reverses.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f, 0f, 0f, 0f)]
    [InlineData("W", 0f, 1f, 0f, 0f, 0f)]
    [InlineData("Up", 5f, 1f, 0f, 0f, 0f)]
    [InlineData("S", 0f, -1f, 0f, 0f, 0f)]         // standing: back reverses
    [InlineData("Down", 5f, 0f, 1f, 0f, 0f)]       // rolling ahead: back brakes
    [InlineData("W", -3f, 0f, 1f, 0f, 0f)]         // rolling backward: ahead brakes
    [InlineData("S", -3f, -1f, 0f, 0f, 0f)]
    [InlineData("W+S", 0f, 0f, 0f, 0f, 0f)]
    [InlineData("A", 0f, 0f, 0f, 0f, -1f)]
    [InlineData("Right", 0f, 0f, 0f, 0f, 1f)]
    [InlineData("Left+D", 0f, 0f, 0f, 0f, 0f)]
    [InlineData("A+Left", 0f, 0f, 0f, 0f, -1f)]    // two left keys still give full left, not more
    [InlineData("W+D", 2f, 1f, 0f, 0f, 1f)]
    [InlineData("Space", 2f, 0f, 1f, 1f, 0f)]
    [InlineData("W+Space", 0f, 1f, 1f, 1f, 0f)]
    [InlineData("S", float.NaN, -1f, 0f, 0f, 0f)]
    public void Keys_map_onto_the_inputs(string keys, float speed, float throttle, float brake, float handbrake, float steer)
    {
        var m = DrivingInputMapper.Map(Keys(keys), null, speed);
        Assert.Equal(new DrivingInput(throttle, brake, handbrake, steer), m);
    }

    /// <summary>
    /// Stick 0.5 steers (0.5 - 0.15) / 0.85 = 0.4118, because travel beyond the dead zone is
    /// stretched back to the full range. NaN on a trigger or the stick reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, 0.5f, 0f, 0.8f, 0f, 0.4118f)]
    [InlineData(0f, 0.6f, -1f, 0f, -0.6f, 0f, -1f)]
    [InlineData(0f, 1f, 0.1f, 6f, 0f, 1f, 0f)]           // dead zone; back while rolling ahead brakes
    [InlineData(2f, -1f, 3f, 0f, 1f, 0f, 1f)]            // out-of-range trigger and stick values are clamped
    [InlineData(float.NaN, float.NaN, float.NaN, 0f, 0f, 0f, 0f)]
    public void Gamepad_triggers_and_stick_map_onto_the_inputs(float rt, float lt, float stickX, float speed, float throttle, float brake, float steer)
    {
        var input = new InputState { GamepadConnected = true, RightTrigger = rt, LeftTrigger = lt, LeftStick = new Vector2(stickX, 0f) };
        var m = DrivingInputMapper.Map(input, null, speed);
        Assert.Equal(throttle, m.Throttle, 3);
        Assert.Equal(brake, m.Brake, 3);
        Assert.Equal(steer, m.Steer, 3);
    }

    [Fact]
    public void A_disconnected_gamepad_is_ignored()
    {
        var input = new InputState { GamepadConnected = false, RightTrigger = 1f, LeftStick = new Vector2(1f, 0f) };
        Assert.Equal(DrivingInput.None, DrivingInputMapper.Map(input, null, 0f));
    }

    [Fact]
    public void Gamepad_right_face_button_brakes_and_holds()
    {
        var input = new InputState { GamepadConnected = true };
        input.SetGamepadButton(GamepadButton.FaceRight, true);
        var m = DrivingInputMapper.Map(input, null, 3f);
        Assert.Equal((1f, 1f), (m.Brake, m.Handbrake));
    }

    /// <summary>
    /// The zone's edge, 0.15, still gives 0, and output grows from there without a jump: 0.575
    /// gives 0.425 / 0.85 = 0.5. Finite values past 1 are clamped, while infinity is dropped to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Stick_dead_zone(float axis, float expected) =>
        Assert.Equal(expected, DrivingInputMapper.DeadZone(axis), 4);
}
