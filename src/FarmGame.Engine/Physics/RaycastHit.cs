using System.Numerics;

namespace FarmGame.Engine.Physics;

/// <summary>
/// What a ray or sweep hit: the point on the hit surface, the surface normal pointing back toward
/// the caster, the distance travelled along the (normalised) direction, and the collider.
/// </summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The body the hit collider belongs to; null for static colliders.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;
}
