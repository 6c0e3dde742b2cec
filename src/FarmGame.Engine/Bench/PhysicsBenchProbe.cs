using System.Diagnostics;
using System.Globalization;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Bench;

/// <summary>
/// Measures what the physics layer costs over Jitter2 itself, in a tug of war: it drives two
/// vehicles away from each other at part throttle (a slow sway shifts the pull from one to the
/// other), and once the scene's ropes are built it copies the scene's bodies, static colliders and
/// ropes into a bare Jitter2 world with the same settings. From then on it steps that world exactly
/// as often as the scene's, with the same impulses. After <see cref="WarmupSteps"/> both step times
/// are summed; --bench prints them side by side.
/// </summary>
/// <remarks>
/// <para>What the bare figure holds: Jitter2's world step (same substeps and solver iterations) for
/// the same bodies and shapes (each vehicle's chassis box on a body of the same mass, inertia,
/// centre of mass and damping; the static ground; the rope's spheres and links with the same
/// softness), a broad-phase rule that lets rope elements meet only fixed geometry, as ours does,
/// and applying the impulses our layer worked out for the step: every grounded wheel's spring and
/// tyre impulses at the same points relative to the centre of mass, and the rope's damping of its
/// elements.</para>
/// <para>What it leaves out, so it counts on our side: the components' physics hooks (the wheels' ray
/// casts, suspension, tyre and brake forces, the visible wheels' placing, engine and fuel, the
/// throttle set here), pushing object poses into bodies and pulling them back, shape and joint
/// upkeep, our collision filters inside the step (layers, trigger pairs), the rope's damping and
/// per-substep pull measurement and tear check, joint breaks and trigger notifications.
/// The probe's own recording (a copy of the impulses, inside our step) is timed and taken off ours.</para>
/// <para>The impulses are replayed, not worked out again, so the bare vehicles have no springs of
/// their own: they keep within a millimetre of ours over a bench run, but nothing pulls them back if
/// they stray. Only the chassis are replayed: the bench's ground is static, so the wheels push
/// nothing else.</para>
/// <para>Whichever world steps first after a frame is drawn finds Jitter2's code and data cold. Under
/// the bench loop the bare world therefore takes turns: on even frames it steps before the frame
/// (ahead of ours), on odd frames in the late-frame hook (after ours). Without the bench loop it
/// always steps after ours.</para>
/// </remarks>
public sealed class PhysicsBenchProbe : Component, IBenchFigures, IPhysicsStepListener
{
    /// <summary>Marks the bare world's rope elements for its broad-phase rule.</summary>
    private static readonly object RopeElementTag = new();

    /// <summary>The two vehicles of the tug of war; the probe sets their pedals every physics step.</summary>
    public RaycastVehicle? VehicleA { get; set; }
    public RaycastVehicle? VehicleB { get; set; }
    /// <summary>Mean throttle of both (0..1).</summary>
    public float Throttle { get; set; } = 0.4f;
    /// <summary>Throttle added to A and taken from B at the peak of the sway.</summary>
    public float ThrottleSway { get; set; } = 0.1f;
    /// <summary>Sway rate in radians per second of physics time.</summary>
    public float SwayRate { get; set; } = 1.3f;
    public int WarmupSteps { get; set; } = 180;

    private readonly Dictionary<RigidBody, RigidBody> mirror = new();
    private readonly List<VehicleWheel> wheelScratch = new();
    private World? bare;
    private PhysicsWorld? ours;
    // One entry per wheel: whose chassis it pushes, here and in the bare world.
    private VehicleWheel[] wheels = Array.Empty<VehicleWheel>();
    private RigidBody[] wheelChassis = Array.Empty<RigidBody>();
    private RigidBody[] wheelTwin = Array.Empty<RigidBody>();
    // One entry per rope element: ours, its twin and its velocity after the last step.
    private RigidBody[] elements = Array.Empty<RigidBody>();
    private RigidBody[] elementTwin = Array.Empty<RigidBody>();
    private JVector[] elementVelocity = Array.Empty<JVector>();
    // The steps recorded and not yet replayed, a ring of slots; per slot each wheel's lift and tyre
    // impulse (N·s) with its arm from the centre of mass (m), and each element's damping impulse.
    private JVector[] liftImpulse = Array.Empty<JVector>();
    private JVector[] liftArm = Array.Empty<JVector>();
    private JVector[] tyreImpulse = Array.Empty<JVector>();
    private JVector[] tyreArm = Array.Empty<JVector>();
    private JVector[] dampImpulse = Array.Empty<JVector>();
    private int slots;
    private int firstQueued;
    private int queued;
    private long oursSteps;
    private long bareTicks;
    private long bareMeasuredSteps;
    private long bareSteps;
    private long probeTicks;
    private long oursTicksAtStart;
    private long jitterTicksAtStart;
    private long probeTicksAtStart;
    private long oursStepsAtStart = -1;
    private long lateFrames;
    private bool benchLoop;

    /// <summary>Steps measured for both worlds so far.</summary>
    public long MeasuredSteps => bareMeasuredSteps;

    /// <summary>Our whole physics step (hooks, layer and Jitter2's world step), without the probe's recording.</summary>
    public double LayerMsPerStep
    {
        get
        {
            long steps = MeasuredOurSteps;
            return steps > 0 ? (Scene.PhysicsTicksTotal - oursTicksAtStart - ProbeTicksMeasured) * 1000.0 / Stopwatch.Frequency / steps : 0;
        }
    }

    /// <summary>The layer's own work per step: the scene's physics time outside Jitter2's world step (hooks, wheels, poses, rope, joints, triggers).</summary>
    public double LayerOwnMsPerStep
    {
        get
        {
            long steps = MeasuredOurSteps;
            long jitter = PhysicsWorld.For(Scene).JitterTicksTotal - jitterTicksAtStart;
            return steps > 0 ? (Scene.PhysicsTicksTotal - oursTicksAtStart - jitter - ProbeTicksMeasured) * 1000.0 / Stopwatch.Frequency / steps : 0;
        }
    }

    public double BareMsPerStep => bareMeasuredSteps > 0 ? bareTicks * 1000.0 / Stopwatch.Frequency / bareMeasuredSteps : 0;

    private long MeasuredOurSteps => oursStepsAtStart < 0 ? 0 : Scene.PhysicsStepsTotal - oursStepsAtStart;

    private long ProbeTicksMeasured => oursStepsAtStart < 0 ? 0 : probeTicks - probeTicksAtStart;

    /// <summary>The mirror of one of the scene's Jitter bodies (for checks that the two worlds move alike).</summary>
    internal RigidBody? MirrorOf(RigidBody body) => mirror.GetValueOrDefault(body);

    protected override void OnPhysicsStep()
    {
        // Pedals for the next step: both pull away, and the sway shifts the pull between them.
        float sway = ThrottleSway * MathF.Sin(oursSteps++ * Scene.FixedDeltaTime * SwayRate);
        Drive(VehicleA, Throttle + sway);
        Drive(VehicleB, Throttle - sway);
    }

    private static void Drive(RaycastVehicle? vehicle, float throttle)
    {
        if (vehicle == null) return;
        var c = vehicle.Controller;
        c.ThrottleInput = throttle;
        c.BrakeInput = 0f;
        c.HandbrakeInput = 0f;
        c.SteerInput = 0f;
    }

    protected override void OnLateFrame()
    {
        if (bare == null)
        {
            if (ReadyToMirror()) BuildMirror();
            return;
        }
        // Under the bench loop every other frame's bare steps wait until just before the next frame.
        if (!benchLoop || lateFrames++ % 2 == 1) RunQueuedSteps();
        // Start both counts together, when the bare world has caught up with ours.
        if (oursStepsAtStart < 0 && queued == 0 && bareSteps >= WarmupSteps)
        {
            oursStepsAtStart = Scene.PhysicsStepsTotal;
            oursTicksAtStart = Scene.PhysicsTicksTotal;
            jitterTicksAtStart = PhysicsWorld.For(Scene).JitterTicksTotal;
            probeTicksAtStart = probeTicks;
            bareTicks = 0;
            bareMeasuredSteps = 0;
        }
    }

    public void BeforeFrame()
    {
        benchLoop = true;
        if (bare != null) RunQueuedSteps();
    }

    protected override void OnDisable() => ours?.RemoveListener(this);

    protected override void OnDestroy()
    {
        ours?.RemoveListener(this);
        bare?.Dispose();
        bare = null;
    }

    public void WriteBenchFigures(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        double layer = LayerMsPerStep, plain = BareMsPerStep, own = LayerOwnMsPerStep;
        output.WriteLine(string.Create(c, $"physics_bench_steps={bareMeasuredSteps}"));
        output.WriteLine(string.Create(c, $"physics_layer_ms_per_step={layer:F4}"));
        output.WriteLine(string.Create(c, $"bare_jitter_ms_per_step={plain:F4}"));
        output.WriteLine(string.Create(c, $"physics_layer_overhead_pct={(plain > 0 ? (layer / plain - 1.0) * 100.0 : 0):F1}"));
        // Which world steps first changes both figures a little; the layer's own work, timed inside
        // our step, is the part of the difference that does not depend on that order.
        output.WriteLine(string.Create(c, $"physics_layer_own_ms_per_step={own:F4}"));
        output.WriteLine(string.Create(c, $"physics_layer_own_pct={(plain > 0 ? own / plain * 100.0 : 0):F1}"));
    }

    // ---------- recording, inside our step ----------

    void IPhysicsStepListener.BeforeStep(float stepSeconds)
    {
        // Registered once the ropes are built, after them, so their damping of this step is done.
        long t0 = Stopwatch.GetTimestamp();
        if (queued == slots) Grow();
        int slot = (firstQueued + queued) % slots;
        int w0 = slot * wheels.Length;
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (!w.Grounded)
            {
                liftImpulse[w0 + i] = tyreImpulse[w0 + i] = JVector.Zero;
                continue;
            }
            // What RaycastVehicle applied to the chassis in its hook this step.
            var com = wheelChassis[i].Position.ToN();
            liftImpulse[w0 + i] = (w.PendingLift * stepSeconds).ToJ();
            liftArm[w0 + i] = (w.PendingLiftAt - com).ToJ();
            tyreImpulse[w0 + i] = (w.PendingForce * stepSeconds).ToJ();
            tyreArm[w0 + i] = (w.PendingAt - com).ToJ();
        }
        int e0 = slot * elements.Length;
        for (int i = 0; i < elements.Length; i++)
        {
            var e = elements[i];
            dampImpulse[e0 + i] = e.IsValid ? (e.Velocity - elementVelocity[i]) * e.Mass : JVector.Zero;
        }
        queued++;
        probeTicks += Stopwatch.GetTimestamp() - t0;
    }

    void IPhysicsStepListener.AfterSubstep(float substepSeconds) { }

    void IPhysicsStepListener.AfterStep(float stepSeconds)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < elements.Length; i++)
            if (elements[i].IsValid) elementVelocity[i] = elements[i].Velocity;
        probeTicks += Stopwatch.GetTimestamp() - t0;
    }

    private void Grow()
    {
        // Only when more steps wait than a couple of frames can hold (a long hitch), not per step.
        int n = Math.Max(4 * Scene.MaxStepsPerFrame, slots * 2);
        var lift = new JVector[n * wheels.Length];
        var liftAt = new JVector[n * wheels.Length];
        var tyre = new JVector[n * wheels.Length];
        var tyreAt = new JVector[n * wheels.Length];
        var damp = new JVector[n * elements.Length];
        for (int k = 0; k < queued; k++)
        {
            int from = (firstQueued + k) % slots;
            Array.Copy(liftImpulse, from * wheels.Length, lift, k * wheels.Length, wheels.Length);
            Array.Copy(liftArm, from * wheels.Length, liftAt, k * wheels.Length, wheels.Length);
            Array.Copy(tyreImpulse, from * wheels.Length, tyre, k * wheels.Length, wheels.Length);
            Array.Copy(tyreArm, from * wheels.Length, tyreAt, k * wheels.Length, wheels.Length);
            Array.Copy(dampImpulse, from * elements.Length, damp, k * elements.Length, elements.Length);
        }
        (liftImpulse, liftArm, tyreImpulse, tyreArm, dampImpulse) = (lift, liftAt, tyre, tyreAt, damp);
        slots = n;
        firstQueued = 0;
    }

    // ---------- the bare world ----------

    private void RunQueuedSteps()
    {
        float dt = Scene.FixedDeltaTime;
        for (; queued > 0; queued--)
        {
            StepBare(firstQueued, dt);
            firstQueued = (firstQueued + 1) % slots;
        }
    }

    private void StepBare(int slot, float dt)
    {
        long t0 = Stopwatch.GetTimestamp();
        int w0 = slot * wheels.Length;
        for (int i = 0; i < wheels.Length; i++)
        {
            var lift = liftImpulse[w0 + i];
            var tyre = tyreImpulse[w0 + i];
            if (lift.LengthSquared() == 0f && tyre.LengthSquared() == 0f) continue;
            var twin = wheelTwin[i];
            var liftAt = twin.Position + liftArm[w0 + i];
            var tyreAt = twin.Position + tyreArm[w0 + i];
            twin.ApplyImpulse(lift, liftAt);
            twin.ApplyImpulse(tyre, tyreAt);
        }
        int e0 = slot * elements.Length;
        for (int i = 0; i < elements.Length; i++)
        {
            var j = dampImpulse[e0 + i];
            if (j.LengthSquared() != 0f) elementTwin[i].ApplyImpulse(j);
        }
        bare!.Step(dt, multiThread: false);
        bareTicks += Stopwatch.GetTimestamp() - t0;
        bareSteps++;
        bareMeasuredSteps++;
    }

    private bool ReadyToMirror()
    {
        var world = PhysicsWorld.For(Scene);
        var listeners = world.Listeners;
        for (int i = 0; i < listeners.Count; i++)
            if (listeners[i] is Rope { Simulating: true, IsBuilt: false }) return false;
        return world.StepCount > 0;
    }

    private void BuildMirror()
    {
        ours = PhysicsWorld.For(Scene);
        var world = ours.Jitter;
        bare = new World
        {
            SubstepCount = world.SubstepCount,
            SolverIterations = world.SolverIterations,
            Gravity = world.Gravity,
            BroadPhaseFilter = new BareRules(),
        };
        mirror.Clear();
        mirror[world.NullBody] = bare.NullBody;

        foreach (var body in ours.Bodies)
        {
            var rb = Copy(body.Rigid!);
            foreach (var c in body.Colliders)
            {
                if (c.Shape == null) continue;
                rb.AddShape(new TransformedShape(c.BuildShape(c.Object.WorldScale), c.Shape.Translation, c.Shape.Transformation), MassInertiaUpdateMode.Preserve);
            }
            rb.SetMassInertia(body.Mass);
        }
        foreach (var c in ours.SoloColliders)
        {
            if (c.IsTrigger || c.SoloBody == null || c.Shape == null) continue;
            var rb = Copy(c.SoloBody);
            rb.AddShape(new TransformedShape(c.BuildShape(c.Object.WorldScale), c.Shape.Translation, c.Shape.Transformation), MassInertiaUpdateMode.Preserve);
        }
        var ourElements = new List<RigidBody>();
        foreach (var listener in ours.Listeners)
        {
            if (listener is not Rope rope || !rope.IsBuilt) continue;
            foreach (var e in rope.ElementBodies)
            {
                if (e == null) continue;
                var rb = Copy(e);
                rb.Tag = RopeElementTag;
                foreach (var s in e.Shapes)
                    if (s is SphereShape sphere) rb.AddShape(new SphereShape(sphere.Radius), MassInertiaUpdateMode.Preserve);
                rb.SetMassInertia(e.Mass);
                ourElements.Add(e);
            }
            foreach (var link in rope.LinkConstraints)
            {
                if (link == null || !link.IsValid) continue;
                var copy = bare.CreateConstraint<DistanceLimit>(mirror[link.Body1], mirror[link.Body2]);
                copy.Initialize(link.Anchor1, link.Anchor2);
                copy.TargetDistance = link.TargetDistance;
                copy.Softness = link.Softness;
                copy.Bias = link.Bias;
            }
        }
        elements = ourElements.ToArray();
        elementTwin = new RigidBody[elements.Length];
        elementVelocity = new JVector[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            elementTwin[i] = mirror[elements[i]];
            elementVelocity[i] = elements[i].Velocity;
        }

        var ourWheels = new List<VehicleWheel>();
        var chassis = new List<RigidBody>();
        foreach (var vehicle in new[] { VehicleA, VehicleB })
        {
            if (vehicle?.Body.Rigid == null) continue;
            wheelScratch.Clear();
            vehicle.Object.GetAllInChildren(wheelScratch);
            foreach (var w in wheelScratch) { ourWheels.Add(w); chassis.Add(vehicle.Body.Rigid); }
        }
        wheels = ourWheels.ToArray();
        wheelChassis = chassis.ToArray();
        wheelTwin = new RigidBody[wheels.Length];
        for (int i = 0; i < wheels.Length; i++) wheelTwin[i] = mirror[wheelChassis[i]];

        // Jitter keeps gravity and forces of the last step as a velocity change still to come; the twins get it too.
        foreach (var (from, to) in mirror)
        {
            if (from == world.NullBody || from.MotionType != MotionType.Dynamic) continue;
            to.Data.DeltaVelocity = from.Data.DeltaVelocity;
            to.Data.DeltaAngularVelocity = from.Data.DeltaAngularVelocity;
        }

        // The bare world carries on from the scene's step, so the warm-up counts from the scene's start.
        bareSteps = ours.StepCount;
        slots = 0;
        firstQueued = queued = 0;
        Grow();
        // Recording starts with the next step, after the ropes' own before-step work.
        ours.AddListener(this);
    }

    private RigidBody Copy(RigidBody from)
    {
        var rb = bare!.CreateRigidBody();
        rb.Position = from.Position;
        rb.Orientation = from.Orientation;
        rb.Friction = from.Friction;
        rb.Restitution = from.Restitution;
        rb.Damping = from.Damping;
        rb.AffectedByGravity = from.AffectedByGravity;
        rb.DeactivationTime = from.DeactivationTime;
        rb.MotionType = from.MotionType;
        if (from.MotionType != MotionType.Static)
        {
            rb.Velocity = from.Velocity;
            rb.AngularVelocity = from.AngularVelocity;
        }
        mirror[from] = rb;
        return rb;
    }

    /// <summary>The bare world's one collision rule, the same as ours for this scene: rope elements meet only fixed geometry.</summary>
    private sealed class BareRules : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            bool ropeA = a.RigidBody.Tag == RopeElementTag, ropeB = b.RigidBody.Tag == RopeElementTag;
            if (!ropeA && !ropeB) return true;
            return (ropeA ? b : a).RigidBody.MotionType == MotionType.Static;
        }
    }
}
