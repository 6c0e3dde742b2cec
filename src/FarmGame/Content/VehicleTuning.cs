using FarmGame.Engine.Vehicles;

namespace FarmGame.Content;

/// <summary>
/// Turns a vehicle's four stat bars (0 to 1, as the selection panel shows them) into how it drives,
/// so a vehicle with a longer speed bar is faster, and so on. Each stat drives its own figures; a stat
/// outside 0..1 is taken at the nearest end.
/// </summary>
public static class VehicleTuning
{
    // The ends of each range are what a stat of 0 and of 1 give. The slowest tractor still climbs the
    // stunt ramps; the fastest stays drivable on a narrow bridge.
    public const float MinTopSpeed = 9f, MaxTopSpeed = 17f;
    public const float MinAcceleration = 2.2f, MaxAcceleration = 5.5f;
    public const float MinBrake = 4f, MaxBrake = 10f;
    public const float MinSteerDegrees = 24f, MaxSteerDegrees = 38f;
    public const float MinSteerRate = 1.8f, MaxSteerRate = 4.5f;
    public const float MinGrip = 0.85f, MaxGrip = 1.25f;

    public static DrivingFeel FromStats(float speed, float handling, float acceleration, float brakes)
    {
        float h = Unit(handling);
        return new DrivingFeel(
            Lerp(MinTopSpeed, MaxTopSpeed, Unit(speed)),
            Lerp(MinAcceleration, MaxAcceleration, Unit(acceleration)),
            Lerp(MinBrake, MaxBrake, Unit(brakes)),
            Lerp(MinSteerDegrees, MaxSteerDegrees, h),
            Lerp(MinSteerRate, MaxSteerRate, h),
            Lerp(MinGrip, MaxGrip, h));
    }

    public static DrivingFeel For(VehicleEntry v) => FromStats(v.Speed, v.Handling, v.Acceleration, v.Brakes);

    /// <summary>
    /// Writes a feel into the kit's settings of one vehicle: forces come from the accelerations times the
    /// vehicle's mass, so a heavier tractor with the same bars feels the same. Everything else (suspension,
    /// mass, tank) stays as the base tuning has it.
    /// </summary>
    public static VehicleSettings Apply(DrivingFeel feel, VehicleSettings baseTuning)
    {
        var s = baseTuning.Clone();
        s.TopSpeed = feel.TopSpeed;
        s.EngineForce = feel.Acceleration * s.Mass;
        s.BrakeForce = feel.BrakeDeceleration * s.Mass;
        s.MaxSteerAngle = feel.MaxSteerDegrees;
        s.SteerSpeed = feel.SteerRate;
        s.Grip = feel.Grip;
        return s;
    }

    private static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
