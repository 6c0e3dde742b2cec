using FarmGame.Engine.Input;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// Turns the keyboard, the gamepad and the on-screen controls into one <see cref="DrivingInput"/>.
/// The keys and pad buttons are the player's (<see cref="ControlBindings"/>); by default ahead is W, Up, the right trigger or the gas pedal; back is S, Down or the left trigger: back brakes
/// while the vehicle still rolls forward and reverses once it has (nearly) stopped, and ahead does the same
/// the other way round. Space (or the gamepad's right face button) brakes fully and pulls the handbrake.
/// Steering adds the keys, the stick and the on-screen steering, then clamps.
/// </summary>
public static class DrivingInputMapper
{
    /// <summary>Speed in m/s under which "back" reverses instead of braking (and "ahead" drives instead of braking).</summary>
    public const float ReverseSwitchSpeed = 0.6f;
    private static readonly ControlBindings DefaultBindings = new();

    /// <summary>Stick travel ignored around the middle, so a worn stick does not steer.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>The inputs of this frame; with no <paramref name="input"/> only the on-screen controls count.</summary>
    public static DrivingInput Map(InputState? input, OnScreenDrivingControls? screen, float forwardSpeed) =>
        Map(input, screen, forwardSpeed, DefaultBindings);

    /// <summary>The same with the player's keys and pad buttons.</summary>
    public static DrivingInput Map(InputState? input, OnScreenDrivingControls? screen, float forwardSpeed, ControlBindings bindings)
    {
        float ahead = 0f, back = 0f, steer = 0f, brake = 0f, handbrake = 0f;

        if (input != null)
        {
            if (bindings.IsDown(input, GameAction.Ahead)) ahead = 1f;
            if (bindings.IsDown(input, GameAction.Back)) back = 1f;
            if (bindings.IsDown(input, GameAction.SteerLeft)) steer -= 1f;
            if (bindings.IsDown(input, GameAction.SteerRight)) steer += 1f;
            if (bindings.IsDown(input, GameAction.Brake)) { brake = 1f; handbrake = 1f; }

            if (input.GamepadConnected)
            {
                ahead = MathF.Max(ahead, Unit(input.RightTrigger));
                back = MathF.Max(back, Unit(input.LeftTrigger));
                steer += DeadZone(input.LeftStick.X);
            }
        }

        if (screen != null)
        {
            if (screen.GasPressed) ahead = 1f;
            if (screen.BrakePressed) brake = 1f;
            steer += screen.Steer;
        }

        float net = ahead - back;
        float throttle = net;
        float speed = float.IsFinite(forwardSpeed) ? forwardSpeed : 0f;
        if ((net < 0f && speed > ReverseSwitchSpeed) || (net > 0f && speed < -ReverseSwitchSpeed))
        {
            brake = MathF.Max(brake, MathF.Abs(net));
            throttle = 0f;
        }

        return new DrivingInput(Math.Clamp(throttle, -1f, 1f), brake, handbrake, Math.Clamp(steer, -1f, 1f));
    }

    /// <summary>A stick axis with the dead zone cut out and the rest stretched back to the full range.</summary>
    public static float DeadZone(float axis)
    {
        if (!float.IsFinite(axis)) return 0f;
        float a = Math.Clamp(axis, -1f, 1f);
        float m = MathF.Abs(a);
        return m <= StickDeadZone ? 0f : MathF.Sign(a) * (m - StickDeadZone) / (1f - StickDeadZone);
    }

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
