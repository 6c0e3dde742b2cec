using System.Numerics;
using FarmGame.Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>
/// A rigid body on a scene object. Its colliders are the solid colliders on its object and on
/// children that have no body of their own; they form one compound body whose mass stays as set.
/// The body's origin is its object's origin plus <see cref="CenterOfMass"/>. Units: kg, m, s, rad.
/// </summary>
public sealed class PhysicsBody : Component
{
    private float mass = 1f;
    private BodyMotion motion = BodyMotion.Dynamic;
    private bool useGravity = true;
    private float linearDamping = 0.002f;
    private float angularDamping = 0.005f;
    private float friction = 0.2f;
    private float restitution;
    private Vector3 centerOfMass;
    private bool canSleep = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    // ---- bookkeeping kept by the world ----
    internal int Id;
    internal PhysicsWorld? Home;
    internal RigidBody? Rigid;
    internal bool ShapesDirty;
    internal readonly List<Collider> Colliders = new();
    /// <summary>The object's world pose when the world last read or wrote it.</summary>
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    /// <summary>Whether the object's pose may have changed since the world last compared it with the synced one.</summary>
    internal PoseWatch PoseWatch;
    internal bool HasMovePosition;
    internal bool HasMoveRotation;
    internal Vector3 MoveTarget;
    internal Quaternion MoveRotationTarget;
    /// <summary>A kinematic move is under way in the current step; MoveTarget holds the centre of mass it ends at.</summary>
    internal bool MoveInFlight;
    /// <summary>Forces and torques gathered since the last step, applied as impulses over the next one.</summary>
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;

    /// <summary>Total mass in kg; inertia comes from the colliders' shapes, scaled to this mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            float m = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
            if (mass == m) return;
            mass = m;
            ShapesDirty = true;
        }
    }

    /// <summary>
    /// Going kinematic (or static) zeroes both velocities and leaves the body where it is; going
    /// dynamic keeps the body where it is, at rest.
    /// </summary>
    public BodyMotion Motion
    {
        get => motion;
        set
        {
            if (motion == value) return;
            motion = value;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            HasMovePosition = HasMoveRotation = false;
            if (Rigid == null) return;
            Rigid.MotionType = ToJitter(value);
            if (value != BodyMotion.Static) { Rigid.Velocity = JVector.Zero; Rigid.AngularVelocity = JVector.Zero; }
            if (value != BodyMotion.Static) Rigid.SetActivationState(true);
        }
    }

    public bool IsKinematic
    {
        get => motion == BodyMotion.Kinematic;
        set => Motion = value ? BodyMotion.Kinematic : BodyMotion.Dynamic;
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Rigid != null) Rigid.AffectedByGravity = value; }
    }

    /// <summary>Share of linear velocity lost per physics step (0..1).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = Math.Clamp(value, 0f, 1f); if (Rigid != null) Rigid.Damping = (linearDamping, angularDamping); }
    }

    /// <summary>Share of angular velocity lost per physics step (0..1).</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set { angularDamping = Math.Clamp(value, 0f, 1f); if (Rigid != null) Rigid.Damping = (linearDamping, angularDamping); }
    }

    /// <summary>Coefficient of friction of all this body's colliders (0 slides freely).</summary>
    public float Friction
    {
        get => friction;
        set { friction = MathF.Max(0f, value); if (Rigid != null) Rigid.Friction = friction; }
    }

    public float Restitution
    {
        get => restitution;
        set { restitution = Math.Clamp(value, 0f, 1f); if (Rigid != null) Rigid.Restitution = restitution; }
    }

    /// <summary>Centre of mass in the object's local axes (metres); lower it to steady a vehicle.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set { if (centerOfMass == value) return; centerOfMass = value; ShapesDirty = true; if (Rigid != null) Home?.TeleportBody(this); }
    }

    /// <summary>False keeps the body awake (a vehicle the player may drive at any moment).</summary>
    public bool CanSleep
    {
        get => canSleep;
        set { canSleep = value; if (Rigid != null) ApplySleep(Rigid); }
    }

    /// <summary>Linear velocity in m/s, world axes. Setting it wakes the body; static bodies ignore it.</summary>
    public Vector3 Velocity
    {
        get => Rigid != null ? Rigid.Velocity.ToN() : velocity;
        set
        {
            if (motion == BodyMotion.Static) return;
            velocity = value;
            if (Rigid == null) return;
            Rigid.Velocity = value.ToJ();
            Rigid.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in rad/s, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid != null ? Rigid.AngularVelocity.ToN() : angularVelocity;
        set
        {
            if (motion == BodyMotion.Static) return;
            angularVelocity = value;
            if (Rigid == null) return;
            Rigid.AngularVelocity = value.ToJ();
            Rigid.SetActivationState(true);
        }
    }

    /// <summary>World position of the object's origin as the physics has it.</summary>
    public Vector3 Position => Rigid != null ? Rigid.Position.ToN() - Vector3.Transform(centerOfMass, Rigid.Orientation.ToN()) : Object.WorldPosition;

    public Quaternion Rotation => Rigid != null ? Rigid.Orientation.ToN() : Object.WorldRotation;

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Rigid != null ? Rigid.Position.ToN() : Object.TransformPoint(centerOfMass);

    public bool IsSleeping => Rigid != null && !Rigid.IsActive;

    /// <summary>Live in the scene's world (enabled, on an active object).</summary>
    public bool IsRegistered => Rigid != null;

    public IReadOnlyList<Collider> AttachedColliders => Colliders;

    public void WakeUp() => Rigid?.SetActivationState(true);

    public void Sleep() => Rigid?.SetActivationState(false);

    /// <summary>
    /// Moves the body to <paramref name="target"/> (object origin, world) during the next physics step:
    /// a kinematic body gets the velocity that reaches it in that one step and ends exactly there;
    /// a dynamic body is placed there at once.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (motion == BodyMotion.Kinematic) { MoveTarget = target; HasMovePosition = true; return; }
        Object.WorldPosition = target;
        Home?.TeleportBody(this);
    }

    /// <summary>Turns the body to <paramref name="target"/> (world) during the next step, as <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion target)
    {
        target = Quaternion.Normalize(target);
        if (motion == BodyMotion.Kinematic) { MoveRotationTarget = target; HasMoveRotation = true; return; }
        Object.WorldRotation = target;
        Home?.TeleportBody(this);
    }

    /// <summary>A force in newtons at the centre of mass, applied over the next physics step.</summary>
    public void AddForce(Vector3 force)
    {
        if (motion != BodyMotion.Dynamic) return;
        PendingForce += force;
    }

    /// <summary>A force in newtons at a world point, applied over the next physics step.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (motion != BodyMotion.Dynamic) return;
        PendingForce += force;
        PendingTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>A torque in N·m, applied over the next physics step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (motion != BodyMotion.Dynamic) return;
        PendingTorque += torque;
    }

    /// <summary>An impulse in N·s at the centre of mass: the velocity changes at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (motion != BodyMotion.Dynamic || Rigid == null) return;
        var j = impulse.ToJ();
        Rigid.ApplyImpulse(j);
    }

    /// <summary>An impulse in N·s at a world point: both velocities change at once.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (motion != BodyMotion.Dynamic || Rigid == null) return;
        var j = impulse.ToJ();
        var p = worldPoint.ToJ();
        Rigid.ApplyImpulse(j, p);
    }

    /// <summary>Velocity of a world point moving with the body, in m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Rigid == null) return Vector3.Zero;
        return Rigid.Velocity.ToN() + Vector3.Cross(Rigid.AngularVelocity.ToN(), worldPoint - Rigid.Position.ToN());
    }

    protected override void OnEnable() => PhysicsWorld.For(Scene).Register(this);

    protected override void OnDisable() => Home?.Unregister(this);

    // ---- used by the world ----

    internal static MotionType ToJitter(BodyMotion m) => m switch
    {
        BodyMotion.Kinematic => MotionType.Kinematic,
        BodyMotion.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };

    /// <summary>Copies every setting onto a freshly created Jitter body.</summary>
    internal void Configure(RigidBody rb)
    {
        rb.Tag = this;
        rb.AffectedByGravity = useGravity;
        rb.Damping = (linearDamping, angularDamping);
        rb.Friction = friction;
        rb.Restitution = restitution;
        ApplySleep(rb);
        rb.MotionType = ToJitter(motion);
        if (motion != BodyMotion.Static)
        {
            rb.Velocity = velocity.ToJ();
            rb.AngularVelocity = angularVelocity.ToJ();
        }
    }

    /// <summary>Remembers the velocities while the body is out of the world, so re-enabling resumes them.</summary>
    internal void KeepVelocities()
    {
        if (Rigid == null || motion == BodyMotion.Static) return;
        velocity = Rigid.Velocity.ToN();
        angularVelocity = Rigid.AngularVelocity.ToN();
    }

    private void ApplySleep(RigidBody rb) =>
        rb.DeactivationTime = canSleep ? TimeSpan.FromSeconds(1) : PhysicsWorld.NeverSleep;
}
