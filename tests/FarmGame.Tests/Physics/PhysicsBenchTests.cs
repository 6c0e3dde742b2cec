using System.Globalization;
using System.Numerics;
using FarmGame.Engine.Bench;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Physics;

/// <summary>The physics bench compares like with like: its bare Jitter2 world holds the scene's bodies and moves as the scene does.</summary>
public class PhysicsBenchTests
{
    [Fact]
    public void Two_tractors_drive_apart_at_part_throttle_and_hold_the_rope_taut()
    {
        using var game = TestGame.Real();
        game.Load(SceneIds.BenchPhysics);
        game.Frames(240);
        var probe = game.Scene.RequireComponent<PhysicsBenchProbe>();
        var rope = game.Scene.RequireComponent<Rope>();
        var a = probe.VehicleA!;
        var b = probe.VehicleB!;
        Assert.Same(game.Scene.Find("PlayerTractor"), a.Object);
        Assert.Same(game.Scene.Find("AITractor"), b.Object);
        Assert.Equal(0, rope.TearCount);

        foreach (var v in new[] { a, b })
        {
            // Driven by the bench, not the player's controls: all four wheels on the ground, pulling, upright.
            Assert.False(v.Controller.IsPlayerDriven);
            Assert.InRange(v.Controller.ThrottleInput, 0.2f, 0.6f);
            Assert.Equal(0f, v.Controller.HandbrakeInput);
            Assert.False(v.IsHolding);
            Assert.Equal(4, v.GroundedWheels);
            Assert.True(v.Object.Up.Y > 0.99f, $"{v.Object.Name} tilts: up {v.Object.Up}");
        }
        // Back to back: each faces away from the other, and the rope runs between the rear hitches.
        var apart = Vector3.Normalize(b.Object.WorldPosition - a.Object.WorldPosition);
        Assert.True(Vector3.Dot(b.Object.Forward, apart) > 0.99f && Vector3.Dot(a.Object.Forward, apart) < -0.99f);
        Assert.Same(a.Object.FindDescendant("Hitch"), rope.StartAttachment);
        Assert.Same(b.Object.FindDescendant("Hitch"), rope.EndAttachment);

        // Taut: stretched past its rest length, nearly straight, carrying the two engines' part-throttle pull (10 kN × 0.4).
        var points = rope.Points;
        Assert.True(Vector3.Distance(points[0], points[^1]) > rope.RestLength, "the rope is slack");
        Assert.InRange(rope.MaxLinkForce, 3500f, 4500f);
        for (int link = 0; link < rope.LinkCount; link++) Assert.InRange(rope.LinkForce(link), 3500f, 4500f);
    }

    [Fact]
    public void The_bare_world_mirrors_the_scene_and_both_figures_are_printed()
    {
        using var game = TestGame.Real();
        game.Load(SceneIds.BenchPhysics);
        game.Frames(240);
        var probe = game.Scene.RequireComponent<PhysicsBenchProbe>();
        var world = (PhysicsWorld)game.Scene.Physics!;
        var rope = game.Scene.RequireComponent<Rope>();
        Assert.True(rope.IsBuilt);
        Assert.Equal(2, world.BodyCount);

        // Every body of ours has a twin, and the twins went the same way: the tractors, carried by the
        // replayed wheel impulses alone, within a millimetre, the rope within a few.
        foreach (var body in world.Bodies)
        {
            var twin = probe.MirrorOf(body.Rigid!);
            Assert.NotNull(twin);
            Assert.Equal(body.Rigid!.Mass, twin!.Mass, 3);
            Assert.True((body.Rigid.Position - twin.Position).Length() < 0.001f, $"{body.Name}: {body.Rigid.Position} vs {twin.Position}");
            Assert.True((body.Rigid.Orientation.ToN() - twin.Orientation.ToN()).Length() < 1e-4f, $"{body.Name} turned otherwise");
        }
        foreach (var element in rope.ElementBodies)
        {
            var twin = probe.MirrorOf(element!);
            Assert.NotNull(twin);
            Assert.True((element!.Position - twin!.Position).Length() < 0.005f, $"rope element: {element.Position} vs {twin.Position}");
        }

        var output = new StringWriter();
        probe.WriteBenchFigures(output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(new[] { "physics_bench_steps", "physics_layer_ms_per_step", "bare_jitter_ms_per_step", "physics_layer_overhead_pct", "physics_layer_own_ms_per_step", "physics_layer_own_pct" },
            lines.Select(l => l[..l.IndexOf('=')]));
        Assert.Equal(60, long.Parse(lines[0][(lines[0].IndexOf('=') + 1)..], CultureInfo.InvariantCulture));
        Assert.All(lines, l => double.Parse(l[(l.IndexOf('=') + 1)..], CultureInfo.InvariantCulture));
    }
}
