using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Bench;

/// <summary>
/// Works the pedals of a bench pair each physics step: both pull away at part throttle, and a slow sway
/// shifts the pull from one to the other, so the rope stays taut and the pair keeps moving.
/// </summary>
public sealed class TugPairPedals : Component
{
    public const float Throttle = 0.4f;
    public const float Sway = 0.1f;
    /// <summary>Radians per second of the sway.</summary>
    public const float SwayRate = 0.8f;

    public VehicleController? A, B;
    /// <summary>Pairs sway out of step with each other.</summary>
    public int Phase;
    private int steps;

    protected override void OnPhysicsStep()
    {
        float sway = Sway * MathF.Sin(steps++ * Scene.FixedDeltaTime * SwayRate + Phase);
        Drive(A, Throttle + sway);
        Drive(B, Throttle - sway);
    }

    private static void Drive(VehicleController? c, float throttle)
    {
        if (c == null) return;
        c.ThrottleInput = throttle;
        c.BrakeInput = 0f;
        c.HandbrakeInput = 0f;
        c.SteerInput = 0f;
    }
}
