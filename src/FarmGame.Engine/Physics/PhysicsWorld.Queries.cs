using System.Numerics;
using Jitter2.Collision;

namespace FarmGame.Engine.Physics;

// Rays and sphere sweeps through one adapter: directions normalised, distances along them in metres,
// normals facing the caster.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private uint queryMask;
    private bool queryTriggers;
    private int queryIgnoreOwner;

    /// <summary>
    /// The nearest collider along a ray on the chosen layers. The direction need not be normalised;
    /// the distance is along it in metres and the normal faces back toward the origin.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        uint layerMask = AllLayers, bool hitTriggers = false, PhysicsBody? ignore = null)
    {
        hit = default;
        if (!PrepareQuery(direction, maxDistance, layerMask, hitTriggers, ignore, out var dir)) return false;
        if (!world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), MathF.Min(maxDistance, float.MaxValue), rayFilter, null,
                out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(origin + dir * lambda, SafeNormal(normal.ToN(), -dir), lambda, shape.Collider);
        return true;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along a ray on the
    /// chosen layers. Distance is how far the centre travels before touching; the point lies on the
    /// hit surface and the normal faces back toward the sphere. A sphere that starts inside a collider
    /// hits it at distance 0.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        uint layerMask = AllLayers, bool hitTriggers = false, PhysicsBody? ignore = null)
    {
        hit = default;
        if (!(radius > 0)) return Raycast(origin, direction, maxDistance, out hit, layerMask, hitTriggers, ignore);
        if (!PrepareQuery(direction, maxDistance, layerMask, hitTriggers, ignore, out var dir)) return false;
        var from = origin.ToJ();
        var along = dir.ToJ();
        if (!world.DynamicTree.SweepCastSphere(radius, in from, in along, MathF.Min(maxDistance, float.MaxValue), sweepFilter, null,
                out var proxy, out _, out var pointB, out var normal, out float lambda)) return false;
        if (proxy is not ColliderShape shape) return false;
        // Jitter's sweep normal points from the sphere toward the surface; ours faces the caster.
        hit = new RaycastHit(pointB.ToN(), SafeNormal(-normal.ToN(), -dir), lambda, shape.Collider);
        return true;
    }

    private bool PrepareQuery(Vector3 direction, float maxDistance, uint layerMask, bool hitTriggers, PhysicsBody? ignore, out Vector3 dir)
    {
        dir = default;
        if (disposed || !(maxDistance > 0)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        dir = direction / length;
        SyncShapes();
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnoreOwner = ignore != null ? EnsureId(ignore) : 0;
        return true;
    }

    private static Vector3 SafeNormal(Vector3 n, Vector3 fallback)
    {
        float l = n.Length();
        return l > 1e-6f ? n / l : fallback;
    }

    private bool AcceptForQuery(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape || !shape.IsLive) return false;
        if (shape.IsTrigger && !queryTriggers) return false;
        if ((queryMask & (1u << LayerOf(shape))) == 0) return false;
        return queryIgnoreOwner == 0 || shape.OwnerId != queryIgnoreOwner;
    }
}
