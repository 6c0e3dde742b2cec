using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>A ball-and-socket joint: the two anchors stay together, the bodies turn freely about them.</summary>
public sealed class BallJoint : PhysicsJoint
{
    private BallSocket? socket;

    /// <summary>Give of the joint under load (Jitter softness; 0 is rigid but noisy).</summary>
    public float Softness { get; set; } = 1e-5f;

    internal override void Build(World world, RigidBody own, RigidBody other, JVector ownAnchor, JVector otherAnchor)
    {
        socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(ownAnchor);
        socket.Anchor2 = otherAnchor;
        socket.Softness = Softness;
    }

    internal override void Remove(World world)
    {
        if (socket != null && socket.IsValid) world.Remove(socket);
        socket = null;
    }

    internal override float SubstepImpulse() => socket != null && socket.IsValid ? socket.Impulse.Length() : 0f;

    internal override bool IsBuiltAndValid => socket != null && socket.IsValid;
}
