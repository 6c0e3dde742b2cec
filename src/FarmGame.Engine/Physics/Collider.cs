using System.Numerics;
using FarmGame.Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FarmGame.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. A solid collider belongs to the nearest live
/// <see cref="PhysicsBody"/> at or above its object (one compound body) or, with none, is static.
/// A trigger collider pushes nothing and reports enter and leave; the tag that listeners compare is
/// the tag of this collider's own object. Sizes are in the object's units and follow its world scale.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A volume that pushes nothing and reports who enters and leaves it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; Home?.ColliderOwnershipChanged(this); }
    }

    /// <summary>Centre of the shape in the object's local axes.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; ShapeChanged(); }
    }

    public string Tag => Object.Tag;

    /// <summary>The body this collider belongs to (for a trigger: the body its reports also reach); null when static.</summary>
    public PhysicsBody? AttachedBody { get; internal set; }

    /// <summary>Taking part in the physics now (enabled, active, registered with the scene's world).</summary>
    public bool IsRegistered { get; internal set; }

    // ---- bookkeeping kept by the world ----
    /// <summary>Stable per world for the collider's life, so a frozen pair keeps its key.</summary>
    internal int Id;
    internal PhysicsWorld? Home;
    /// <summary>Static colliders and triggers have a body of their own.</summary>
    internal RigidBody? SoloBody;
    internal ColliderShape? Shape;
    internal Vector3 SoloPosition;
    internal Quaternion SoloRotation;
    /// <summary>Whether the object may have moved since its solo body was last posed.</summary>
    internal PoseWatch SoloPose;
    /// <summary>
    /// A switched-off collider's solo body, kept in the world meeting nothing, so switching it on
    /// again reuses it instead of building a new one.
    /// </summary>
    internal RigidBody? ParkedBody;
    internal ColliderShape? ParkedShape;
    /// <summary>The world scale the solo shape was built for.</summary>
    internal Vector3 SoloScale;

    protected sealed override void OnEnable() => PhysicsWorld.For(Scene).Register(this);

    protected sealed override void OnDisable() => Home?.Unregister(this);

    protected sealed override void OnDestroy() => Home?.Forget(this);

    /// <summary>Call after a size changes so the world rebuilds the shape before the next step.</summary>
    protected void ShapeChanged() => Home?.ColliderShapeChanged(this);

    /// <summary>The shape centred on the collider's own origin, in its object's axes, with the object's world scale applied.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
