using System.Numerics;
using Jitter2.Dynamics;

namespace FarmGame.Engine.Physics;

// Parking: a switched-off collider's own body stays in the world, meeting nothing, so play never grows
// Jitter2's pools; switching it on again poses the same body anew.
public sealed partial class PhysicsWorld
{
    private readonly List<Arbiter> parkedContacts = new(16);

    /// <summary>Switches a parked body back on at the collider's pose; false when there is none or its shape no longer fits.</summary>
    private bool Unpark(Collider c, int ownerId, Vector3 pos, Quaternion rot, Vector3 scale)
    {
        var rb = c.ParkedBody;
        var shape = c.ParkedShape;
        if (rb == null || shape == null) return false;
        if (shape.IsTrigger != c.IsTrigger || scale != c.SoloScale)
        {
            DropParked(c);
            return false;
        }
        c.ParkedBody = null;
        c.ParkedShape = null;
        shape.OwnerId = ownerId;
        // A new stamp: a pair remembered from before it was parked is worked out afresh.
        shape.PoseStamp++;
        c.SoloBody = rb;
        c.Shape = shape;
        rb.Position = pos.ToJ();
        rb.Orientation = rot.ToJ();
        if (c.IsTrigger) rb.SetActivationState(true);
        return true;
    }

    /// <summary>
    /// Parks a switched-off collider's solo body: it stays in the world (its shape no longer live, so
    /// it meets nothing), its contacts go as they would with the body, and a trigger's body sleeps.
    /// </summary>
    private void Park(Collider c)
    {
        var rb = c.SoloBody!;
        solos.Remove(c);
        parkedContacts.Clear();
        foreach (var contact in rb.Contacts) parkedContacts.Add(contact);
        for (int i = 0; i < parkedContacts.Count; i++) world.Remove(parkedContacts[i]);
        parkedContacts.Clear();
        if (c.IsTrigger) rb.SetActivationState(false);
        c.ParkedBody = rb;
        c.ParkedShape = c.Shape;
    }

    /// <summary>Takes a parked body out of the world for good: the collider is gone, or its shape or kind changed.</summary>
    private void DropParked(Collider c)
    {
        if (c.ParkedBody == null) return;
        if (!disposed) world.Remove(c.ParkedBody);
        c.ParkedBody = null;
        c.ParkedShape = null;
    }
}
