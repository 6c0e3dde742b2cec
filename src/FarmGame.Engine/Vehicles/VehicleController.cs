using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// The vehicle kit's controller of one vehicle: what the game reads and writes. While enabled, the
/// player's driving controls (keyboard, gamepad, on-screen pedals and steering) move this vehicle;
/// disabled, it takes no player input (an AI driver or the game may still set its inputs).
/// Inputs are clamped where they enter. Fuel is in units and runs down with throttle.
/// The wheels (the vehicle's RaycastVehicle) read the inputs every physics step, whether or not this
/// controller is enabled, and report speed, engine speed and fuel back through <see cref="AdvanceEngine"/>.
/// </summary>
public class VehicleController : Component
{
    private float throttle, brake, handbrake, steer, fuel = 3f;
    private bool fuelWritten;
    private bool controlsLookedUp;

    /// <summary>Forward drive, -1 (full reverse) to 1 (full ahead).</summary>
    public float ThrottleInput { get => throttle; set => throttle = Clamp(value, -1f, 1f); }
    /// <summary>Service brake, 0 to 1.</summary>
    public float BrakeInput { get => brake; set => brake = Clamp(value, 0f, 1f); }
    /// <summary>Parking brake, 0 to 1; holds a stopped vehicle, also on a slope.</summary>
    public float HandbrakeInput { get => handbrake; set => handbrake = Clamp(value, 0f, 1f); }
    /// <summary>Steering, -1 (full left) to 1 (full right).</summary>
    public float SteerInput { get => steer; set => steer = Clamp(value, -1f, 1f); }

    /// <summary>Fuel left, in units; never below 0.</summary>
    public float Fuel
    {
        get => fuel;
        set { fuel = float.IsNaN(value) ? 0f : Math.Max(0f, value); fuelWritten = true; }
    }
    /// <summary>Fuel at the start, in units; the tank is filled to it when the scene starts unless the game set <see cref="Fuel"/> first.</summary>
    public float FuelCapacity { get; set; } = 3f;
    /// <summary>Units of fuel burnt per second at full throttle (proportionally less at part throttle).</summary>
    public float FuelPerSecondAtFullThrottle { get; set; } = 0.01f;

    /// <summary>Engine speed in revolutions per minute, from throttle and wheel speed.</summary>
    public float EngineRpm { get; protected set; } = 800f;
    /// <summary>Speed along the vehicle's forward axis in metres per second, recomputed every physics step.</summary>
    public float CurrentSpeed { get; set; }

    /// <summary>How the vehicle drives; the wheels read it every physics step.</summary>
    public VehicleSettings Settings { get; set; } = new();

    /// <summary>The on-screen controls this vehicle reads while driven; found in the scene at the first frame when not set.</summary>
    public OnScreenDrivingControls? OnScreenControls { get; set; }

    /// <summary>Enabled, and no AI driver of its own is driving it: the player's controls move it.</summary>
    public bool IsPlayerDriven => IsActiveAndEnabled && Object.Get<AiDriver>() is not { IsActiveAndEnabled: true };

    public bool HasFuel => fuel > 0f;

    protected override void OnCreate()
    {
        if (!fuelWritten) fuel = Math.Max(0f, FuelCapacity);
        EngineRpm = Settings.IdleRpm;
    }

    protected override void OnFirstFrame()
    {
        if (OnScreenControls == null && !controlsLookedUp) OnScreenControls = Scene.FindComponent<OnScreenDrivingControls>();
        controlsLookedUp = true;
    }

    /// <summary>
    /// The keys and the pad drive only while the on-screen controls show: when the game hides them (a goal
    /// reached, a level lost) the player has handed the vehicle back and the handbrake goes on; only a
    /// pedal the game itself left pressed still counts.
    /// </summary>
    public bool ControlsShown => OnScreenControls is not { IsActiveAndEnabled: false };

    protected override void OnFrame()
    {
        if (!IsPlayerDriven) return;
        if (ControlsShown) { Apply(DrivingInputMapper.Map(Run.Input, OnScreenControls, CurrentSpeed, Run.Shared.Get<ControlBindings>())); return; }
        var screenOnly = DrivingInputMapper.Map(null, OnScreenControls, CurrentSpeed);
        Apply(screenOnly with { Handbrake = 1f });
    }

    /// <summary>Leaving the driver's seat: the pedals come up, the wheel straightens and the handbrake goes on.</summary>
    protected override void OnDisable() => Apply(DrivingInput.Parked);

    /// <summary>Sets all four inputs at once (clamped as the properties clamp).</summary>
    public void Apply(in DrivingInput input)
    {
        ThrottleInput = input.Throttle;
        BrakeInput = input.Brake;
        HandbrakeInput = input.Handbrake;
        SteerInput = input.Steer;
    }

    /// <summary>
    /// Runs the engine for <paramref name="seconds"/> of game time at a road speed given as a share of top
    /// speed: burns fuel with throttle and moves the engine speed toward its target. The wheels call this
    /// once per physics step.
    /// </summary>
    public void AdvanceEngine(float seconds, float speedShare)
    {
        if (!(seconds > 0)) return;
        var s = Settings;
        if (fuel > 0f)
        {
            fuel = Math.Max(0f, fuel - EngineModel.FuelBurnt(throttle, FuelPerSecondAtFullThrottle, seconds));
        }
        float target = EngineModel.TargetRpm(throttle, speedShare, s.IdleRpm, s.MaxRpm, fuel > 0f);
        EngineRpm = EngineModel.Follow(EngineRpm, target, seconds);
    }

    protected static float Clamp(float v, float min, float max) => float.IsNaN(v) ? 0f : Math.Clamp(v, min, max);
}
