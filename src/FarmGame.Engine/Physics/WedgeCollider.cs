using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>
/// A ramp: a right-angled wedge filling the box <see cref="Size"/> (full extents) whose floor is the
/// whole bottom face and whose slope climbs from the bottom edge at −z to the top edge at +z.
/// </summary>
public sealed class WedgeCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { if (size == value) return; size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var h = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f)) * 0.5f;
        Span<JVector> points = stackalloc JVector[6]
        {
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z),
            new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z),
        };
        var cloud = new PointCloudShape(points);
        // Keep the wedge where its box is: the point cloud would otherwise be re-centred on its centroid.
        cloud.Shift = JVector.Zero;
        return cloud;
    }
}
