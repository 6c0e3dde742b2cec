using System.Numerics;
using FarmGame.Engine.Scenes;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>
/// A joint between the body on this component's object and <see cref="ConnectedBody"/> (the world
/// when null). After every physics step the joint breaks when its break force is 0 or less, or when
/// the force it carried reaches the break force: the constraint and this component are removed and
/// both bodies wake. Anchors are in each object's local axes, in metres.
/// </summary>
public abstract class PhysicsJoint : Component
{
    private PhysicsBody? connectedBody;
    private Vector3 anchor;
    private Vector3 connectedAnchor;
    private bool autoConfigure = true;
    private bool enableCollision;

    internal PhysicsWorld? Home;
    /// <summary>Set when anchors or bodies change; the world rebuilds the constraint before the next step.</summary>
    internal bool Dirty = true;
    internal RigidBody? BuiltOwn;
    internal RigidBody? BuiltOther;
    internal long IgnoreKey;
    /// <summary>Sum of the constraint's impulses over the current step's substeps (N·s).</summary>
    internal float ImpulseThisStep;

    /// <summary>The other body; null joins this body to a fixed point in the world.</summary>
    public PhysicsBody? ConnectedBody
    {
        get => connectedBody;
        set { if (connectedBody == value) return; connectedBody = value; Dirty = true; }
    }

    /// <summary>Where the joint holds this body, in this object's local axes.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { if (anchor == value) return; anchor = value; Dirty = true; }
    }

    /// <summary>
    /// Where the joint holds the connected body, in its object's local axes (world axes with no
    /// connected body). With <see cref="AutoConfigureConnectedAnchor"/> it is worked out when the
    /// joint is made, so both anchors start at the same point.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set { if (connectedAnchor == value) return; connectedAnchor = value; Dirty = true; }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set { if (autoConfigure == value) return; autoConfigure = value; Dirty = true; }
    }

    /// <summary>Force in newtons at which the joint breaks; 0 or less breaks it at the next physics step.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>Whether the two joined bodies still collide with each other (off by default).</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { if (enableCollision == value) return; enableCollision = value; Dirty = true; }
    }

    /// <summary>The force the joint carried over the last physics step, in newtons (mean over its substeps).</summary>
    public float CurrentForce { get; internal set; }

    /// <summary>Set once the joint has broken (it is then off its object).</summary>
    public bool IsBroken { get; internal set; }

    /// <summary>Raised once when the joint breaks, before the component is removed.</summary>
    public event Action<PhysicsJoint>? Broken;

    /// <summary>The body this joint holds: the one on its own object.</summary>
    public PhysicsBody? Body => Object.Get<PhysicsBody>();

    public bool IsConnected => BuiltOwn != null;

    protected override void OnEnable() => PhysicsWorld.For(Scene).Register(this);

    protected override void OnDisable() => Home?.Unregister(this);

    internal void RaiseBroken() => Broken?.Invoke(this);

    /// <summary>The worked-out connected anchor is a result, not an edit: it must not rebuild the joint.</summary>
    internal void SetConnectedAnchorQuietly(Vector3 value) => connectedAnchor = value;

    /// <summary>Makes the Jitter constraints between two bodies, anchored at the given world points.</summary>
    internal abstract void Build(World world, RigidBody own, RigidBody other, JVector ownAnchor, JVector otherAnchor);

    /// <summary>Removes the constraints from the world (if still there).</summary>
    internal abstract void Remove(World world);

    /// <summary>This substep's impulse magnitude of the part that carries the load (N·s).</summary>
    internal abstract float SubstepImpulse();

    internal abstract bool IsBuiltAndValid { get; }
}
