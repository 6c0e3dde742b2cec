using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FarmGame.Engine.Physics;

// Collision rules: which layers meet, which bodies ignore each other, and the broad-phase filter that
// applies them.
public sealed partial class PhysicsWorld
{
    private readonly Filters filters;
    private readonly uint[] layerMasks = new uint[32];
    private readonly Dictionary<long, int> ignoredPairs = new();

    /// <summary>Whether colliders on layer <paramref name="a"/> meet colliders on layer <paramref name="b"/> (both ways).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        a = Math.Clamp(a, 0, 31);
        b = Math.Clamp(b, 0, 31);
        if (collide) { layerMasks[a] |= 1u << b; layerMasks[b] |= 1u << a; }
        else { layerMasks[a] &= ~(1u << b); layerMasks[b] &= ~(1u << a); }
    }

    public bool GetLayerCollision(int a, int b) => (layerMasks[Math.Clamp(a, 0, 31)] & (1u << Math.Clamp(b, 0, 31))) != 0;

    /// <summary>Stops (or lets again) two bodies' colliders meet each other.</summary>
    public void IgnoreCollision(PhysicsBody a, PhysicsBody b, bool ignore = true)
    {
        long key = PairKey(EnsureId(a), EnsureId(b));
        if (ignore) AddIgnore(key); else RemoveIgnore(key);
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void AddIgnore(long key) => ignoredPairs[key] = ignoredPairs.GetValueOrDefault(key) + 1;

    private void RemoveIgnore(long key)
    {
        if (!ignoredPairs.TryGetValue(key, out int n)) return;
        if (n <= 1) ignoredPairs.Remove(key); else ignoredPairs[key] = n - 1;
    }

    private static int LayerOf(ColliderShape s) => Math.Clamp(s.Collider.Object.Layer, 0, 31);

    private bool Meet(ColliderShape a, ColliderShape b)
    {
        if (a.OwnerId == b.OwnerId || !a.IsLive || !b.IsLive) return false;
        if ((layerMasks[LayerOf(a)] & (1u << LayerOf(b))) == 0) return false;
        if (ignoredPairs.Count > 0 && a.OwnerId > 0 && b.OwnerId > 0 && ignoredPairs.ContainsKey(PairKey(a.OwnerId, b.OwnerId))) return false;
        return true;
    }

    /// <summary>The broad-phase filter: collision rules, and trigger overlaps tested and recorded without a contact.</summary>
    private sealed class Filters : IBroadPhaseFilter
    {
        private readonly PhysicsWorld owner;

        public Filters(PhysicsWorld owner) => this.owner = owner;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = proxyA as ColliderShape;
            var b = proxyB as ColliderShape;
            if (a != null && b != null)
            {
                if (!owner.Meet(a, b) || owner.Recalled(a, b)) return false;
                if (!a.IsTrigger && !b.IsTrigger) return true;
                owner.WorkOutTriggerPair(a, b);
                return false;
            }
            if (proxyA is not RigidBodyShape || proxyB is not RigidBodyShape) return true;
            // Kit bodies without colliders (rope elements) meet only solid fixed geometry.
            var collider = a ?? b;
            return collider != null && collider.IsLive && !collider.IsTrigger && collider.RigidBody.MotionType == MotionType.Static;
        }

    }
}
