using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>
/// Measures what the physics layer costs over Jitter2 itself. Once the scene's ropes are built it
/// copies the scene's bodies, static colliders and ropes into a bare Jitter2 world with the same
/// settings, and from then on steps that world exactly as often as the scene's, with the same pull
/// on the two chosen bodies. After <see cref="WarmupSteps"/> both step times are summed; --bench
/// prints them side by side.
/// </summary>
/// <remarks>
/// Whichever world steps first after a frame is drawn finds Jitter2's code and data cold. Under the
/// bench loop the bare world therefore takes turns: on even frames it steps before the frame (ahead
/// of ours), on odd frames in the late-frame hook (after ours). Without the bench loop it always
/// steps after ours.
/// </remarks>
public sealed class PhysicsBenchProbe : Component, IBenchFigures
{
    /// <summary>The two bodies pulled apart along the line between them (newtons: <see cref="Pull"/> plus a sway).</summary>
    public PhysicsBody? PullA { get; set; }
    public PhysicsBody? PullB { get; set; }
    public float Pull { get; set; } = 2000f;
    public float Sway { get; set; } = 1000f;
    /// <summary>Sway rate in radians per second of physics time.</summary>
    public float SwayRate { get; set; } = 1.3f;
    public int WarmupSteps { get; set; } = 180;

    private readonly Dictionary<RigidBody, RigidBody> mirror = new();
    private World? bare;
    private RigidBody? bareA;
    private RigidBody? bareB;
    private Vector3 axis = Vector3.UnitX;
    private long oursSteps;
    private long bareSteps;
    private long bareTicks;
    private long bareMeasuredSteps;
    private long oursTicksAtStart;
    private long jitterTicksAtStart;
    private long oursStepsAtStart = -1;
    private long lateFrames;
    /// <summary>Bare steps owed for the scene's steps of the last frame, not yet run.</summary>
    private int owed;
    private bool benchLoop;

    /// <summary>Steps measured for both worlds so far.</summary>
    public long MeasuredSteps => bareMeasuredSteps;

    public double LayerMsPerStep
    {
        get
        {
            long steps = oursStepsAtStart < 0 ? 0 : Scene.PhysicsStepsTotal - oursStepsAtStart;
            return steps > 0 ? (Scene.PhysicsTicksTotal - oursTicksAtStart) * 1000.0 / Stopwatch.Frequency / steps : 0;
        }
    }

    /// <summary>The layer's own work per step: the scene's physics time outside Jitter2's world step (hooks, poses, rope, joints, triggers).</summary>
    public double LayerOwnMsPerStep
    {
        get
        {
            long steps = oursStepsAtStart < 0 ? 0 : Scene.PhysicsStepsTotal - oursStepsAtStart;
            long jitter = PhysicsWorld.For(Scene).JitterTicksTotal - jitterTicksAtStart;
            return steps > 0 ? (Scene.PhysicsTicksTotal - oursTicksAtStart - jitter) * 1000.0 / Stopwatch.Frequency / steps : 0;
        }
    }

    public double BareMsPerStep => bareMeasuredSteps > 0 ? bareTicks * 1000.0 / Stopwatch.Frequency / bareMeasuredSteps : 0;

    /// <summary>The mirror of one of the scene's Jitter bodies (for checks that the two worlds move alike).</summary>
    internal RigidBody? MirrorOf(RigidBody ours) => mirror.GetValueOrDefault(ours);

    protected override void OnFirstFrame()
    {
        if (PullA == null || PullB == null) return;
        var d = PullB.Object.WorldPosition - PullA.Object.WorldPosition;
        if (d.LengthSquared() > 1e-8f) axis = Vector3.Normalize(d);
    }

    protected override void OnPhysicsStep()
    {
        if (PullA?.Rigid == null || PullB?.Rigid == null) return;
        float f = ForceAt(oursSteps++);
        PullA.AddForce(-axis * f);
        PullB.AddForce(axis * f);
    }

    protected override void OnLateFrame()
    {
        if (bare == null)
        {
            if (ReadyToMirror()) BuildMirror();
            return;
        }
        owed += Scene.PhysicsStepsLastFrame;
        // Under the bench loop every other frame's bare steps wait until just before the next frame.
        if (!benchLoop || lateFrames++ % 2 == 1) RunOwedSteps();
        // Start both counts together, when the bare world has caught up with ours.
        if (oursStepsAtStart < 0 && owed == 0 && bareSteps >= WarmupSteps)
        {
            oursStepsAtStart = Scene.PhysicsStepsTotal;
            oursTicksAtStart = Scene.PhysicsTicksTotal;
            jitterTicksAtStart = PhysicsWorld.For(Scene).JitterTicksTotal;
            bareTicks = 0;
            bareMeasuredSteps = 0;
        }
    }

    public void BeforeFrame()
    {
        benchLoop = true;
        if (bare != null) RunOwedSteps();
    }

    private void RunOwedSteps()
    {
        float dt = Scene.FixedDeltaTime;
        for (; owed > 0; owed--) StepBare(dt);
    }

    protected override void OnDestroy()
    {
        bare?.Dispose();
        bare = null;
    }

    public void WriteBenchFigures(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        double ours = LayerMsPerStep, plain = BareMsPerStep, own = LayerOwnMsPerStep;
        output.WriteLine(string.Create(c, $"physics_bench_steps={bareMeasuredSteps}"));
        output.WriteLine(string.Create(c, $"physics_layer_ms_per_step={ours:F4}"));
        output.WriteLine(string.Create(c, $"bare_jitter_ms_per_step={plain:F4}"));
        output.WriteLine(string.Create(c, $"physics_layer_overhead_pct={(plain > 0 ? (ours / plain - 1.0) * 100.0 : 0):F1}"));
        // The bare world steps right after ours, with Jitter's code already warm; the layer's own
        // work, timed inside our step, is the part of the difference that does not depend on that order.
        output.WriteLine(string.Create(c, $"physics_layer_own_ms_per_step={own:F4}"));
        output.WriteLine(string.Create(c, $"physics_layer_own_pct={(plain > 0 ? own / plain * 100.0 : 0):F1}"));
    }

    private float ForceAt(long step) => Pull + Sway * MathF.Sin(step * Scene.FixedDeltaTime * SwayRate);

    private void StepBare(float dt)
    {
        long t0 = Stopwatch.GetTimestamp();
        if (bareA != null && bareB != null)
        {
            // Our bodies get forces as impulses over the step; the bare world gets the same.
            float f = ForceAt(bareSteps);
            var push = (axis * (f * dt)).ToJ();
            var pull = (-axis * (f * dt)).ToJ();
            bareA.ApplyImpulse(pull);
            bareB.ApplyImpulse(push);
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
        var ours = PhysicsWorld.For(Scene);
        var world = ours.Jitter;
        bare = new World { SubstepCount = world.SubstepCount, SolverIterations = world.SolverIterations, Gravity = world.Gravity };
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
        foreach (var listener in ours.Listeners)
        {
            if (listener is not Rope rope || !rope.IsBuilt) continue;
            foreach (var e in rope.ElementBodies)
            {
                if (e == null) continue;
                var rb = Copy(e);
                foreach (var s in e.Shapes)
                    if (s is SphereShape sphere) rb.AddShape(new SphereShape(sphere.Radius), MassInertiaUpdateMode.Preserve);
                rb.SetMassInertia(e.Mass);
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
        if (PullA?.Rigid != null && PullB?.Rigid != null)
        {
            bareA = mirror[PullA.Rigid];
            bareB = mirror[PullB.Rigid];
        }
        // The bare world carries on from the same step, so both feel the same sway.
        bareSteps = oursSteps;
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
}
