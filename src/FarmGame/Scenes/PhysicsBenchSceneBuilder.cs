using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Scenes;

/// <summary>
/// The physics bench: two vehicle-sized bodies (the tug-of-war tractors' 280 and 220 kg) on the
/// ground, tied by a 30-element rope and pulled apart with a swaying force, in a world set up as
/// the tug of war needs it. Run with --bench: beside the host's figures it prints the step time of
/// a bare Jitter2 world holding the same bodies.
/// </summary>
public static class PhysicsBenchSceneBuilder
{
    public static void Build(Scene scene)
    {
        var physics = PhysicsWorld.For(scene);
        physics.Substeps = 8;
        physics.SolverIterations = 16;

        var camera = scene.Create("BenchCamera");
        camera.LocalPosition = new Vector3(0, 6, -14);
        camera.LocalRotation = Pose.FromEuler(20f, 0, 0);
        camera.Add(new CameraView { FieldOfView = 50f });
        scene.Create("Lighting").Add(new SceneLighting());

        var ground = scene.Create("Ground");
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(200, 1, 200) });
        ground.Add(MeshShape.Make(ShapeKind.Box, new Vector3(200, 1, 200), UiColor.Hex(0x6fae3f)));

        var a = Vehicle(scene, "PlayerTractor", -6f, 280f, UiColor.Hex(0xc0392b));
        var b = Vehicle(scene, "AITractor", 6f, 220f, UiColor.Hex(0x2e86c1));
        var hitchA = scene.Create("PlayerHitch", a.Object);
        hitchA.LocalPosition = new Vector3(2.1f, 0, 0);
        var hitchB = scene.Create("AIHitch", b.Object);
        hitchB.LocalPosition = new Vector3(-2.1f, 0, 0);

        scene.Create("BenchRope").Add(new Rope
        {
            StartAttachment = hitchA,
            EndAttachment = hitchB,
            ElementCount = 30,
            TearingEnabled = true,
            TearThreshold = 1e6f,
            Simulating = true,
        });
        scene.Create("Probe").Add(new PhysicsBenchProbe { PullA = a, PullB = b, Pull = 1800f, Sway = 900f });
    }

    private static PhysicsBody Vehicle(Scene scene, string name, float x, float mass, UiColor color)
    {
        var o = scene.Create(name);
        o.LocalPosition = new Vector3(x, 0.75f, 0);
        o.Add(new BoxCollider { Size = new Vector3(4, 1.5f, 2) });
        o.Add(MeshShape.Make(ShapeKind.Box, new Vector3(4, 1.5f, 2), color));
        return o.Add(new PhysicsBody { Mass = mass, Friction = 0.8f, CanSleep = false });
    }
}
