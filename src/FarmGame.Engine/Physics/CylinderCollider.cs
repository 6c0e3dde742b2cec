/*
 * Builds a Jitter cylinder using the capsule's axis scaling and quarter turns.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FarmGame.Engine.Physics;

/// <summary>A cylinder centred on its object, running along <see cref="Axis"/>.</summary>
public sealed class CylinderCollider : RoundCollider
{
    public CylinderCollider() : base(defaultHeight: 1f) { }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        // The larger cross scale wins, keeping it round: along Y, scale (2, 3, 1) triples height
        // and doubles radius.
        var (along, across) = CapsuleCollider.AxisScales(Axis, scale);
        // The floor keeps a zero size or scale positive.
        return CapsuleCollider.Orient(new CylinderShape(MathF.Max(Height * along, 1e-4f), MathF.Max(Radius * across, 1e-4f)), Axis);
    }
}
