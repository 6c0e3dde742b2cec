using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FarmGame.Engine.Physics;

/// <summary>A cylinder centred on its object, running along <see cref="Axis"/>.</summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;
    private ColliderAxis axis = ColliderAxis.Y;

    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { if (height == value) return; height = value; ShapeChanged(); }
    }

    public ColliderAxis Axis
    {
        get => axis;
        set { if (axis == value) return; axis = value; ShapeChanged(); }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var (along, across) = CapsuleCollider.AxisScales(axis, scale);
        return CapsuleCollider.Orient(new CylinderShape(MathF.Max(height * along, 1e-4f), MathF.Max(radius * across, 1e-4f)), axis);
    }
}
