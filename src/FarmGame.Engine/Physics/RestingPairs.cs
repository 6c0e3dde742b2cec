using System.Runtime.InteropServices;

namespace FarmGame.Engine.Physics;

/// <summary>
/// Remembers whether a trigger met another collider while neither has moved, so the overlap test is not
/// run again for a pair whose answer cannot have changed: a field's hundreds of crop and patch volumes
/// lie still on the still ground and inside the still field area, and only what drives among them needs
/// working out each step. Only colliders on bodies of their own and on no vehicle (static colliders and
/// triggers, which nothing but their object's pose moves) count as still; a pose change gives the shape a new stamp and
/// the pair is worked out afresh.
/// </summary>
internal sealed class RestingPairs
{
    private struct Entry
    {
        public ColliderShape? A, B;
        public int StampA, StampB;
        public bool Met;
    }

    private readonly Dictionary<long, Entry> entries = new();

    /// <summary>Whether both shapes are still; only such pairs are remembered.</summary>
    public static bool BothStill(ColliderShape a, ColliderShape b) =>
        (a.IsTrigger || b.IsTrigger) && IsStill(a) && IsStill(b);

    // A trigger riding on a vehicle has a body of its own too, but moves with the vehicle: not still.
    private static bool IsStill(ColliderShape s) =>
        s.Collider.Shape == s && s.RigidBody == s.Collider.SoloBody && s.Collider.AttachedBody == null;

    private static long Key(ColliderShape a, ColliderShape b)
    {
        int x = a.Collider.Id, y = b.Collider.Id;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>
    /// True with the remembered answer when the pair has not moved since it was worked out; false when it
    /// must be worked out now (it is then remembered as not meeting until <see cref="Meet"/> says otherwise).
    /// </summary>
    public bool TryRecall(ColliderShape a, ColliderShape b, out bool met)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, Key(a, b), out _);
        var (first, second) = a.Collider.Id < b.Collider.Id ? (a, b) : (b, a);
        if (ReferenceEquals(e.A, first) && ReferenceEquals(e.B, second) && e.StampA == first.PoseStamp && e.StampB == second.PoseStamp)
        {
            met = e.Met;
            return true;
        }
        e.A = first;
        e.B = second;
        e.StampA = first.PoseStamp;
        e.StampB = second.PoseStamp;
        e.Met = false;
        met = false;
        return false;
    }

    /// <summary>The overlap test found the pair touching.</summary>
    public void Meet(ColliderShape a, ColliderShape b)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(entries, Key(a, b));
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref e)) e.Met = true;
    }
}
