using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>A capsule along <see cref="Axis"/>; <see cref="Height"/> is the full length, caps included.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    public CapsuleCollider() : base(defaultHeight: 2f) { }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var (along, across) = AxisScales(Axis, scale);
        float r = MathF.Max(Radius * across, 1e-4f);
        float cylinder = MathF.Max(Height * along - 2f * r, 0f);
        return Orient(new CapsuleShape(r, cylinder), Axis);
    }

    /// <summary>Scale along the axis and the largest scale across it.</summary>
    internal static (float Along, float Across) AxisScales(ColliderAxis axis, Vector3 scale) => axis switch
    {
        ColliderAxis.X => (MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
        ColliderAxis.Z => (MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
        _ => (MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
    };

    /// <summary>Jitter's round shapes run along their local y; other axes get a quarter turn.</summary>
    internal static RigidBodyShape Orient(RigidBodyShape shape, ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => new TransformedShape(shape, JMatrix.CreateRotationZ(MathF.PI / 2f)),
        ColliderAxis.Z => new TransformedShape(shape, JMatrix.CreateRotationX(MathF.PI / 2f)),
        _ => shape,
    };
}
