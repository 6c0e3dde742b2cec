using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// The vehicle kit's controller of one vehicle: what the game reads and writes. While enabled, the
/// player's driving controls (keyboard, gamepad, on-screen pedals and steering) move this vehicle;
/// disabled, it takes no player input (an AI driver or the game may still set its inputs).
/// Inputs are clamped where they enter. Fuel is in units and runs down with throttle.
/// </summary>
public class VehicleController : Component
{
    private float throttle, brake, handbrake, steer, fuel = 3f;

    /// <summary>Forward drive, -1 (full reverse) to 1 (full ahead).</summary>
    public float ThrottleInput { get => throttle; set => throttle = Clamp(value, -1f, 1f); }
    /// <summary>Service brake, 0 to 1.</summary>
    public float BrakeInput { get => brake; set => brake = Clamp(value, 0f, 1f); }
    /// <summary>Parking brake, 0 to 1; holds a stopped vehicle, also on a slope.</summary>
    public float HandbrakeInput { get => handbrake; set => handbrake = Clamp(value, 0f, 1f); }
    /// <summary>Steering, -1 (full left) to 1 (full right).</summary>
    public float SteerInput { get => steer; set => steer = Clamp(value, -1f, 1f); }

    /// <summary>Fuel left, in units; never below 0.</summary>
    public float Fuel { get => fuel; set => fuel = float.IsNaN(value) ? 0f : Math.Max(0f, value); }
    /// <summary>Fuel at the start, in units.</summary>
    public float FuelCapacity { get; set; } = 3f;
    /// <summary>Units of fuel burnt per second at full throttle (proportionally less at part throttle).</summary>
    public float FuelPerSecondAtFullThrottle { get; set; } = 0.01f;

    /// <summary>Engine speed in revolutions per minute, from throttle and wheel speed.</summary>
    public float EngineRpm { get; protected set; } = 800f;
    /// <summary>Speed along the vehicle's forward axis in metres per second, recomputed every physics step.</summary>
    public float CurrentSpeed { get; set; }

    protected static float Clamp(float v, float min, float max) => float.IsNaN(v) ? 0f : Math.Clamp(v, min, max);
}
