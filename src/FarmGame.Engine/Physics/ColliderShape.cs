using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>
/// The Jitter2 shape a collider adds to its body, placed in the body's frame. It carries the
/// collider back to the filters and casts without a lookup table.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, int ownerId, bool isTrigger, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        OwnerId = ownerId;
        IsTrigger = isTrigger;
    }

    public Collider Collider { get; }

    /// <summary>Shapes with the same owner never meet: one body's colliders, or a trigger and the body it rides on.</summary>
    public int OwnerId { get; set; }

    /// <summary>In play: the collider's current shape. A parked or replaced shape meets nothing and no cast finds it.</summary>
    public bool IsLive => Collider.Shape == this;

    public bool IsTrigger { get; }

    /// <summary>Goes up each time the world moves the shape's own body to its object's new pose.</summary>
    public int PoseStamp { get; set; }
}
