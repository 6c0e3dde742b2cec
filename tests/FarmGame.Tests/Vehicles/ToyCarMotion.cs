using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Tests.Vehicles;

/// <summary>
/// A stand-in for wheels in tests of the AI driver alone: a bicycle model that moves its object from the
/// controller's inputs every physics step (3 m/s² of pull, 6 m/s² of brake, 3 m wheelbase).
/// </summary>
internal sealed class ToyCarMotion : Component
{
    private VehicleController vehicle = null!;
    private float speed;

    protected override void OnCreate() => vehicle = Object.Require<VehicleController>();

    protected override void OnPhysicsStep()
    {
        float dt = Scene.FixedDeltaTime;
        speed += (vehicle.ThrottleInput * 3f - MathF.Sign(speed) * vehicle.BrakeInput * 6f) * dt;
        if (vehicle.HandbrakeInput > 0.5f && MathF.Abs(speed) < 0.5f) speed = 0f;
        float steer = vehicle.SteerInput * vehicle.Settings.MaxSteerAngle * MathF.PI / 180f;
        float yawRate = speed * MathF.Tan(steer) / 3f;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * dt) * Object.WorldRotation;
        Object.WorldRotation = rot;
        Object.WorldPosition += Vector3.Transform(Vector3.UnitZ, rot) * speed * dt;
        vehicle.CurrentSpeed = speed;
    }
}
