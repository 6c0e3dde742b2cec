/*
 * Checks a rope between two floating blocks: that it carries their pull, tears where it should,
 * comes and goes with its switch, and is drawn where it is simulated. TugOfWar builds the scene,
 * pulls the blocks apart through a hook that runs with the physics steps, and records tears as the
 * rope reports them. The tests run it for a while, then compare the span between the hitches, the
 * link forces and the recorded tears.
 */
using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Physics;

public class RopeTests
{
    /// <summary>
    /// Two 1000 kg vehicle-sized blocks, floating (no ground friction to muddle the pull), joined by a
    /// 10 m rope of 30 elements at their hitches and pulled apart with <paramref name="pull"/> newtons
    /// each, ramped up over the first second.
    /// </summary>
    private sealed class TugOfWar : IDisposable
    {
        public readonly PhysicsHarness H;
        public readonly Rope Rope;
        public readonly PhysicsBody A, B;
        /// <summary>
        /// Filled from inside the Torn event, so both forces are those at the moment of the tear,
        /// not after the step.
        /// </summary>
        public readonly List<(int Link, long Step, float Force, float StrongestLeft)> Tears = new();
        /// <summary>
        /// Read again at each hook call, so a test can change the pull midway.
        /// </summary>
        public float Pull;

        public TugOfWar(float pull, bool tearing, float threshold, int tearLimit = 1, bool simulating = true)
        {
            Pull = pull;
            Rope rope = null!;
            PhysicsBody a = null!, b = null!;
            var hook = new StepHook();
            H = PhysicsHarness.Load(scene =>
            {
                var physics = PhysicsWorld.For(scene);
                physics.Substeps = 8;
                physics.SolverIterations = 16;
                a = Vehicle(scene, "TractorA", -6);
                b = Vehicle(scene, "TractorB", 6);
                var hitchA = scene.Create("HitchA", a.Object);
                // The hitches are children of the blocks and move with them. They start at x = -5
                // and x = 5, 10 m apart.
                hitchA.LocalPosition = new Vector3(1, 0, 0);
                var hitchB = scene.Create("HitchB", b.Object);
                hitchB.LocalPosition = new Vector3(-1, 0, 0);
                var ropeObject = scene.Create("PlayerRope");
                rope = ropeObject.Add(new Rope
                {
                    StartAttachment = hitchA,
                    EndAttachment = hitchB,
                    ElementCount = 30,
                    TearingEnabled = tearing,
                    TearThreshold = threshold,
                    TearLimit = tearLimit,
                    Simulating = simulating,
                });
                scene.Create("Hook").Add(hook);
            });
            Rope = rope;
            A = a;
            B = b;
            // Set only after Load, because it uses the fields H, A and B, which are filled just
            // above.
            hook.Step = () =>
            {
                // Counts from the world's first step: step 15 gives a quarter of the pull, step 60
                // and later all of it. A pull changed after that comes on at full strength.
                float ramp = MathF.Min(1f, H.World.StepCount / 60f);
                A.AddForce(new Vector3(-Pull * ramp, 0, 0));
                B.AddForce(new Vector3(Pull * ramp, 0, 0));
            };
            Rope.Torn += (r, link) => Tears.Add((link, H.World.StepCount, r.LinkForce(link), r.MaxLinkForce));
        }

        private static PhysicsBody Vehicle(Scene scene, string name, float x)
        {
            var o = scene.Create(name);
            o.LocalPosition = new Vector3(x, 1, 0);
            o.Add(new BoxCollider { Size = new Vector3(2, 1.5f, 4) });
            return o.Add(new PhysicsBody { Mass = 1000, UseGravity = false });
        }

        /// <summary>
        /// Distance between the hitches along x: the centres' distance less 1 m at either end, so
        /// 12 - 2 = 10 at the start. It holds as long as the blocks do not turn.
        /// </summary>
        public float Span => B.Object.WorldPosition.X - A.Object.WorldPosition.X - 2f;

        public void Dispose() => H.Dispose();
    }

    [Theory]
    [InlineData(4000f)]
    [InlineData(9000f)]
    public void Below_the_threshold_the_rope_holds_and_carries_the_pull(float pull)
    {
        using var t = new TugOfWar(pull, tearing: true, threshold: 12000f);
        // The first seconds ring like a spring after the pull comes on; then it settles.
        t.H.Seconds(3);
        // Tracks the shortest and longest span over the next 120 frames, to show that the rope is
        // steady and not only right on average.
        float minSpan = float.MaxValue, maxSpan = 0;
        for (int i = 0; i < 120; i++)
        {
            t.H.Frames(1);
            minSpan = MathF.Min(minSpan, t.Span);
            maxSpan = MathF.Max(maxSpan, t.Span);
            // Two equal and opposite pulls load the rope with one pull, not their sum: 4000 N at
            // each end should read 3600 to 4400 N in a middle link.
            Assert.InRange(t.Rope.LinkForce(15), pull * 0.9f, pull * 1.1f);
            Assert.InRange(t.Rope.MaxLinkForce, pull * 0.9f, pull * 1.1f);
        }
        Assert.Empty(t.Tears);
        Assert.Equal(0, t.Rope.TearCount);
        // Taut at its rest length (10.2 m), stretching less than 3% under load, and steady.
        Assert.InRange(minSpan, t.Rope.RestLength - 0.05f, t.Rope.RestLength * 1.03f);
        Assert.InRange(maxSpan - minSpan, 0f, 0.05f);
    }

    [Fact]
    public void Above_the_threshold_the_rope_tears_and_reports_each_tear_once()
    {
        using var t = new TugOfWar(9000f, tearing: true, threshold: 6000f);
        t.H.Seconds(3);
        Assert.NotEmpty(t.Tears);
        Assert.Equal(t.Tears.Count, t.Rope.TearCount);
        // As many different links as tears, so no link was reported twice.
        Assert.Equal(t.Tears.Count, t.Tears.Select(x => x.Link).Distinct().Count());
        // Works both ways: each reported link is marked torn, and no link is torn without a
        // report.
        for (int link = 0; link < t.Rope.LinkCount; link++)
            Assert.Equal(t.Tears.Any(x => x.Link == link), t.Rope.IsLinkTorn(link));
        Assert.All(t.Tears, x => Assert.True(x.Force > 6000f, $"link {x.Link} tore at {x.Force} N"));
        // Split: the blocks are free and fly apart.
        Assert.True(t.Span > t.Rope.RestLength + 2f, $"span {t.Span}");
        // The torn link's segment is no longer drawn.
        Assert.False(t.Rope.Object.FindChild("Segment " + t.Tears[0].Link)!.ActiveSelf);
    }

    [Fact]
    public void Tears_go_strongest_first_up_to_the_limit_per_step()
    {
        // Loaded well above the threshold before tearing is switched on, so every link is a candidate at once.
        using var t = new TugOfWar(9000f, tearing: false, threshold: 1000f, tearLimit: 3);
        t.H.Seconds(3);
        Assert.Empty(t.Tears);
        t.Rope.TearingEnabled = true;
        t.H.Seconds(1);
        // The split pieces still spring back for a step or two, so more tears may follow, never more than 3 a step.
        var steps = t.Tears.GroupBy(x => x.Step).ToList();
        // With every link far above 1000 N when tearing comes on, the first step must use its
        // whole limit.
        Assert.Equal(3, steps[0].Count());
        Assert.All(steps, step =>
        {
            var tears = step.ToList();
            Assert.InRange(tears.Count, 1, 3);
            for (int i = 0; i < tears.Count; i++)
            {
                // Nothing still holding may be loaded more than the link just torn; equal forces
                // are allowed, as neither is then the stronger.
                Assert.True(tears[i].Force >= tears[i].StrongestLeft, $"tear at {tears[i].Force} N while {tears[i].StrongestLeft} N was left");
                // Within one step the tears are reported in falling order of force.
                if (i > 0) Assert.True(tears[i].Force <= tears[i - 1].Force);
            }
        });
        Assert.Equal(t.Tears.Count, t.Rope.TearCount);
    }

    [Fact]
    public void Links_solved_in_runs_move_the_rope_exactly_as_links_solved_one_by_one()
    {
        // Tearing on, so the runs are also worked out again after links leave the world mid-pull.
        using var runs = new TugOfWar(9000f, tearing: true, threshold: 6000f);
        using var single = new TugOfWar(9000f, tearing: true, threshold: 6000f);
        // Must be off before the first frame, or the two ropes would not be solved differently
        // from the start.
        single.H.World.LinkRuns.Enabled = false;
        for (int frame = 0; frame < 180; frame++)
        {
            runs.H.Frames(1);
            single.H.Frames(1);
            // Compares for exact equality, with no tolerance: a single differing bit in the
            // solving order's result would grow over the frames.
            Assert.True(runs.Rope.Points.SequenceEqual(single.Rope.Points), $"the ropes parted ways at frame {frame}");
            Assert.Equal(single.B.Object.WorldPosition, runs.B.Object.WorldPosition);
        }
        Assert.NotEmpty(runs.Tears);
        // The records compare by value, so link, step and both forces must agree for each tear, in
        // the same order.
        Assert.Equal(single.Tears, runs.Tears);
        // Shows that the two ropes really took different paths, without which their equality would
        // prove nothing.
        Assert.True(runs.H.World.LinkRuns.RunCount > 0);
        Assert.Equal(0, single.H.World.LinkRuns.RunCount);
    }

    [Fact]
    public void With_tearing_off_nothing_tears()
    {
        using var t = new TugOfWar(9000f, tearing: false, threshold: 1000f);
        t.H.Seconds(3);
        Assert.Empty(t.Tears);
        Assert.True(t.Rope.MaxLinkForce > 1000f);
    }

    [Fact]
    public void The_simulation_switch_turns_the_pull_on_and_off()
    {
        using var t = new TugOfWar(2000f, tearing: false, threshold: 0, simulating: false);
        t.H.Seconds(1);
        Assert.False(t.Rope.IsBuilt);
        // 2000 N on 1000 kg is 2 m/s², ramped over the first second, so each block moves about
        // 0.33 m and the span reaches some 10.67 m.
        Assert.True(t.Span > 10.3f, $"no rope yet: the blocks drift apart (span {t.Span})");
        t.Pull = 0;
        // Both blocks are stopped, so the rope takes hold of them at rest and not while they fly
        // apart.
        t.A.Velocity = Vector3.Zero;
        t.B.Velocity = Vector3.Zero;
        t.Rope.Simulating = true;
        t.Pull = 2000f;
        t.H.Seconds(2);
        Assert.True(t.Rope.IsBuilt);
        // Two seconds are left for the rope to settle; the span is then compared with itself a
        // second later.
        float held = t.Span;
        t.H.Seconds(1);
        Assert.InRange(t.Span - held, -0.05f, 0.05f);
        Assert.InRange(t.Rope.LinkForce(0), 1500f, 2500f);

        t.Rope.Simulating = false;
        t.H.Seconds(1);
        Assert.False(t.Rope.IsBuilt);
        // Freed from rest, each block covers about 1 m in a second at 2 m/s², so the span grows by
        // some 2 m.
        Assert.True(t.Span > held + 1f);
    }

    [Fact]
    public void The_rope_is_drawn_as_a_line_of_segments_through_its_points()
    {
        using var t = new TugOfWar(3000f, tearing: false, threshold: 0);
        t.H.Seconds(2);
        var points = t.Rope.Points.ToArray();
        // Thirty elements plus one point at each hitch.
        Assert.Equal(32, points.Length);
        Assert.True(Vector3.Distance(points[0], t.H.Scene.Find("HitchA")!.WorldPosition) < 0.01f);
        Assert.True(Vector3.Distance(points[^1], t.H.Scene.Find("HitchB")!.WorldPosition) < 0.01f);
        for (int k = 0; k < t.Rope.LinkCount; k++)
        {
            var segment = t.Rope.Object.FindChild("Segment " + k)!;
            var mesh = segment.Require<MeshShape>();
            Assert.Equal(ShapeKind.Cylinder, mesh.Kind);
            Assert.True(Vector3.Distance((points[k] + points[k + 1]) * 0.5f, segment.WorldPosition) < 1e-3f);
            // The cylinder's length runs along its own Y axis, so Y must match the distance
            // between the link's two points.
            Assert.Equal(Vector3.Distance(points[k], points[k + 1]), mesh.Size.Y, 3);
            var axis = Vector3.Transform(Vector3.UnitY, segment.WorldRotation);
            // Within about 2.6° of the link, and pointing from point k to k + 1, since a reversed
            // axis would give a negative product.
            Assert.True(Vector3.Dot(axis, Vector3.Normalize(points[k + 1] - points[k])) > 0.999f);
        }
    }
}
