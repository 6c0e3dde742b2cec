using System.Numerics;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Driving;

/// <summary>
/// How the game's vehicles drive. A tractor is slow, sure-footed and hard to tip: four-wheel drive with
/// most of the pull at the big rear wheels, a low centre of mass and steering that narrows with speed.
/// The combine harvester is heavier and slower, pulls with its big front wheels and steers with its rear ones.
/// </summary>
public static class DefaultVehicleSettings
{
    /// <summary>Share of the engine's pull at the rear axle of a tractor (the rest at the front).</summary>
    public const float TractorRearDrive = 0.7f;

    public static VehicleSettings Tractor() => new()
    {
        Mass = 2500f,
        CenterOfMass = new Vector3(0f, 0.75f, -0.15f),
        EngineForce = 10000f,
        TopSpeed = 12f,
        ReverseTopSpeed = 4f,
        BrakeForce = 18000f,
        RollingResistance = 220f,
        MaxSteerAngle = 35f,
        SteerSpeed = 2f,
        HighSpeedSteerShare = 0.4f,
        Grip = 1.0f,
        LateralStiffness = 9000f,
        AntiRoll = 0.7f,
        SuspensionRestLength = 0.35f,
        SuspensionStiffness = 45000f,
        SuspensionDamping = 7400f,
        FuelCapacity = 3f,
        FuelPerSecondAtFullThrottle = 0.01f,
        IdleRpm = 800f,
        MaxRpm = 3200f,
    };

    public static VehicleSettings Harvester() => new()
    {
        Mass = 6000f,
        CenterOfMass = new Vector3(0f, 1.2f, 0.5f),
        EngineForce = 22000f,
        TopSpeed = 7f,
        ReverseTopSpeed = 3f,
        BrakeForce = 40000f,
        RollingResistance = 500f,
        MaxSteerAngle = 30f,
        SteerSpeed = 1.6f,
        HighSpeedSteerShare = 0.6f,
        Grip = 1.0f,
        LateralStiffness = 20000f,
        AntiRoll = 0.75f,
        SuspensionRestLength = 0.35f,
        SuspensionStiffness = 100000f,
        SuspensionDamping = 17000f,
        FuelCapacity = 3f,
        FuelPerSecondAtFullThrottle = 0.012f,
        IdleRpm = 750f,
        MaxRpm = 3000f,
    };
}
