/*
 * Checks ball joints: when they break, what force they report, how a link hangs from a kinematic
 * body and how the second anchor is derived. Each joint is added to one body with an anchor in
 * that body's own space, and it ties to a connected body or, without one, to a fixed point in the
 * world. Break thresholds are compared while the world steps, so tests change a value, run frames
 * and then look at the joint.
 */
using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Physics;

public class JointTests
{
    [Fact]
    public void Break_force_zero_breaks_an_unloaded_joint_at_the_next_step()
    {
        BallJoint joint = null!;
        PhysicsBody a = null!, b = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            a = PhysicsHarness.Box(scene, "A", new Vector3(0, 5, 0), Vector3.One, gravity: false).Require<PhysicsBody>();
            var bo = PhysicsHarness.Box(scene, "B", new Vector3(1.5f, 5, 0), Vector3.One, gravity: false);
            b = bo.Require<PhysicsBody>();
            // The anchor is 0.75 to the left of B at x = 1.5, halfway between the two bodies.
            // Nothing pulls on the joint from the start.
            joint = bo.Add(new BallJoint { ConnectedBody = a, Anchor = new Vector3(-0.75f, 0, 0) });
        });
        int broken = 0;
        joint.Broken += _ => broken++;
        h.Frames(120);
        // Sleep is required first: the break below must happen even though neither body is being
        // moved.
        Assert.True(a.IsSleeping && b.IsSleeping, "both bodies at rest and asleep before the break");
        Assert.True(joint.IsConnected);
        Assert.True(joint.CurrentForce < 1e-3f, $"unloaded joint carried {joint.CurrentForce} N");

        // Setting the threshold does nothing by itself; the joint is still on its object until a
        // step has run.
        joint.BreakForce = 0;
        Assert.Same(joint, b.Object.Get<BallJoint>());
        h.Frames(1);
        Assert.Equal(1, broken);
        Assert.True(joint.IsBroken);
        // A broken joint also removes its component, so code that holds a reference must look at
        // IsBroken and not expect to find it on the object.
        Assert.Null(b.Object.Get<BallJoint>());
        Assert.False(joint.IsConnected);
        // Jitter applies a wake at the start of the following step.
        h.Frames(1);
        Assert.False(a.IsSleeping || b.IsSleeping, "breaking wakes both bodies");
        h.Frames(10);
        // More frames show that the event is raised once and not again in each later step.
        Assert.Equal(1, broken);
    }

    [Theory]
    [InlineData(150f, false)]
    [InlineData(80f, true)]
    public void A_hanging_weight_breaks_its_joint_only_above_the_threshold(float breakForce, bool breaks)
    {
        BallJoint joint = null!;
        PhysicsBody weight = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            // 10 kg hanging 1 m below a fixed point in the world: the joint carries about 98 N.
            var o = PhysicsHarness.Box(scene, "Weight", new Vector3(0, 4, 0), new Vector3(0.3f, 0.3f, 0.3f), mass: 10);
            weight = o.Require<PhysicsBody>();
            // No connected body is given, so the pivot is fixed in the world, 1 m above the weight
            // at y = 5. The load of about 98 N lies between the two thresholds: 150 holds and 80
            // gives way.
            joint = o.Add(new BallJoint { Anchor = new Vector3(0, 1, 0), BreakForce = breakForce });
        });
        h.Seconds(2);
        Assert.Equal(breaks, joint.IsBroken);
        if (breaks)
        {
            // There is no ground in this scene. Two seconds of fall is nearly 20 m, so a freed
            // weight starting at 4 is far below zero.
            Assert.True(weight.Object.WorldPosition.Y < 0f, "the weight fell once free");
        }
        else
        {
            Assert.InRange(joint.CurrentForce, 93f, 103f);
            // The joint may stretch a little under load, so the weight can hang up to 10 cm low.
            Assert.InRange(weight.Object.WorldPosition.Y, 3.9f, 4.01f);
        }
    }

    [Fact]
    public void A_link_hangs_from_a_kinematic_body_and_does_not_collide_with_it()
    {
        PhysicsBody top = null!, link = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            top = PhysicsHarness.Box(scene, "Top", new Vector3(0, 5, 0), new Vector3(0.4f, 0.4f, 0.4f), BodyMotion.Kinematic).Require<PhysicsBody>();
            // Overlapping the top box on purpose: joined bodies do not push each other apart.
            var o = PhysicsHarness.Box(scene, "Link", new Vector3(0, 4.7f, 0), new Vector3(0.4f, 0.4f, 0.4f));
            link = o.Require<PhysicsBody>();
            // The pivot is at 4.7 + 0.15 = 4.85. The top box reaches down to 4.8 and the link up
            // to 4.9, so contacts between them would push the link down by more than the 2 cm
            // allowed below.
            o.Add(new BallJoint { ConnectedBody = top, Anchor = new Vector3(0, 0.15f, 0) });
        });
        h.Seconds(2);
        Assert.InRange(link.Object.WorldPosition.Y, 4.68f, 4.72f);
        Assert.Equal(new Vector3(0, 5, 0), top.Object.WorldPosition);
        Assert.True(MathF.Abs(link.Object.WorldPosition.X) < 0.01f);
    }

    [Fact]
    public void Auto_configured_connected_anchor_is_worked_out_at_the_anchor()
    {
        BallJoint joint = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            var a = PhysicsHarness.Box(scene, "A", new Vector3(0, 5, 0), Vector3.One, BodyMotion.Kinematic).Require<PhysicsBody>();
            var b = PhysicsHarness.Box(scene, "B", new Vector3(0, 3, 0), Vector3.One);
            joint = b.Add(new BallJoint { ConnectedBody = a, Anchor = new Vector3(0, 1, 0) });
        });
        h.Frames(1);
        // The anchor is at y = 3 + 1 = 4 in the world, which seen from A at y = 5 is -1.
        Assert.Equal(new Vector3(0, -1, 0), joint.ConnectedAnchor);
    }
}
