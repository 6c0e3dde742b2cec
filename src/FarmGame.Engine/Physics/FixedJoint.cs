/*
 * Welds two bodies with a ball socket pinning the anchors and a fixed angle locking rotation;
 * PhysicsWorld calls Build before a step and Remove on any teardown, even of a joint not yet
 * built.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>Holds the two bodies together as one: anchors together and relative rotation locked.</summary>
public sealed class FixedJoint : PhysicsJoint
{
    private BallSocket? socket;
    private FixedAngle? angle;

    internal override void Build(World world, RigidBody own, RigidBody other, JVector ownAnchor, JVector otherAnchor)
    {
        socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(ownAnchor);
        // Initialize put both anchors at ownAnchor; a connected anchor set elsewhere must replace
        // the second.
        socket.Anchor2 = otherAnchor;
        angle = world.CreateConstraint<FixedAngle>(own, other);
        angle.Initialize();
    }

    internal override void Remove(World world)
    {
        if (socket != null && socket.IsValid) world.Remove(socket);
        if (angle != null && angle.IsValid) world.Remove(angle);
        socket = null;
        angle = null;
    }

    /// <summary>
    /// Torque held by the angle constraint does not count toward the break force.
    /// </summary>
    internal override float SubstepImpulse() => socket != null && socket.IsValid ? socket.Impulse.Length() : 0f;

    internal override bool IsBuiltAndValid => socket != null && socket.IsValid && angle != null && angle.IsValid;
}
