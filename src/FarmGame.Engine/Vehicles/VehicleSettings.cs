using System.Numerics;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// How one vehicle drives, in SI units (kg, N, m, m/s, degrees). A scene builder fills one per vehicle and
/// hands it to the kit when it makes the vehicle; the wheels read it every physics step, so a change
/// takes effect at once (except <see cref="Mass"/>, <see cref="CenterOfMass"/> and the fuel figures, which are
/// copied when the vehicle is made).
/// </summary>
public sealed class VehicleSettings
{
    /// <summary>Body mass in kg.</summary>
    public float Mass { get; set; } = 1800f;
    /// <summary>Centre of mass in the vehicle's local axes (origin at ground level, +Z forward); low keeps it upright.</summary>
    public Vector3 CenterOfMass { get; set; } = new(0f, 0.55f, 0f);

    /// <summary>Pull of all driven wheels together at full throttle, in N (limited by grip).</summary>
    public float EngineForce { get; set; } = 9000f;
    /// <summary>Forward speed in m/s above which the engine stops pulling.</summary>
    public float TopSpeed { get; set; } = 11f;
    /// <summary>Reverse speed limit in m/s.</summary>
    public float ReverseTopSpeed { get; set; } = 4f;
    /// <summary>Share of the engine's pull available in reverse.</summary>
    public float ReverseForceShare { get; set; } = 0.6f;
    /// <summary>Braking force of all wheels together at full brake, in N (limited by grip).</summary>
    public float BrakeForce { get; set; } = 16000f;
    /// <summary>Below this speed in m/s a braked or idle vehicle goes into its holding state.</summary>
    public float HoldSpeed { get; set; } = 0.35f;
    /// <summary>Resistance of the drivetrain and tyres while coasting, in N per m/s of wheel speed.</summary>
    public float RollingResistance { get; set; } = 180f;
    /// <summary>
    /// Slowing in m/s² from the engine held back by its gearing when the throttle is let go (fading out as the
    /// throttle opens, none from a quarter open): a tractor off the throttle stops within a few seconds
    /// instead of rolling on.
    /// </summary>
    public float EngineBraking { get; set; } = 1.2f;

    /// <summary>Front wheel angle at full lock, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 32f;
    /// <summary>How fast the wheels follow the steering input, in full locks per second.</summary>
    public float SteerSpeed { get; set; } = 2.5f;
    /// <summary>Share of full lock left at top speed (steering narrows with speed, so a fast turn cannot flip it).</summary>
    public float HighSpeedSteerShare { get; set; } = 0.45f;

    /// <summary>Tyre friction coefficient: the most a wheel can push sideways and along is Grip × its load.</summary>
    public float Grip { get; set; } = 1.0f;
    /// <summary>Sideways tyre force per wheel in N per m/s of sideways slip.</summary>
    public float LateralStiffness { get; set; } = 7000f;
    /// <summary>
    /// Where the tyre forces act, as a share of the height from the contact point up to the centre of mass
    /// (0 at the ground; higher gives less body roll in corners).
    /// </summary>
    public float AntiRoll { get; set; } = 0.7f;

    /// <summary>Free length of each wheel's spring in m, measured from the wheel mount to the wheel centre.</summary>
    public float SuspensionRestLength { get; set; } = 0.45f;
    /// <summary>Spring rate per wheel in N/m.</summary>
    public float SuspensionStiffness { get; set; } = 40000f;
    /// <summary>Damping per wheel in N·s/m.</summary>
    public float SuspensionDamping { get; set; } = 4500f;

    /// <summary>Tank size in fuel units; the tank starts full.</summary>
    public float FuelCapacity { get; set; } = 3f;
    /// <summary>Fuel units burnt per second at full throttle.</summary>
    public float FuelPerSecondAtFullThrottle { get; set; } = 0.01f;

    /// <summary>Engine speed at idle and at full power, in revolutions per minute.</summary>
    public float IdleRpm { get; set; } = 800f;
    public float MaxRpm { get; set; } = 3200f;

    /// <summary>A copy, so two vehicles can start from one tuning and then differ.</summary>
    public VehicleSettings Clone() => (VehicleSettings)MemberwiseClone();
}
