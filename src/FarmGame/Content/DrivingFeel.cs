namespace FarmGame.Content;

/// <summary>
/// How a vehicle drives, in physical units: top speed (m/s), how hard it accelerates and brakes (m/s²),
/// how far its front wheels turn (degrees), how fast the steering follows the player (full lock per second)
/// and how well its tyres hold sideways (a friction coefficient).
/// </summary>
public readonly record struct DrivingFeel(
    float TopSpeed,
    float Acceleration,
    float BrakeDeceleration,
    float MaxSteerDegrees,
    float SteerRate,
    float Grip);
