/*
 * Checks that a warmed-up physics scene allocates nothing, first through bare world steps and then
 * through whole frames. The scene mixes a trigger zone, a moving kinematic body, stacked crates, a
 * jointed chain and a rope, so one run covers several kinds of work. A step hook drives the moving
 * body, and a counting component on the zone shows that trigger reports really arrived.
 */
using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Ropes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void A_busy_physics_step_allocates_nothing_in_steady_state()
    {
        PhysicsBody shuttle = null!;
        var hook = new StepHook();
        int tick = 0;
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            PhysicsHarness.Box(scene, "Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), motion: null, trigger: true).Add(new TriggerCounter());
            shuttle = PhysicsHarness.Box(scene, "Shuttle", new Vector3(-3, 1, 0), Vector3.One, BodyMotion.Kinematic).Require<PhysicsBody>();
            // Centres 1.05 m apart leave 5 cm gaps between the 1 m crates, so the stack has to
            // fall together and form its contacts during the warm-up.
            for (int i = 0; i < 4; i++) PhysicsHarness.Box(scene, "Crate" + i, new Vector3(4, 0.5f + i * 1.05f, 0), Vector3.One);
            PhysicsBody? above = null;
            for (int i = 0; i < 5; i++)
            {
                var link = PhysicsHarness.Box(scene, "Link" + i, new Vector3(-6, 5 - i * 0.5f, 0), new Vector3(0.2f, 0.4f, 0.2f),
                    i == 0 ? BodyMotion.Kinematic : BodyMotion.Dynamic);
                // Links sit 0.5 m apart, so an anchor 0.25 m above a link's centre is the midpoint
                // between it and the link above.
                if (above != null) link.Add(new BallJoint { ConnectedBody = above, Anchor = new Vector3(0, 0.25f, 0) });
                above = link.Require<PhysicsBody>();
            }
            var left = PhysicsHarness.Box(scene, "Left", new Vector3(-4, 3, 4), Vector3.One, BodyMotion.Kinematic);
            var right = PhysicsHarness.Box(scene, "Right", new Vector3(4, 3, 4), Vector3.One, BodyMotion.Kinematic);
            scene.Create("Rope").Add(new Rope { StartAttachment = left, EndAttachment = right, ElementCount = 20, Simulating = true, TearingEnabled = true });
            scene.Create("Hook").Add(hook);
        });
        // The shuttle crosses the zone back and forth, so enters and leaves are reported all along.
        hook.Step = () =>
        {
            tick++;
            // Zone and shuttle overlap while |x| is below 1.5 (half-widths 1 and 0.5). A swing of
            // 2.5 leaves on both sides, and a full cycle takes about 63 steps.
            shuttle.MovePosition(new Vector3(2.5f * MathF.Sin(tick * 0.1f), 1, 0));
        };
        // Warm-up: the crates settle and first-use costs are paid before anything is measured.
        h.Frames(240);
        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 240; i++) h.World.Step(1f / 60f); }));
        // Whole frames too: the rope draws its segments in the late-frame hook.
        Assert.Equal(0, Allocations.Steady(() => h.Frames(120)));
        Assert.True(h.Scene.Find("Zone")!.Require<TriggerCounter>().Enters >= 8, "the zone reported crossings during the measurement");
    }
}

/// <summary>Counts reports without allocating, unlike the logging recorder.</summary>
internal sealed class TriggerCounter : FarmGame.Engine.Scenes.Component
{
    public int Enters;
    public int Leaves;

    protected override void OnTriggerEnter(Collider other) => Enters++;

    protected override void OnTriggerLeave(Collider other) => Leaves++;
}
