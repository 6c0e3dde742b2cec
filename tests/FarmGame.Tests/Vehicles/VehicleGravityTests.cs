/*
 * Pins the physics world's default gravity to that of a plain Jitter2 world, and checks that a
 * tractor's resting wheel height follows whatever gravity its scene's world is given.
 */
using System.Numerics;
using FarmGame.Driving;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Vehicles;

public class VehicleGravityTests
{
    [Fact]
    public void A_new_world_starts_with_exactly_the_standard_gravity_jitter_uses()
    {
        using var bareWorld = new Jitter2.World();
        var bare = bareWorld.Gravity;
        Assert.Equal(PhysicsWorld.StandardGravity, new Vector3(bare.X, bare.Y, bare.Z));
        using var game = TestGame.WithScene(s => PhysicsWorld.For(s));
        Assert.Equal(PhysicsWorld.StandardGravity, PhysicsWorld.For(game.Scene).Gravity);
    }

    [Fact]
    public void The_springs_sag_under_the_worlds_gravity()
    {
        // Spring sag at rest is weight over stiffness, so halving gravity halves every wheel's sag.
        float SagAt(Vector3 gravity)
        {
            RaycastVehicle wheels = null!;
            using var game = TestGame.WithScene(s =>
            {
                // Gravity is set before the tractor is created, so anything its setup derives from
                // gravity sees this value.
                PhysicsWorld.For(s).Gravity = gravity;
                wheels = DrivableVehicles.Tractor(s, "Driven", 1, Vector3.Zero, 0f).Object.Require<RaycastVehicle>();
            });
            // Mount height minus resting wheel height is the loaded spring length; with a rest
            // length of 0.5 and a loaded length of 0.45, the sag is 0.05.
            var wheel = wheels.Object.GetInChildren<VehicleWheel>()!;
            float rest = wheels.Object.Require<VehicleController>().Settings.SuspensionRestLength;
            return rest - (wheel.Mount - wheel.RestPosition).Y;
        }

        // Each call builds its own game, so the two gravities never share a world. The minimum sag
        // check keeps the halving comparison from passing as zero equals zero.
        float standard = SagAt(PhysicsWorld.StandardGravity);
        float half = SagAt(PhysicsWorld.StandardGravity * 0.5f);
        Assert.True(standard > 0.001f, $"sag {standard}");
        Assert.Equal(standard * 0.5f, half, 4);
    }
}
