using System.Numerics;
using Jitter2.Dynamics;

namespace FarmGame.Engine.Physics;

// Physics bodies: each on a Jitter2 rigid body of its own carrying its colliders' shapes, and the contact room
// the moving ones need, made while the scene is built.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> scratch = new();
    private int nextBodyId = 1;
    private int reservedContacts;

    /// <summary>Contacts the world has room for before any body: a floor and what stands on it.</summary>
    private const int BaseContacts = 32;

    public int BodyCount => bodies.Count;
    internal IReadOnlyList<PhysicsBody> Bodies => bodies;

    internal void Register(PhysicsBody b)
    {
        if (disposed || b.Rigid != null) return;
        b.Home = this;
        EnsureId(b);
        var rb = world.CreateRigidBody();
        b.Rigid = rb;
        b.Configure(rb);
        var pos = b.Object.WorldPosition;
        var rot = b.Object.WorldRotation;
        rb.Position = (pos + Vector3.Transform(b.CenterOfMass, rot)).ToJ();
        rb.Orientation = rot.ToJ();
        rb.SetMassInertia(b.Mass);
        b.SyncedPosition = pos;
        b.SyncedRotation = rot;
        b.ShapesDirty = true;
        bodies.Add(b);
        if (b.Motion == BodyMotion.Static) ContactReserve.ForBody(rb, ContactReserve.StaticBodyContacts);
        else
        {
            ContactReserve.ForBody(rb, ContactReserve.MovingBodyContacts);
            ReserveContacts();
        }
        // Colliders below that were static (or belonged to a body further up) now belong to this one.
        scratch.Clear();
        b.Object.GetAllInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.IsRegistered && ResolveOwner(c) != c.AttachedBody) { Detach(c); Attach(c); }
        }
        scratch.Clear();
    }

    internal void Unregister(PhysicsBody b)
    {
        if (b.Rigid == null) return;
        b.KeepVelocities();
        bodies.Remove(b);
        world.Remove(b.Rigid);
        b.Rigid = null;
        b.MoveInFlight = false;
        // Its colliders fall to a body further up or become static, unless they are switching off too.
        scratch.Clear();
        scratch.AddRange(b.Colliders);
        b.Colliders.Clear();
        for (int i = 0; i < scratch.Count; i++) { scratch[i].Shape = null; scratch[i].AttachedBody = null; }
        for (int i = 0; i < scratch.Count; i++)
            if (scratch[i].IsRegistered && scratch[i].IsActiveAndEnabled) Attach(scratch[i]);
        // Triggers that rode on this body report to whatever is above them now.
        for (int i = solos.Count - 1; i >= 0; i--)
        {
            var c = solos[i];
            if (c.AttachedBody == b && c.IsActiveAndEnabled) { Detach(c); Attach(c); }
        }
        scratch.Clear();
    }

    /// <summary>Places a body at its object's pose at once (teleport), keeping its velocities.</summary>
    internal void TeleportBody(PhysicsBody b)
    {
        if (b.Rigid == null) return;
        Place(b, b.Object.WorldPosition, b.Object.WorldRotation);
    }

    private static void Place(PhysicsBody b, Vector3 pos, Quaternion rot)
    {
        var rb = b.Rigid!;
        rb.Position = (pos + Vector3.Transform(b.CenterOfMass, rot)).ToJ();
        rb.Orientation = rot.ToJ();
        b.SyncedPosition = pos;
        b.SyncedRotation = rot;
        if (b.Motion != BodyMotion.Static) rb.SetActivationState(true);
    }

    private void RebuildShapes(PhysicsBody b)
    {
        var rb = b.Rigid!;
        rb.ClearShapes(MassInertiaUpdateMode.Preserve);
        var bodyPos = b.Object.WorldPosition;
        var bodyRot = b.Object.WorldRotation;
        var inverse = Quaternion.Inverse(bodyRot);
        for (int i = 0; i < b.Colliders.Count; i++)
        {
            var c = b.Colliders[i];
            var o = c.Object;
            var offset = Vector3.Transform(o.TransformPoint(c.Center) - bodyPos, inverse) - b.CenterOfMass;
            var turn = Quaternion.Normalize(inverse * o.WorldRotation);
            var shape = new ColliderShape(c, b.Id, isTrigger: false, c.BuildShape(o.WorldScale), offset.ToJ(), turn.ToMatrix());
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
        }
        rb.SetMassInertia(b.Mass);
        b.ShapesDirty = false;
    }

    private int EnsureId(PhysicsBody b)
    {
        if (b.Id == 0) b.Id = nextBodyId++;
        return b.Id;
    }

    /// <summary>
    /// Room for the contacts the scene's moving bodies can make, made as they are registered (while the
    /// scene is built), so a vehicle touching something new mid-drive finds it ready.
    /// </summary>
    private void ReserveContacts()
    {
        int moving = 0;
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].Motion != BodyMotion.Static) moving++;
        int want = BaseContacts + moving * ContactReserve.MovingBodyContacts;
        if (want <= reservedContacts) return;
        reservedContacts = want;
        ContactReserve.ForWorld(world, want);
    }
}
