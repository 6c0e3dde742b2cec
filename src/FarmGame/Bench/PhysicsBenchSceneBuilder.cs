using System.Numerics;
using FarmGame.Driving;
using FarmGame.Engine.Bench;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Bench;

/// <summary>
/// The physics bench: a tug of war. Two of the game's drivable tractors stand back to back, tied
/// hitch to hitch by a 30-element rope, and drive away from each other at part throttle, so the
/// rope is taut and the pair sways as one and then the other pulls harder. The world is set up as
/// the tug of war needs it. Run with --bench: beside the host's figures it prints the step time of
/// a bare Jitter2 world holding the same bodies.
/// </summary>
public static class PhysicsBenchSceneBuilder
{
    /// <summary>Each tractor's origin stands this far from the middle (m); the hitches then are about 8 m apart.</summary>
    private const float HalfSpacing = 5f;

    public static void Build(Scene scene)
    {
        var physics = PhysicsWorld.For(scene);
        physics.Substeps = 8;
        physics.SolverIterations = 16;

        var camera = scene.Create("BenchCamera");
        camera.LocalPosition = new Vector3(0, 6, -16);
        camera.LocalRotation = Pose.FromEuler(18f, 0, 0);
        camera.Add(new CameraView { FieldOfView = 50f });
        scene.Create("Lighting").Add(new SceneLighting());

        var ground = scene.Create("Ground");
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(200, 1, 200) });
        ground.Add(MeshShape.Make(ShapeKind.Box, new Vector3(200, 1, 200), MeshColor.Hex(0x6fae3f)));

        // Facing away from each other along x, rear hitches toward the middle.
        var a = DrivableVehicles.Tractor(scene, "PlayerTractor", 1, new Vector3(-HalfSpacing, 0, 0), -90f);
        var b = DrivableVehicles.Tractor(scene, "AITractor", 2, new Vector3(HalfSpacing, 0, 0), 90f);

        scene.Create("BenchRope").Add(new Rope
        {
            StartAttachment = Hitch(a),
            EndAttachment = Hitch(b),
            ElementCount = 30,
            TearingEnabled = true,
            TearThreshold = 1e6f,
            Simulating = true,
        });
        scene.Create("Probe").Add(new PhysicsBenchProbe
        {
            VehicleA = a.Object.Require<RaycastVehicle>(),
            VehicleB = b.Object.Require<RaycastVehicle>(),
            Throttle = 0.4f,
            ThrottleSway = 0.1f,
        });
    }

    private static SceneObject Hitch(VehicleController vehicle) =>
        vehicle.Object.FindDescendant("Hitch") ?? throw new InvalidOperationException($"{vehicle.Object.Name} has no hitch");
}
