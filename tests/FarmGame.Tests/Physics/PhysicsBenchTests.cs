using System.Globalization;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Ropes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Physics;

/// <summary>The physics bench compares like with like: its bare Jitter2 world holds the scene's bodies and moves as the scene does.</summary>
public class PhysicsBenchTests
{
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
        Assert.Equal(0, rope.TearCount);

        // Every body of ours has a twin, and the twins went the same way (the tractors within a few centimetres).
        foreach (var body in world.Bodies)
        {
            var twin = probe.MirrorOf(body.Rigid!);
            Assert.NotNull(twin);
            Assert.Equal(body.Rigid!.Mass, twin!.Mass, 3);
            Assert.True((body.Rigid.Position - twin.Position).Length() < 0.05f, $"{body.Name}: {body.Rigid.Position} vs {twin.Position}");
        }
        foreach (var element in rope.ElementBodies) Assert.NotNull(probe.MirrorOf(element!));
        // The tractors pull the rope taut with a swaying force.
        Assert.InRange(rope.MaxLinkForce, 500f, 3000f);

        var output = new StringWriter();
        probe.WriteBenchFigures(output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(new[] { "physics_bench_steps", "physics_layer_ms_per_step", "bare_jitter_ms_per_step", "physics_layer_overhead_pct", "physics_layer_own_ms_per_step", "physics_layer_own_pct" },
            lines.Select(l => l[..l.IndexOf('=')]));
        Assert.Equal(60, long.Parse(lines[0][(lines[0].IndexOf('=') + 1)..], CultureInfo.InvariantCulture));
        Assert.All(lines, l => double.Parse(l[(l.IndexOf('=') + 1)..], CultureInfo.InvariantCulture));
    }
}
