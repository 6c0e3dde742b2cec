using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

// Colliders: on the nearest enabled body at or above them, or (static colliders and triggers) on a body of
// their own, and moved between the two as bodies come and go.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> solos = new();
    private readonly List<Collider?> collidersById = new() { null };

    /// <summary>Static colliders and triggers, each on a body of its own.</summary>
    internal IReadOnlyList<Collider> SoloColliders => solos;

    internal void Register(Collider c)
    {
        if (disposed || c.IsRegistered) return;
        c.Home = this;
        if (c.Id == 0)
        {
            c.Id = collidersById.Count;
            collidersById.Add(c);
        }
        c.IsRegistered = true;
        Attach(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        Detach(c);
        c.IsRegistered = false;
    }

    /// <summary>A destroyed collider: its pairs go without a report.</summary>
    internal void Forget(Collider c)
    {
        Unregister(c);
        DropParked(c);
        if (c.Id > 0 && c.Id < collidersById.Count) collidersById[c.Id] = null;
    }

    internal void ColliderShapeChanged(Collider c)
    {
        // Off, on a body of its own (detaching parks it) or taken over by a body since it was parked: any parked
        // body has the old shape, so it goes, and the collider gets a new one when it is next on a body of its own.
        if (c.IsRegistered && c.SoloBody != null) { Detach(c); DropParked(c); Attach(c); return; }
        DropParked(c);
        if (c.IsRegistered && c.AttachedBody != null) c.AttachedBody.ShapesDirty = true;
    }

    internal void ColliderOwnershipChanged(Collider c)
    {
        if (!c.IsRegistered) { DropParked(c); return; }
        Detach(c);
        Attach(c);
    }

    /// <summary>The nearest enabled body at or above the collider's object.</summary>
    private static PhysicsBody? ResolveOwner(Collider c)
    {
        for (var o = c.Object; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is PhysicsBody b && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    private void Attach(Collider c)
    {
        var owner = ResolveOwner(c);
        c.AttachedBody = owner;
        if (!c.IsTrigger && owner != null)
        {
            owner.Colliders.Add(c);
            owner.ShapesDirty = true;
            return;
        }
        var o = c.Object;
        var pos = o.WorldPosition;
        var rot = o.WorldRotation;
        var scale = o.WorldScale;
        int ownerId = owner != null ? EnsureId(owner) : -c.Id;
        if (!Unpark(c, ownerId, pos, rot, scale))
        {
            var rb = world.CreateRigidBody();
            rb.Tag = c;
            var shape = new ColliderShape(c, ownerId, c.IsTrigger, c.BuildShape(scale), (c.Center * scale).ToJ(), JMatrix.Identity);
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Position = pos.ToJ();
            rb.Orientation = rot.ToJ();
            if (c.IsTrigger)
            {
                rb.AffectedByGravity = false;
                rb.DeactivationTime = NeverSleep;
                rb.SetMassInertia(1f);
                rb.MotionType = MotionType.Dynamic;
            }
            else
            {
                rb.MotionType = MotionType.Static;
                ContactReserve.ForBody(rb, ContactReserve.StaticBodyContacts);
            }
            c.SoloBody = rb;
            c.Shape = shape;
            c.SoloScale = scale;
            if (c.IsTrigger) ReservePairs(++triggerCount);
        }
        c.SoloPosition = pos;
        c.SoloRotation = rot;
        // The pose just given is remembered now, so the watch's arrays are made here and not at a later step.
        c.SoloPose.Changed(o);
        solos.Add(c);
    }

    private void Detach(Collider c)
    {
        if (c.SoloBody != null)
        {
            Park(c);
            c.SoloBody = null;
        }
        else if (c.AttachedBody != null)
        {
            var b = c.AttachedBody;
            b.Colliders.Remove(c);
            if (c.Shape != null && b.Rigid != null && c.Shape.RigidBody == b.Rigid) b.Rigid.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            b.ShapesDirty = true;
        }
        c.Shape = null;
        c.AttachedBody = null;
    }
}
