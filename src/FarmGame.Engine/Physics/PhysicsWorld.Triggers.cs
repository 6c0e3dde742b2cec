using FarmGame.Engine.Scenes;
using Jitter2.Collision;

namespace FarmGame.Engine.Physics;

// Triggers: overlaps tested and recorded in the broad phase without a contact, still pairs recalled, and
// enter and leave reported after each step in a repeatable order.
public sealed partial class PhysicsWorld
{
    private readonly List<long> enters = new();
    private readonly List<long> leaves = new();
    private readonly object pairGate = new();
    private readonly RestingPairs restingPairs = new();
    private HashSet<long> pairsNow = new();
    private HashSet<long> pairsBefore = new();
    private const int PairsPerTrigger = 4;
    private int triggerCount;
    private int reservedPairs;

    private void FlushTriggers()
    {
        enters.Clear();
        leaves.Clear();
        foreach (long key in pairsBefore)
        {
            if (pairsNow.Contains(key)) continue;
            var trigger = collidersById[(int)(key >> 32)];
            var other = collidersById[(int)(uint)key];
            if (trigger == null || other == null) continue;
            // A switched-off collider keeps its pairs as they were until it is back.
            if (!trigger.IsRegistered || !other.IsRegistered) { pairsNow.Add(key); continue; }
            leaves.Add(key);
        }
        foreach (long key in pairsNow)
            if (!pairsBefore.Contains(key)) enters.Add(key);
        (pairsBefore, pairsNow) = (pairsNow, pairsBefore);
        pairsNow.Clear();
        if (leaves.Count == 0 && enters.Count == 0) return;
        leaves.Sort();
        enters.Sort();
        for (int i = 0; i < leaves.Count; i++) Deliver(leaves[i], enter: false);
        for (int i = 0; i < enters.Count; i++) Deliver(enters[i], enter: true);
    }

    private void Deliver(long key, bool enter)
    {
        var trigger = collidersById[(int)(key >> 32)];
        var other = collidersById[(int)(uint)key];
        if (trigger == null || other == null) return;
        var own = trigger.Object;
        DeliverTo(own, other, enter);
        var body = trigger.AttachedBody;
        if (body != null && body.Object != own) DeliverTo(body.Object, other, enter);
    }

    private static void DeliverTo(SceneObject target, Collider other, bool enter)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (enter) c.CallTriggerEnter(other);
            else c.CallTriggerLeave(other);
        }
    }

    internal void RecordPair(int triggerId, int otherId)
    {
        long key = ((long)triggerId << 32) | (uint)otherId;
        if (!MultiThread) { pairsNow.Add(key); return; }
        lock (pairGate) pairsNow.Add(key);
    }

    /// <summary>
    /// Room for a few pairs per trigger (a crop meets the ground, the field's area and its bed's border),
    /// made while the scene is built, so the sets do not grow during play as a machine enters a field.
    /// </summary>
    private void ReservePairs(int triggers)
    {
        int want = triggers * PairsPerTrigger;
        if (want <= reservedPairs) return;
        reservedPairs = want * 2;
        pairsNow.EnsureCapacity(reservedPairs);
        pairsBefore.EnsureCapacity(reservedPairs);
        enters.Capacity = Math.Max(enters.Capacity, reservedPairs);
        leaves.Capacity = Math.Max(leaves.Capacity, reservedPairs);
    }

    /// <summary>
    /// A trigger pair that has not moved since its overlap test last ran gets that same answer again,
    /// recorded as the test would have; true when nothing more need be worked out.
    /// </summary>
    private bool Recalled(ColliderShape a, ColliderShape b)
    {
        if (MultiThread || !RestingPairs.BothStill(a, b)) return false;
        if (!restingPairs.TryRecall(a, b, out bool met)) return false;
        if (met) RecordMeeting(a, b);
        return true;
    }

    /// <summary>
    /// A pair with a trigger needs only whether the two overlap, never a contact: a boolean overlap test
    /// here, in place of Jitter's contact search with its penetration depth, which cost most of a
    /// career frame's narrow phase while the tractor's volumes swept the field.
    /// </summary>
    private void WorkOutTriggerPair(ColliderShape a, ColliderShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        if (!NarrowPhase.Overlap(in a, in b, in da.Orientation, in db.Orientation, in da.Position, in db.Position)) return;
        RecordMeeting(a, b);
        if (!MultiThread && RestingPairs.BothStill(a, b)) restingPairs.Meet(a, b);
    }

    private void RecordMeeting(ColliderShape a, ColliderShape b)
    {
        if (a.IsTrigger) RecordPair(a.Collider.Id, b.Collider.Id);
        if (b.IsTrigger) RecordPair(b.Collider.Id, a.Collider.Id);
    }
}
