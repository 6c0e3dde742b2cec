using System.Numerics;
using FarmGame.Driving;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Bench;

/// <summary>
/// The scale bench's field: any number of tug-of-war pairs side by side, each two of the game's drivable
/// tractors back to back tied by a 30-element rope and pulling apart at part throttle, on one ground, in
/// a world set up as the tug of war and the physics bench set it up. Its cost per frame should grow in
/// step with the number of pairs.
/// </summary>
public static class ScaleBenchSceneBuilder
{
    /// <summary>Pairs stand this far apart (m), well clear of each other's ropes.</summary>
    public const float PairSpacing = 12f;
    private const float HalfSpacing = 5f;

    public static void Build(Scene scene, int pairs)
    {
        var physics = PhysicsWorld.For(scene);
        physics.Substeps = 8;
        physics.SolverIterations = 16;

        float depth = Math.Max(200f, pairs * PairSpacing + 40f);
        var ground = scene.Create("Ground");
        ground.LocalPosition = new Vector3(0, -0.5f, depth * 0.5f - 20f);
        ground.Add(new BoxCollider { Size = new Vector3(200, 1, depth) });

        for (int p = 0; p < pairs; p++)
        {
            float z = p * PairSpacing;
            var a = DrivableVehicles.Tractor(scene, $"Puller[{p}]A", 1, new Vector3(-HalfSpacing, 0, z), -90f);
            var b = DrivableVehicles.Tractor(scene, $"Puller[{p}]B", 2, new Vector3(HalfSpacing, 0, z), 90f);
            scene.Create($"Rope[{p}]").Add(new Rope
            {
                StartAttachment = Hitch(a),
                EndAttachment = Hitch(b),
                ElementCount = 30,
                TearingEnabled = true,
                TearThreshold = 1e6f,
                Simulating = true,
            });
            scene.Create($"Pedals[{p}]").Add(new TugPairPedals { A = a, B = b, Phase = p });
        }
    }

    private static SceneObject Hitch(VehicleController vehicle) =>
        vehicle.Object.FindDescendant("Hitch") ?? throw new InvalidOperationException($"{vehicle.Object.Name} has no hitch");
}
