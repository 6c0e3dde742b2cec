using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// The wheels of a vehicle as rays: every physics step each wheel casts down from its spring's top,
/// and where it touches the ground it pushes the body up (spring and damper), pulls it along (engine),
/// holds it back (brakes, rolling resistance, engine braking off the throttle) and keeps it from sliding sideways (grip), all within the
/// tyre's grip times its load. All wheels' forces are worked out first and applied together, so no wheel
/// sees another's push within a step. Tyre forces act part way up toward the centre of mass
/// (<see cref="VehicleSettings.AntiRoll"/>), which keeps a hard turn from rolling the vehicle.
/// A braked or idle vehicle that has (nearly) stopped goes into a holding state: each tyre is tied to
/// the spot it stands on by a stiff spring, as strong as its grip, so a parked vehicle stays put on a
/// slope instead of creeping, yet can still be dragged by a stronger pull.
/// Needs a <see cref="PhysicsBody"/> and a <see cref="VehicleController"/> on the same object and
/// <see cref="VehicleWheel"/>s below it. Runs whether or not the controller takes player input.
/// </summary>
public sealed class RaycastVehicle : Component
{
    /// <summary>Natural frequency of the parking tie in rad/s: stiff enough to hold, soft enough for the step.</summary>
    private const float HoldFrequency = 6f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    private readonly List<VehicleWheel> wheels = new();
    private PhysicsBody body = null!;
    private VehicleController controller = null!;
    private float steerShare;

    /// <summary>Only colliders on these layers carry the wheels.</summary>
    public uint GroundLayers { get; set; } = PhysicsWorld.AllLayers;

    public IReadOnlyList<VehicleWheel> Wheels => wheels;
    public PhysicsBody Body => body;
    public VehicleController Controller => controller;

    /// <summary>Stopped and tied to the ground by the brakes (or at idle).</summary>
    public bool IsHolding { get; private set; }
    public int GroundedWheels { get; private set; }
    /// <summary>The steering actually applied, -1..1 of full lock (it follows the input at the settings' steer speed).</summary>
    public float AppliedSteer => steerShare;

    protected override void OnCreate()
    {
        body = Object.Require<PhysicsBody>();
        controller = Object.Require<VehicleController>();
        Object.GetAllInChildren(wheels);
        Rest();
    }

    /// <summary>
    /// Takes the wheels' current poses as their rest under the vehicle's weight and places each spring's
    /// top above it by the spring's free length less its sag (call again after moving a wheel object by hand).
    /// </summary>
    public void Rest()
    {
        var s = controller.Settings;
        var com = body.CenterOfMass;
        int n = wheels.Count;
        if (n == 0) return;
        Vector3 mean = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            w.RestPosition = w.Object.Parent == Object ? w.Object.LocalPosition : Object.InverseTransformPoint(w.Object.WorldPosition);
            w.RestRotation = w.Object.LocalRotation;
            mean += w.RestPosition;
        }
        mean /= n;
        float varX = 0f, varZ = 0f;
        for (int i = 0; i < n; i++)
        {
            var d = wheels[i].RestPosition - mean;
            varX += d.X * d.X; varZ += d.Z * d.Z;
        }
        varX /= n; varZ /= n;
        var gravity = Scene.Physics is PhysicsWorld world ? world.Gravity : PhysicsWorld.StandardGravity;
        float weight = s.Mass * -gravity.Y;
        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            var d = w.RestPosition - mean;
            // The share of the weight each wheel carries, so the moments about the centre of mass balance.
            float share = 1f / n * (1f + (varZ > 1e-6f ? d.Z * (com.Z - mean.Z) / varZ : 0f) + (varX > 1e-6f ? d.X * (com.X - mean.X) / varX : 0f));
            w.WeightShare = Math.Clamp(share, 0.05f / n, 1f);
            float sag = Math.Min(weight * w.WeightShare / Math.Max(s.SuspensionStiffness, 1f), s.SuspensionRestLength * 0.9f);
            w.Mount = w.RestPosition + Vector3.UnitY * (s.SuspensionRestLength - sag);
        }
    }

    protected override void OnPhysicsStep()
    {
        var world = Scene.Physics as PhysicsWorld;
        float dt = world?.LastStepSeconds ?? Scene.FixedDeltaTime;
        var s = controller.Settings;

        if (world == null || !body.IsRegistered || body.Motion != BodyMotion.Dynamic)
        {
            // Parked as scenery (kinematic or out of the world): the wheels rest, the engine idles.
            for (int i = 0; i < wheels.Count; i++) { wheels[i].Grounded = false; wheels[i].Anchored = false; PlaceWheel(wheels[i], (wheels[i].Mount - wheels[i].RestPosition).Y); }
            controller.CurrentSpeed = 0f;
            IsHolding = false;
            controller.AdvanceEngine(dt, 0f);
            return;
        }

        var rot = Object.WorldRotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var velocity = body.Velocity;
        float speed = Vector3.Dot(velocity, forward);
        controller.CurrentSpeed = speed;

        float throttle = controller.HasFuel ? controller.ThrottleInput : 0f;
        float brake = Math.Max(controller.BrakeInput, controller.HandbrakeInput);
        float speedShare = s.TopSpeed > 0 ? Math.Clamp(MathF.Abs(speed) / s.TopSpeed, 0f, 1f) : 0f;

        // Steering narrows with speed and follows the input at a limited rate, for keys and AI alike.
        float lockShare = 1f + (s.HighSpeedSteerShare - 1f) * speedShare;
        float wanted = controller.SteerInput * lockShare;
        float stepShare = Math.Max(0f, s.SteerSpeed) * dt;
        steerShare += Math.Clamp(wanted - steerShare, -stepShare, stepShare);
        float steerDegrees = steerShare * s.MaxSteerAngle;

        bool wantsHold = brake > 0.05f || MathF.Abs(throttle) < 0.05f;
        if (!wantsHold) IsHolding = false;
        else if (!IsHolding && MathF.Abs(speed) < s.HoldSpeed) IsHolding = true;

        var com = body.WorldCenterOfMass;
        int n = wheels.Count;
        int grounded = 0;
        float rayLength = s.SuspensionRestLength;

        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            w.PendingForce = w.PendingLift = Vector3.Zero;
            w.SteerAngle = w.Steered ? (w.SteersReversed ? -steerDegrees : steerDegrees) : 0f;
            var mount = Object.TransformPoint(w.Mount);
            if (!world.Raycast(mount, -up, rayLength + w.Radius, out var hit, GroundLayers, hitTriggers: false, ignore: body))
            {
                w.Grounded = false;
                w.Anchored = false;
                w.Load = 0f;
                w.Compression = 0f;
                w.SpinAngle = Wrap(w.SpinAngle + throttle * 2f * dt * DegreesPerRadian);
                PlaceWheel(w, rayLength);
                continue;
            }
            grounded++;
            w.Grounded = true;
            w.ContactPoint = hit.Point;
            w.GroundBody = hit.Body is { Motion: BodyMotion.Dynamic } gb ? gb : null;
            var n0 = hit.Normal;
            float compression = rayLength + w.Radius - hit.Distance;
            w.Compression = compression;

            var pointVelocity = body.GetPointVelocity(hit.Point);
            if (hit.Body != null) pointVelocity -= hit.Body.GetPointVelocity(hit.Point);
            float load = Math.Max(0f, s.SuspensionStiffness * compression - s.SuspensionDamping * Vector3.Dot(pointVelocity, up));
            w.Load = load;

            // The tyre's own axes on the ground: along its rolling direction and across it.
            var heading = forward;
            if (w.SteerAngle != 0f) heading = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, w.SteerAngle / DegreesPerRadian));
            var along = heading - n0 * Vector3.Dot(heading, n0);
            along = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : forward;
            var across = Vector3.Cross(n0, along);
            float vAlong = Vector3.Dot(pointVelocity, along);
            float vAcross = Vector3.Dot(pointVelocity, across);
            float massShare = s.Mass * w.WeightShare;
            float grip = Math.Max(0f, s.Grip) * load;
            Vector3 tyre;

            if (IsHolding)
            {
                if (!w.Anchored) { w.Anchor = hit.Point; w.Anchored = true; }
                var offset = hit.Point - w.Anchor;
                offset -= n0 * Vector3.Dot(offset, n0);
                var slide = pointVelocity - n0 * Vector3.Dot(pointVelocity, n0);
                float k = massShare * HoldFrequency * HoldFrequency, c = 2f * massShare * HoldFrequency;
                tyre = -(offset * k + slide * c);
                float m = tyre.Length();
                if (m > grip && m > 0f)
                {
                    // Dragged harder than the tyre holds: it slides, and the tie moves along with it.
                    tyre *= grip / m;
                    w.Anchor = hit.Point - offset * (grip / m);
                }
            }
            else
            {
                w.Anchored = false;
                float stopAlong = MathF.Abs(vAlong) * massShare / dt;
                float pull = 0f;
                if (throttle > 0f)
                    pull = s.EngineForce * w.DriveShare * throttle * Math.Clamp((s.TopSpeed - vAlong) / (0.1f * s.TopSpeed + 0.5f), 0f, 1f);
                else if (throttle < 0f)
                    pull = s.EngineForce * s.ReverseForceShare * w.DriveShare * throttle * Math.Clamp((s.ReverseTopSpeed + vAlong) / (0.1f * s.ReverseTopSpeed + 0.5f), 0f, 1f);
                // The engine holds the wheels back only with the throttle (nearly) closed; from a quarter open it drives.
                float engineBraking = massShare * Math.Max(0f, s.EngineBraking) * Math.Clamp(1f - 4f * MathF.Abs(throttle), 0f, 1f);
                float resist = s.BrakeForce / Math.Max(n, 1) * brake + s.RollingResistance / Math.Max(n, 1) * MathF.Abs(vAlong) + engineBraking;
                float longitudinal = pull - MathF.Sign(vAlong) * Math.Min(resist, stopAlong);
                float lateral = -vAcross * s.LateralStiffness;
                float stopAcross = MathF.Abs(vAcross) * massShare / dt;
                lateral = Math.Clamp(lateral, -stopAcross, stopAcross);
                float m = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
                if (m > grip && m > 0f) { longitudinal *= grip / m; lateral *= grip / m; }
                tyre = along * longitudinal + across * lateral;
            }

            w.PendingLift = up * load;
            w.PendingLiftAt = hit.Point;
            w.PendingForce = tyre;
            w.PendingAt = hit.Point + up * (Vector3.Dot(com - hit.Point, up) * Math.Clamp(s.AntiRoll, 0f, 1f));

            w.SpinAngle = Wrap(w.SpinAngle + Vector3.Dot(pointVelocity, along) / Math.Max(w.Radius, 0.05f) * dt * DegreesPerRadian);
            PlaceWheel(w, Math.Clamp(hit.Distance - w.Radius, 0f, rayLength));
        }
        GroundedWheels = grounded;

        for (int i = 0; i < n; i++)
        {
            var w = wheels[i];
            if (!w.Grounded) continue;
            body.AddImpulseAtPosition(w.PendingLift * dt, w.PendingLiftAt);
            body.AddImpulseAtPosition(w.PendingForce * dt, w.PendingAt);
            if (w.GroundBody != null)
            {
                w.GroundBody.AddImpulseAtPosition(-w.PendingLift * dt, w.PendingLiftAt);
                w.GroundBody.AddImpulseAtPosition(-w.PendingForce * dt, w.ContactPoint);
            }
        }

        controller.AdvanceEngine(dt, speedShare);
    }

    /// <summary>Puts the visible wheel at the spring's length below its mount, steered and spun.</summary>
    private void PlaceWheel(VehicleWheel w, float springLength)
    {
        var local = w.Mount - Vector3.UnitY * springLength;
        var rotation = w.RestRotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle / DegreesPerRadian)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle / DegreesPerRadian);
        var o = w.Object;
        if (o.Parent == Object)
        {
            o.LocalPosition = local;
            o.LocalRotation = rotation;
        }
        else
        {
            o.WorldPosition = Object.TransformPoint(local);
            o.WorldRotation = Object.WorldRotation * rotation;
        }
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
