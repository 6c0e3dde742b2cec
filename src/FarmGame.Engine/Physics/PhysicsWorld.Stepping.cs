using System.Diagnostics;
using System.Numerics;
using FarmGame.Engine.Scenes;
using Jitter2;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

// One fixed step: the hooks, poses, forces and kinematic moves pushed into the bodies, Jitter2's world step,
// poses pulled back, then joints, the kits' after-step work and triggers, in that order; and the kits'
// listeners that take part in it.
public sealed partial class PhysicsWorld
{
    private readonly List<IPhysicsStepListener> listeners = new();
    private long substepTicks;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// Stopwatch ticks spent inside Jitter2's own world step since the world was made, without our
    /// substep work; the scene's physics time minus this is what the layer itself costs (the bench).
    /// </summary>
    public long JitterTicksTotal { get; private set; }

    /// <summary>Length of the last step in seconds (the scene's fixed step).</summary>
    public float LastStepSeconds { get; private set; } = Scene.DefaultFixedStep;

    internal IReadOnlyList<IPhysicsStepListener> Listeners => listeners;

    internal void AddListener(IPhysicsStepListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    internal void RemoveListener(IPhysicsStepListener listener) => listeners.Remove(listener);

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
        LinkRuns.AfterStep();
        JitterTicksTotal += Stopwatch.GetTimestamp() - jitterStart - substepTicks;
        substepTicks = 0;

        PullPoses();
        BreakJoints(stepSeconds);
        for (int i = 0; i < listeners.Count; i++) listeners[i].AfterStep(stepSeconds);
        FlushTriggers();
        StepCount++;
    }

    private void OnPreSubStep(TimeStep timeStep)
    {
        long start = Stopwatch.GetTimestamp();
        LinkRuns.BeforeSubstep(world, MultiThread);
        substepTicks += Stopwatch.GetTimestamp() - start;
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
            switch (b.Motion)
            {
                case BodyMotion.Kinematic:
                    var pos = o.WorldPosition;
                    var rot = o.WorldRotation;
                    bool moved = pos != b.SyncedPosition || rot != b.SyncedRotation;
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
                    PlaceIfMoved(b, o);
                    if (b.PendingForce != Vector3.Zero || b.PendingTorque != Vector3.Zero) ApplyPending(b, dt);
                    break;
                default:
                    PlaceIfMoved(b, o);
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

    /// <summary>
    /// A body whose object was moved by hand is placed there. Still scenery and sleeping bodies are most of
    /// a world: their world pose is worked out only when a pose above them changed since the last look.
    /// </summary>
    private static void PlaceIfMoved(PhysicsBody b, SceneObject o)
    {
        if (!b.PoseWatch.Changed(o)) return;
        var pos = o.WorldPosition;
        var rot = o.WorldRotation;
        if (pos != b.SyncedPosition || rot != b.SyncedRotation) Place(b, pos, rot);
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
}
