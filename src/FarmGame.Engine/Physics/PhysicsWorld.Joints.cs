/*
 * Registered joints are kept in step with the solver from here. Register only lists a joint as
 * dirty; SyncJoints, run before the world step, tears down stale joints and builds those whose
 * bodies are ready. A null BuiltOwn marks a joint as not built. Substeps add up ImpulseThisStep,
 * which BreakJoints turns into a force after the world step.
 */
using Jitter2.Dynamics;

namespace FarmGame.Engine.Physics;

// Joints: built once their bodies are in the world, rebuilt when those change, and broken after a step
// whose measured force reaches their break force.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsJoint> joints = new();
    private readonly List<PhysicsJoint> breaking = new();

    private void BreakJoints(float dt)
    {
        breaking.Clear();
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            // Summed substep impulse over the whole step gives the mean force: 20 N·s over 0.02 s
            // is 1000 N.
            j.CurrentForce = j.ImpulseThisStep / dt;
            j.ImpulseThisStep = 0;
            // Collected first, since Break takes joints out of the list being walked. A break
            // force of zero or less breaks at once.
            if (j.BreakForce <= 0 || j.CurrentForce >= j.BreakForce) breaking.Add(j);
        }
        for (int i = 0; i < breaking.Count; i++) Break(breaking[i]);
        breaking.Clear();
    }

    private void Break(PhysicsJoint j)
    {
        // Read before TearDown, which clears both.
        var own = j.BuiltOwn;
        var other = j.BuiltOther;
        TearDown(j);
        own?.SetActivationState(true);
        if (other != null && other != world.NullBody) other.SetActivationState(true);
        j.Body?.WakeUp();
        j.ConnectedBody?.WakeUp();
        j.IsBroken = true;
        j.RaiseBroken();
        j.Object.RemoveComponent(j);
        Unregister(j);
    }

    internal void Register(PhysicsJoint j)
    {
        if (disposed || (j.Home == this && joints.Contains(j))) return;
        j.Home = this;
        j.Dirty = true;
        joints.Add(j);
    }

    internal void Unregister(PhysicsJoint j)
    {
        TearDown(j);
        joints.Remove(j);
    }

    private void SyncJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.BuiltOwn != null && (j.Dirty || !j.IsBuiltAndValid || !IsLive(j.BuiltOwn) || !IsLive(j.BuiltOther))) TearDown(j);
            if (j.BuiltOwn == null) TryBuild(j);
        }
    }

    private bool IsLive(RigidBody? rb) => rb != null && (rb == world.NullBody || rb.IsValid);

    private void TryBuild(PhysicsJoint j)
    {
        var own = j.Body;
        // BuiltOwn stays null on these early returns, so SyncJoints tries again next step.
        if (own?.Rigid == null || !own.IsActiveAndEnabled) return;
        var other = j.ConnectedBody;
        if (other != null && (other.Rigid == null || other == own)) return;
        var ownAnchor = own.Object.TransformPoint(j.Anchor);
        if (j.AutoConfigureConnectedAnchor)
            j.SetConnectedAnchorQuietly(other != null ? other.Object.InverseTransformPoint(ownAnchor) : ownAnchor);
        // Without a connected body the anchor is already in world space, held by the world's null
        // body.
        var otherAnchor = other != null ? other.Object.TransformPoint(j.ConnectedAnchor) : j.ConnectedAnchor;
        var otherRigid = other?.Rigid ?? world.NullBody;
        j.Build(world, own.Rigid, otherRigid, ownAnchor.ToJ(), otherAnchor.ToJ());
        j.BuiltOwn = own.Rigid;
        j.BuiltOther = otherRigid;
        j.Dirty = false;
        if (!j.EnableCollision && other != null)
        {
            j.IgnoreKey = PairKey(own.Id, EnsureId(other));
            AddIgnore(j.IgnoreKey);
        }
    }

    private void TearDown(PhysicsJoint j)
    {
        j.Remove(world);
        // Pair ignores are counted, so zeroing the key stops a second teardown from releasing
        // another joint's count.
        if (j.IgnoreKey != 0) { RemoveIgnore(j.IgnoreKey); j.IgnoreKey = 0; }
        j.BuiltOwn = null;
        j.BuiltOther = null;
    }
}
