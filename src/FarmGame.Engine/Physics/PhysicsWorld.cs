using System.Diagnostics;
using System.Numerics;
using FarmGame.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>
/// The scene's Jitter2 world. Each fixed step: the components' physics-step hooks, then object
/// poses, forces and kinematic moves pushed into the bodies, the world step, dynamic and kinematic
/// poses pulled back into their objects, joint breaks, the kits' after-step work (rope tearing),
/// and last the trigger enter/leave notifications, leaves before enters, each sorted by
/// (trigger, other) registration order so every run reports the same sequence.
/// </summary>
/// <remarks>
/// Trigger colliders are dynamic bodies of their own with gravity off that never sleep, posed from
/// their objects every step; the broad-phase filter tests their overlaps and records them before any
/// contact is made, so they push nothing and see static, kinematic and dynamic colliders and other
/// triggers alike.
/// A collider that is switched off freezes its pairs: no leave then, no enter on switching back on
/// while still overlapping, and a leave at the next step if it no longer overlaps. A destroyed
/// collider's pairs are dropped without a report. A static collider or trigger that is switched
/// off keeps its body in the world, parked: it meets nothing, no cast finds it, what rested on it
/// falls, and switching it on again poses the same body anew. Taking bodies out of Jitter2's world
/// and making new ones grows the library's internal pools, so in play colliders only park; their
/// bodies leave the world when the collider is destroyed or the scene unloaded. Stepping is
/// single-threaded unless <see cref="MultiThread"/> is set, so headless runs repeat exactly.
/// </remarks>
public sealed class PhysicsWorld : IScenePhysics, IDisposable
{
    public const uint AllLayers = uint.MaxValue;
    /// <summary>The gravity a new world starts with (Jitter2's own default), in m/s².</summary>
    public static readonly Vector3 StandardGravity = new(0f, -9.81f, 0f);

    /// <summary>Deactivation time that no body reaches: keeps triggers and chosen bodies awake.</summary>
    internal static readonly TimeSpan NeverSleep = TimeSpan.FromDays(36500);

    private readonly Scene scene;
    private readonly World world;
    private readonly Filters filters;
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> solos = new();
    private readonly List<Collider?> collidersById = new() { null };
    private readonly List<PhysicsJoint> joints = new();
    private readonly List<IPhysicsStepListener> listeners = new();
    private readonly List<PhysicsJoint> breaking = new();
    private readonly List<Collider> scratch = new();
    private readonly List<Arbiter> parkedContacts = new(16);
    private readonly List<long> enters = new();
    private readonly List<long> leaves = new();
    private readonly uint[] layerMasks = new uint[32];
    private readonly Dictionary<long, int> ignoredPairs = new();
    private readonly object pairGate = new();
    private readonly RestingPairs restingPairs = new();
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private HashSet<long> pairsNow = new();
    private HashSet<long> pairsBefore = new();
    private const int PairsPerTrigger = 4;
    private int triggerCount;
    private int reservedContacts;
    /// <summary>Contacts the world has room for before any body: a floor and what stands on it.</summary>
    private const int BaseContacts = 32;
    private int reservedPairs;
    private int nextBodyId = 1;
    private int preparedThread;
    private long substepTicks;
    private bool disposed;
    private uint queryMask;
    private bool queryTriggers;
    private int queryIgnoreOwner;

    internal const int DefaultSubsteps = 4;
    internal static readonly (int solver, int relaxation) DefaultSolverIterations = (8, 2);

    private PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        SolverWarmUp.Once();
        world = new World { SubstepCount = DefaultSubsteps, SolverIterations = DefaultSolverIterations, Gravity = StandardGravity.ToJ() };
        CompactPairTable.Apply(world);
        Array.Fill(layerMasks, AllLayers);
        filters = new Filters(this);
        world.BroadPhaseFilter = filters;
        world.PostSubStep += OnPostSubStep;
        rayFilter = AcceptForQuery;
        sweepFilter = AcceptForQuery;
        PrepareThread();
    }

    /// <summary>
    /// Jitter2 keeps its contact search's scratch per thread: made for the thread that steps the
    /// world, at its first step, since a scene may be built on one thread (the start-up worker) and
    /// played on another.
    /// </summary>
    private void PrepareThread()
    {
        preparedThread = Environment.CurrentManagedThreadId;
        ContactReserve.ForThisThread();
    }

    /// <summary>The scene's world, created (and set as the scene's physics) on first use.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        if (scene.Physics is PhysicsWorld existing) return existing;
        if (scene.Physics != null) throw new InvalidOperationException($"scene '{scene.Id}' already has another physics ({scene.Physics.GetType().Name})");
        var created = new PhysicsWorld(scene);
        scene.Physics = created;
        return created;
    }

    public Scene Scene => scene;

    /// <summary>Gravity in m/s².</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToN();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>
    /// Substeps per step. Long ropes between heavy vehicles need about 128 solver passes per step
    /// (substeps × iterations, for instance 8 × 16) to stay taut; the default suits everything else.
    /// Substeps count for more than iterations there: between two 2.5 t tractors pulling 4 kN, 8 × 16
    /// keeps the rope's pull within ±4%, 8 × 12 within ±6%, 8 × 8 within ±15%, while 4 × 16 lets it go
    /// slack and snap taut again.
    /// </summary>
    public int Substeps
    {
        get => world.SubstepCount;
        set => world.SubstepCount = Math.Clamp(value, 1, 64);
    }

    /// <summary>Solver iterations per substep.</summary>
    public int SolverIterations
    {
        get => world.SolverIterations.solver;
        set => world.SolverIterations = (Math.Clamp(value, 1, 256), world.SolverIterations.relaxation);
    }

    /// <summary>Spread collision work over Jitter's worker threads; off keeps runs repeatable.</summary>
    public bool MultiThread { get; set; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// Stopwatch ticks spent inside Jitter2's own world step since the world was made, without our
    /// substep work; the scene's physics time minus this is what the layer itself costs (the bench).
    /// </summary>
    public long JitterTicksTotal { get; private set; }

    /// <summary>Length of the last step in seconds (the scene's fixed step).</summary>
    public float LastStepSeconds { get; private set; } = Scene.DefaultFixedStep;

    public int BodyCount => bodies.Count;

    internal World Jitter => world;
    internal IReadOnlyList<PhysicsBody> Bodies => bodies;
    /// <summary>Static colliders and triggers, each on a body of its own.</summary>
    internal IReadOnlyList<Collider> SoloColliders => solos;
    internal IReadOnlyList<IPhysicsStepListener> Listeners => listeners;

    // ---------- the step ----------

    public void Step(float stepSeconds)
    {
        if (disposed || !(stepSeconds > 0)) return;
        if (preparedThread != Environment.CurrentManagedThreadId) PrepareThread();
        LastStepSeconds = stepSeconds;
        scene.RunPhysicsHooks();
        if (disposed) return;
        SyncShapes();
        PushPoses(stepSeconds);
        SyncJoints();
        for (int i = 0; i < listeners.Count; i++) listeners[i].BeforeStep(stepSeconds);

        long jitterStart = Stopwatch.GetTimestamp();
        world.Step(stepSeconds, MultiThread);
        JitterTicksTotal += Stopwatch.GetTimestamp() - jitterStart - substepTicks;
        substepTicks = 0;

        PullPoses();
        BreakJoints(stepSeconds);
        for (int i = 0; i < listeners.Count; i++) listeners[i].AfterStep(stepSeconds);
        FlushTriggers();
        StepCount++;
    }

    private void OnPostSubStep(TimeStep timeStep)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < joints.Count; i++) joints[i].ImpulseThisStep += joints[i].SubstepImpulse();
        for (int i = 0; i < listeners.Count; i++) listeners[i].AfterSubstep(timeStep.SubstepDt);
        substepTicks += Stopwatch.GetTimestamp() - start;
    }

    private void SyncShapes()
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].ShapesDirty) RebuildShapes(bodies[i]);
    }

    private void PushPoses(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var rb = b.Rigid!;
            var o = b.Object;
            var pos = o.WorldPosition;
            var rot = o.WorldRotation;
            bool moved = pos != b.SyncedPosition || rot != b.SyncedRotation;
            switch (b.Motion)
            {
                case BodyMotion.Kinematic:
                    if (b.HasMovePosition || b.HasMoveRotation || moved)
                    {
                        var targetRot = b.HasMoveRotation ? b.MoveRotationTarget : rot;
                        var targetPos = b.HasMovePosition ? b.MoveTarget : pos;
                        var targetCom = targetPos + Vector3.Transform(b.CenterOfMass, targetRot);
                        rb.Velocity = ((targetCom - rb.Position.ToN()) / dt).ToJ();
                        rb.AngularVelocity = JitterMath.AngularVelocityBetween(rb.Orientation.ToN(), targetRot, dt).ToJ();
                        b.MoveTarget = targetCom;
                        b.MoveRotationTarget = targetRot;
                        b.HasMovePosition = b.HasMoveRotation = false;
                        b.MoveInFlight = true;
                        rb.SetActivationState(true);
                    }
                    break;
                case BodyMotion.Dynamic:
                    if (moved) Place(b, pos, rot);
                    if (b.PendingForce != Vector3.Zero || b.PendingTorque != Vector3.Zero) ApplyPending(b, dt);
                    break;
                default:
                    if (moved) Place(b, pos, rot);
                    break;
            }
        }
        for (int i = 0; i < solos.Count; i++)
        {
            var c = solos[i];
            // Most static colliders and triggers never move: their world pose is worked out only when a pose above them changed.
            if (!c.SoloPose.Changed(c.Object)) continue;
            var pos = c.Object.WorldPosition;
            var rot = c.Object.WorldRotation;
            if (pos == c.SoloPosition && rot == c.SoloRotation) continue;
            c.SoloBody!.Position = pos.ToJ();
            c.SoloBody.Orientation = rot.ToJ();
            c.Shape!.PoseStamp++;
            c.SoloPosition = pos;
            c.SoloRotation = rot;
        }
    }

    /// <summary>Forces become impulses over this step, so they act in the step they were asked for (Jitter's own forces lag one step).</summary>
    private static void ApplyPending(PhysicsBody b, float dt)
    {
        var rb = b.Rigid!;
        if (b.PendingForce != Vector3.Zero)
        {
            var j = (b.PendingForce * dt).ToJ();
            rb.ApplyImpulse(j);
        }
        var angular = b.PendingTorque * dt;
        float l2 = angular.LengthSquared();
        if (l2 > 0)
        {
            // An impulse pair at the centre of mass and at an offset gives a pure angular impulse.
            var perpendicular = MathF.Abs(angular.X) < MathF.Abs(angular.Y) ? Vector3.UnitX : Vector3.UnitY;
            var push = Vector3.Normalize(Vector3.Cross(angular, perpendicular));
            var arm = Vector3.Cross(push, angular);
            var at = (rb.Position.ToN() + arm).ToJ();
            var plus = push.ToJ();
            var minus = (-push).ToJ();
            rb.ApplyImpulse(plus, at);
            rb.ApplyImpulse(minus);
        }
        b.PendingForce = Vector3.Zero;
        b.PendingTorque = Vector3.Zero;
    }

    private void PullPoses()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Motion == BodyMotion.Static) continue;
            var rb = b.Rigid!;
            if (b.MoveInFlight)
            {
                b.MoveInFlight = false;
                // The velocity reached the target up to rounding; snap only a visible miss, since
                // moving a body by hand drops its contacts.
                if (Vector3.DistanceSquared(rb.Position.ToN(), b.MoveTarget) > 1e-8f) rb.Position = b.MoveTarget.ToJ();
                if (MathF.Abs(Quaternion.Dot(rb.Orientation.ToN(), b.MoveRotationTarget)) < 1f - 1e-9f) rb.Orientation = b.MoveRotationTarget.ToJ();
                rb.Velocity = JVector.Zero;
                rb.AngularVelocity = JVector.Zero;
            }
            else if (!rb.IsActive) continue;
            var rot = rb.Orientation.ToN();
            var pos = rb.Position.ToN() - Vector3.Transform(b.CenterOfMass, rot);
            var o = b.Object;
            o.WorldPosition = pos;
            o.WorldRotation = rot;
            // Read back what the object holds, so a parent's rounding does not look like a move next step.
            b.SyncedPosition = o.WorldPosition;
            b.SyncedRotation = o.WorldRotation;
        }
    }

    private void BreakJoints(float dt)
    {
        breaking.Clear();
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            j.CurrentForce = j.ImpulseThisStep / dt;
            j.ImpulseThisStep = 0;
            if (j.BreakForce <= 0 || j.CurrentForce >= j.BreakForce) breaking.Add(j);
        }
        for (int i = 0; i < breaking.Count; i++) Break(breaking[i]);
        breaking.Clear();
    }

    private void Break(PhysicsJoint j)
    {
        var own = j.BuiltOwn;
        var other = j.BuiltOther;
        TearDown(j);
        own?.SetActivationState(true);
        if (other != null && other != world.NullBody) other.SetActivationState(true);
        j.Body?.WakeUp();
        j.ConnectedBody?.WakeUp();
        j.IsBroken = true;
        j.RaiseBroken();
        j.Object.RemoveComponent(j);
        Unregister(j);
    }

    private void FlushTriggers()
    {
        enters.Clear();
        leaves.Clear();
        foreach (long key in pairsBefore)
        {
            if (pairsNow.Contains(key)) continue;
            var trigger = collidersById[(int)(key >> 32)];
            var other = collidersById[(int)(uint)key];
            if (trigger == null || other == null) continue;
            // A switched-off collider keeps its pairs as they were until it is back.
            if (!trigger.IsRegistered || !other.IsRegistered) { pairsNow.Add(key); continue; }
            leaves.Add(key);
        }
        foreach (long key in pairsNow)
            if (!pairsBefore.Contains(key)) enters.Add(key);
        (pairsBefore, pairsNow) = (pairsNow, pairsBefore);
        pairsNow.Clear();
        if (leaves.Count == 0 && enters.Count == 0) return;
        leaves.Sort();
        enters.Sort();
        for (int i = 0; i < leaves.Count; i++) Deliver(leaves[i], enter: false);
        for (int i = 0; i < enters.Count; i++) Deliver(enters[i], enter: true);
    }

    private void Deliver(long key, bool enter)
    {
        var trigger = collidersById[(int)(key >> 32)];
        var other = collidersById[(int)(uint)key];
        if (trigger == null || other == null) return;
        var own = trigger.Object;
        DeliverTo(own, other, enter);
        var body = trigger.AttachedBody;
        if (body != null && body.Object != own) DeliverTo(body.Object, other, enter);
    }

    private static void DeliverTo(SceneObject target, Collider other, bool enter)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (enter) c.CallTriggerEnter(other);
            else c.CallTriggerLeave(other);
        }
    }

    internal void RecordPair(int triggerId, int otherId)
    {
        long key = ((long)triggerId << 32) | (uint)otherId;
        if (!MultiThread) { pairsNow.Add(key); return; }
        lock (pairGate) pairsNow.Add(key);
    }

    // ---------- bodies ----------

    internal void Register(PhysicsBody b)
    {
        if (disposed || b.Rigid != null) return;
        b.Home = this;
        EnsureId(b);
        var rb = world.CreateRigidBody();
        b.Rigid = rb;
        b.Configure(rb);
        var pos = b.Object.WorldPosition;
        var rot = b.Object.WorldRotation;
        rb.Position = (pos + Vector3.Transform(b.CenterOfMass, rot)).ToJ();
        rb.Orientation = rot.ToJ();
        rb.SetMassInertia(b.Mass);
        b.SyncedPosition = pos;
        b.SyncedRotation = rot;
        b.ShapesDirty = true;
        bodies.Add(b);
        if (b.Motion == BodyMotion.Static) ContactReserve.ForBody(rb, ContactReserve.StaticBodyContacts);
        else
        {
            ContactReserve.ForBody(rb, ContactReserve.MovingBodyContacts);
            ReserveContacts();
        }
        // Colliders below that were static (or belonged to a body further up) now belong to this one.
        scratch.Clear();
        b.Object.GetAllInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.IsRegistered && ResolveOwner(c) != c.AttachedBody) { Detach(c); Attach(c); }
        }
        scratch.Clear();
    }

    internal void Unregister(PhysicsBody b)
    {
        if (b.Rigid == null) return;
        b.KeepVelocities();
        bodies.Remove(b);
        world.Remove(b.Rigid);
        b.Rigid = null;
        b.MoveInFlight = false;
        // Its colliders fall to a body further up or become static, unless they are switching off too.
        scratch.Clear();
        scratch.AddRange(b.Colliders);
        b.Colliders.Clear();
        for (int i = 0; i < scratch.Count; i++) { scratch[i].Shape = null; scratch[i].AttachedBody = null; }
        for (int i = 0; i < scratch.Count; i++)
            if (scratch[i].IsRegistered && scratch[i].IsActiveAndEnabled) Attach(scratch[i]);
        // Triggers that rode on this body report to whatever is above them now.
        for (int i = solos.Count - 1; i >= 0; i--)
        {
            var c = solos[i];
            if (c.AttachedBody == b && c.IsActiveAndEnabled) { Detach(c); Attach(c); }
        }
        scratch.Clear();
    }

    /// <summary>Places a body at its object's pose at once (teleport), keeping its velocities.</summary>
    internal void TeleportBody(PhysicsBody b)
    {
        if (b.Rigid == null) return;
        Place(b, b.Object.WorldPosition, b.Object.WorldRotation);
    }

    private static void Place(PhysicsBody b, Vector3 pos, Quaternion rot)
    {
        var rb = b.Rigid!;
        rb.Position = (pos + Vector3.Transform(b.CenterOfMass, rot)).ToJ();
        rb.Orientation = rot.ToJ();
        b.SyncedPosition = pos;
        b.SyncedRotation = rot;
        if (b.Motion != BodyMotion.Static) rb.SetActivationState(true);
    }

    private void RebuildShapes(PhysicsBody b)
    {
        var rb = b.Rigid!;
        rb.ClearShapes(MassInertiaUpdateMode.Preserve);
        var bodyPos = b.Object.WorldPosition;
        var bodyRot = b.Object.WorldRotation;
        var inverse = Quaternion.Inverse(bodyRot);
        for (int i = 0; i < b.Colliders.Count; i++)
        {
            var c = b.Colliders[i];
            var o = c.Object;
            var offset = Vector3.Transform(o.TransformPoint(c.Center) - bodyPos, inverse) - b.CenterOfMass;
            var turn = Quaternion.Normalize(inverse * o.WorldRotation);
            var shape = new ColliderShape(c, b.Id, isTrigger: false, c.BuildShape(o.WorldScale), offset.ToJ(), turn.ToMatrix());
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
        }
        rb.SetMassInertia(b.Mass);
        b.ShapesDirty = false;
    }

    private int EnsureId(PhysicsBody b)
    {
        if (b.Id == 0) b.Id = nextBodyId++;
        return b.Id;
    }

    // ---------- colliders ----------

    internal void Register(Collider c)
    {
        if (disposed || c.IsRegistered) return;
        c.Home = this;
        if (c.Id == 0)
        {
            c.Id = collidersById.Count;
            collidersById.Add(c);
        }
        c.IsRegistered = true;
        Attach(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        Detach(c);
        c.IsRegistered = false;
    }

    /// <summary>A destroyed collider: its pairs go without a report.</summary>
    internal void Forget(Collider c)
    {
        Unregister(c);
        DropParked(c);
        if (c.Id > 0 && c.Id < collidersById.Count) collidersById[c.Id] = null;
    }

    internal void ColliderShapeChanged(Collider c)
    {
        // Off, on a body of its own (detaching parks it) or taken over by a body since it was parked: any parked
        // body has the old shape, so it goes, and the collider gets a new one when it is next on a body of its own.
        if (c.IsRegistered && c.SoloBody != null) { Detach(c); DropParked(c); Attach(c); return; }
        DropParked(c);
        if (c.IsRegistered && c.AttachedBody != null) c.AttachedBody.ShapesDirty = true;
    }

    internal void ColliderOwnershipChanged(Collider c)
    {
        if (!c.IsRegistered) { DropParked(c); return; }
        Detach(c);
        Attach(c);
    }

    /// <summary>The nearest enabled body at or above the collider's object.</summary>
    private static PhysicsBody? ResolveOwner(Collider c)
    {
        for (var o = c.Object; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is PhysicsBody b && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    private void Attach(Collider c)
    {
        var owner = ResolveOwner(c);
        c.AttachedBody = owner;
        if (!c.IsTrigger && owner != null)
        {
            owner.Colliders.Add(c);
            owner.ShapesDirty = true;
            return;
        }
        var o = c.Object;
        var pos = o.WorldPosition;
        var rot = o.WorldRotation;
        var scale = o.WorldScale;
        int ownerId = owner != null ? EnsureId(owner) : -c.Id;
        if (!Unpark(c, ownerId, pos, rot, scale))
        {
            var rb = world.CreateRigidBody();
            rb.Tag = c;
            var shape = new ColliderShape(c, ownerId, c.IsTrigger, c.BuildShape(scale), (c.Center * scale).ToJ(), JMatrix.Identity);
            rb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Position = pos.ToJ();
            rb.Orientation = rot.ToJ();
            if (c.IsTrigger)
            {
                rb.AffectedByGravity = false;
                rb.DeactivationTime = NeverSleep;
                rb.SetMassInertia(1f);
                rb.MotionType = MotionType.Dynamic;
            }
            else
            {
                rb.MotionType = MotionType.Static;
                ContactReserve.ForBody(rb, ContactReserve.StaticBodyContacts);
            }
            c.SoloBody = rb;
            c.Shape = shape;
            c.SoloScale = scale;
            if (c.IsTrigger) ReservePairs(++triggerCount);
        }
        c.SoloPosition = pos;
        c.SoloRotation = rot;
        // The pose just given is remembered now, so the watch's arrays are made here and not at a later step.
        c.SoloPose.Changed(o);
        solos.Add(c);
    }

    /// <summary>Switches a parked body back on at the collider's pose; false when there is none or its shape no longer fits.</summary>
    private bool Unpark(Collider c, int ownerId, Vector3 pos, Quaternion rot, Vector3 scale)
    {
        var rb = c.ParkedBody;
        var shape = c.ParkedShape;
        if (rb == null || shape == null) return false;
        if (shape.IsTrigger != c.IsTrigger || scale != c.SoloScale)
        {
            DropParked(c);
            return false;
        }
        c.ParkedBody = null;
        c.ParkedShape = null;
        shape.OwnerId = ownerId;
        // A new stamp: a pair remembered from before it was parked is worked out afresh.
        shape.PoseStamp++;
        c.SoloBody = rb;
        c.Shape = shape;
        rb.Position = pos.ToJ();
        rb.Orientation = rot.ToJ();
        if (c.IsTrigger) rb.SetActivationState(true);
        return true;
    }

    /// <summary>
    /// Parks a switched-off collider's solo body: it stays in the world (its shape no longer live, so
    /// it meets nothing), its contacts go as they would with the body, and a trigger's body sleeps.
    /// </summary>
    private void Park(Collider c)
    {
        var rb = c.SoloBody!;
        solos.Remove(c);
        parkedContacts.Clear();
        foreach (var contact in rb.Contacts) parkedContacts.Add(contact);
        for (int i = 0; i < parkedContacts.Count; i++) world.Remove(parkedContacts[i]);
        parkedContacts.Clear();
        if (c.IsTrigger) rb.SetActivationState(false);
        c.ParkedBody = rb;
        c.ParkedShape = c.Shape;
    }

    /// <summary>Takes a parked body out of the world for good: the collider is gone, or its shape or kind changed.</summary>
    private void DropParked(Collider c)
    {
        if (c.ParkedBody == null) return;
        if (!disposed) world.Remove(c.ParkedBody);
        c.ParkedBody = null;
        c.ParkedShape = null;
    }

    /// <summary>
    /// Room for a few pairs per trigger (a crop meets the ground, the field's area and its bed's border),
    /// made while the scene is built, so the sets do not grow during play as a machine enters a field.
    /// </summary>
    private void ReservePairs(int triggers)
    {
        int want = triggers * PairsPerTrigger;
        if (want <= reservedPairs) return;
        reservedPairs = want * 2;
        pairsNow.EnsureCapacity(reservedPairs);
        pairsBefore.EnsureCapacity(reservedPairs);
        enters.Capacity = Math.Max(enters.Capacity, reservedPairs);
        leaves.Capacity = Math.Max(leaves.Capacity, reservedPairs);
    }

    /// <summary>
    /// Room for the contacts the scene's moving bodies can make, made as they are registered (while the
    /// scene is built), so a vehicle touching something new mid-drive finds it ready.
    /// </summary>
    private void ReserveContacts()
    {
        int moving = 0;
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].Motion != BodyMotion.Static) moving++;
        int want = BaseContacts + moving * ContactReserve.MovingBodyContacts;
        if (want <= reservedContacts) return;
        reservedContacts = want;
        ContactReserve.ForWorld(world, want);
    }

    private void Detach(Collider c)
    {
        if (c.SoloBody != null)
        {
            Park(c);
            c.SoloBody = null;
        }
        else if (c.AttachedBody != null)
        {
            var b = c.AttachedBody;
            b.Colliders.Remove(c);
            if (c.Shape != null && b.Rigid != null && c.Shape.RigidBody == b.Rigid) b.Rigid.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            b.ShapesDirty = true;
        }
        c.Shape = null;
        c.AttachedBody = null;
    }

    // ---------- joints ----------

    internal void Register(PhysicsJoint j)
    {
        if (disposed || (j.Home == this && joints.Contains(j))) return;
        j.Home = this;
        j.Dirty = true;
        joints.Add(j);
    }

    internal void Unregister(PhysicsJoint j)
    {
        TearDown(j);
        joints.Remove(j);
    }

    private void SyncJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.BuiltOwn != null && (j.Dirty || !j.IsBuiltAndValid || !IsLive(j.BuiltOwn) || !IsLive(j.BuiltOther))) TearDown(j);
            if (j.BuiltOwn == null) TryBuild(j);
        }
    }

    private bool IsLive(RigidBody? rb) => rb != null && (rb == world.NullBody || rb.IsValid);

    private void TryBuild(PhysicsJoint j)
    {
        var own = j.Body;
        if (own?.Rigid == null || !own.IsActiveAndEnabled) return;
        var other = j.ConnectedBody;
        if (other != null && (other.Rigid == null || other == own)) return;
        var ownAnchor = own.Object.TransformPoint(j.Anchor);
        if (j.AutoConfigureConnectedAnchor)
            j.SetConnectedAnchorQuietly(other != null ? other.Object.InverseTransformPoint(ownAnchor) : ownAnchor);
        var otherAnchor = other != null ? other.Object.TransformPoint(j.ConnectedAnchor) : j.ConnectedAnchor;
        var otherRigid = other?.Rigid ?? world.NullBody;
        j.Build(world, own.Rigid, otherRigid, ownAnchor.ToJ(), otherAnchor.ToJ());
        j.BuiltOwn = own.Rigid;
        j.BuiltOther = otherRigid;
        j.Dirty = false;
        if (!j.EnableCollision && other != null)
        {
            j.IgnoreKey = PairKey(own.Id, EnsureId(other));
            AddIgnore(j.IgnoreKey);
        }
    }

    private void TearDown(PhysicsJoint j)
    {
        j.Remove(world);
        if (j.IgnoreKey != 0) { RemoveIgnore(j.IgnoreKey); j.IgnoreKey = 0; }
        j.BuiltOwn = null;
        j.BuiltOther = null;
    }

    // ---------- collision rules ----------

    /// <summary>Whether colliders on layer <paramref name="a"/> meet colliders on layer <paramref name="b"/> (both ways).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        a = Math.Clamp(a, 0, 31);
        b = Math.Clamp(b, 0, 31);
        if (collide) { layerMasks[a] |= 1u << b; layerMasks[b] |= 1u << a; }
        else { layerMasks[a] &= ~(1u << b); layerMasks[b] &= ~(1u << a); }
    }

    public bool GetLayerCollision(int a, int b) => (layerMasks[Math.Clamp(a, 0, 31)] & (1u << Math.Clamp(b, 0, 31))) != 0;

    /// <summary>Stops (or lets again) two bodies' colliders meet each other.</summary>
    public void IgnoreCollision(PhysicsBody a, PhysicsBody b, bool ignore = true)
    {
        long key = PairKey(EnsureId(a), EnsureId(b));
        if (ignore) AddIgnore(key); else RemoveIgnore(key);
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void AddIgnore(long key) => ignoredPairs[key] = ignoredPairs.GetValueOrDefault(key) + 1;

    private void RemoveIgnore(long key)
    {
        if (!ignoredPairs.TryGetValue(key, out int n)) return;
        if (n <= 1) ignoredPairs.Remove(key); else ignoredPairs[key] = n - 1;
    }

    private static int LayerOf(ColliderShape s) => Math.Clamp(s.Collider.Object.Layer, 0, 31);

    /// <summary>
    /// A trigger pair that has not moved since its overlap test last ran gets that same answer again,
    /// recorded as the test would have; true when nothing more need be worked out.
    /// </summary>
    private bool Recalled(ColliderShape a, ColliderShape b)
    {
        if (MultiThread || !RestingPairs.BothStill(a, b)) return false;
        if (!restingPairs.TryRecall(a, b, out bool met)) return false;
        if (met) RecordMeeting(a, b);
        return true;
    }

    /// <summary>
    /// A pair with a trigger needs only whether the two overlap, never a contact: a boolean overlap test
    /// here, in place of Jitter's contact search with its penetration depth, which cost most of a
    /// career frame's narrow phase while the tractor's volumes swept the field.
    /// </summary>
    private void WorkOutTriggerPair(ColliderShape a, ColliderShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        if (!NarrowPhase.Overlap(in a, in b, in da.Orientation, in db.Orientation, in da.Position, in db.Position)) return;
        RecordMeeting(a, b);
        if (!MultiThread && RestingPairs.BothStill(a, b)) restingPairs.Meet(a, b);
    }

    private void RecordMeeting(ColliderShape a, ColliderShape b)
    {
        if (a.IsTrigger) RecordPair(a.Collider.Id, b.Collider.Id);
        if (b.IsTrigger) RecordPair(b.Collider.Id, a.Collider.Id);
    }

    private bool Meet(ColliderShape a, ColliderShape b)
    {
        if (a.OwnerId == b.OwnerId || !a.IsLive || !b.IsLive) return false;
        if ((layerMasks[LayerOf(a)] & (1u << LayerOf(b))) == 0) return false;
        if (ignoredPairs.Count > 0 && a.OwnerId > 0 && b.OwnerId > 0 && ignoredPairs.ContainsKey(PairKey(a.OwnerId, b.OwnerId))) return false;
        return true;
    }

    // ---------- casts ----------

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

    // ---------- kits ----------

    internal void AddListener(IPhysicsStepListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    internal void RemoveListener(IPhysicsStepListener listener) => listeners.Remove(listener);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.PostSubStep -= OnPostSubStep;
        world.Dispose();
        if (scene.Physics == this) scene.Physics = null;
    }

    /// <summary>The broad-phase filter: collision rules, and trigger overlaps tested and recorded without a contact.</summary>
    private sealed class Filters : IBroadPhaseFilter
    {
        private readonly PhysicsWorld owner;

        public Filters(PhysicsWorld owner) => this.owner = owner;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = proxyA as ColliderShape;
            var b = proxyB as ColliderShape;
            if (a != null && b != null)
            {
                if (!owner.Meet(a, b) || owner.Recalled(a, b)) return false;
                if (!a.IsTrigger && !b.IsTrigger) return true;
                owner.WorkOutTriggerPair(a, b);
                return false;
            }
            if (proxyA is not RigidBodyShape || proxyB is not RigidBodyShape) return true;
            // Kit bodies without colliders (rope elements) meet only solid fixed geometry.
            var collider = a ?? b;
            return collider != null && collider.IsLive && !collider.IsTrigger && collider.RigidBody.MotionType == MotionType.Static;
        }

    }
}
