using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// Drives the vehicle it sits on along a route of waypoint objects: steers at the next point, takes
/// corners slower than straights, and on a route that does not loop slows down and stops at the last
/// point. Enabled, it writes the vehicle controller's inputs every frame (and the player's controls leave
/// that vehicle alone); disabled, it lets go of throttle, brake and steering and writes nothing more.
/// </summary>
public sealed class AiDriver : Component
{
    private VehicleController? vehicle;
    private int next;
    /// <summary>Waypoints reached since the current lap began (the lap began at the first one reached).</summary>
    private int passed;

    /// <summary>The waypoints in driving order; their world positions are read every frame, so they may move.</summary>
    public List<SceneObject> Route { get; } = new();
    /// <summary>After the last point, carry on with the first (a lap) instead of stopping.</summary>
    public bool Loop { get; set; } = true;
    /// <summary>Speed on straights and in sharp corners, in m/s.</summary>
    public float CruiseSpeed { get; set; } = 8f;
    public float CornerSpeed { get; set; } = 3.5f;
    /// <summary>A waypoint counts as reached within this many metres.</summary>
    public float ReachRadius { get; set; } = 4f;
    /// <summary>Metres before the end of a route that does not loop where slowing down starts.</summary>
    public float StoppingDistance { get; set; } = 14f;

    /// <summary>Index in <see cref="Route"/> of the point being driven at.</summary>
    public int NextWaypoint => next;
    /// <summary>Laps finished on a looping route: counted each time the vehicle is back at the point it began the lap at, having reached all the others.</summary>
    public int LapsCompleted { get; private set; }
    /// <summary>A route that does not loop has been driven to its end.</summary>
    public bool Finished { get; private set; }
    /// <summary>Raised each time a lap is completed.</summary>
    public event Action<AiDriver>? LapCompleted;

    public AiDecision LastDecision { get; private set; }

    /// <summary>Starts the route over from its first point.</summary>
    public void Restart()
    {
        next = 0;
        passed = 0;
        LapsCompleted = 0;
        Finished = false;
    }

    /// <summary>Carries on from the waypoint nearest the vehicle (after the player hands it over mid-field), keeping the lap count.</summary>
    public void ContinueFromNearest()
    {
        if (Route.Count == 0) return;
        var here = Object.WorldPosition;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Route.Count; i++)
        {
            float d = Vector3.DistanceSquared(here, Route[i].WorldPosition);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        next = best;
        passed = 0;
        Finished = false;
    }

    protected override void OnCreate() => vehicle = Object.GetInParent<VehicleController>();

    protected override void OnDisable()
    {
        if (vehicle == null) return;
        vehicle.ThrottleInput = 0f;
        vehicle.BrakeInput = 0f;
        vehicle.SteerInput = 0f;
    }

    protected override void OnFrame()
    {
        if (vehicle == null || Route.Count == 0) return;
        var position = Object.WorldPosition;
        var forward = Object.Forward;
        AdvanceWaypoint(position, forward);

        float toEnd = float.PositiveInfinity;
        if (!Loop) toEnd = Finished ? 0f : DistanceToEnd(position);
        var target = Route[Math.Min(next, Route.Count - 1)].WorldPosition;
        LastDecision = AiSteering.Decide(position, forward, vehicle.CurrentSpeed, target, toEnd,
            CruiseSpeed, CornerSpeed, StoppingDistance, vehicle.Settings.MaxSteerAngle);
        vehicle.Apply(LastDecision.ToInput());
    }

    private void AdvanceWaypoint(Vector3 position, Vector3 forward)
    {
        if (Finished) return;
        // A point is passed when close, or when it is already beside or behind the nose nearby (a wide line).
        for (int guard = 0; guard < Route.Count; guard++)
        {
            var p = Route[next].WorldPosition;
            var to = new Vector2(p.X - position.X, p.Z - position.Z);
            float dist = to.Length();
            bool behind = to.X * forward.X + to.Y * forward.Z < 0f;
            if (dist > ReachRadius && !(behind && dist < ReachRadius * 2f)) return;
            // Back at the point the lap began, having been to every other one: a lap.
            if (Loop && ++passed > Route.Count)
            {
                passed = 1;
                LapsCompleted++;
                LapCompleted?.Invoke(this);
            }
            if (next < Route.Count - 1) { next++; continue; }
            if (!Loop) { Finished = true; return; }
            next = 0;
            return;
        }
    }

    private float DistanceToEnd(Vector3 position)
    {
        var here = new Vector2(position.X, position.Z);
        float d = 0f;
        for (int i = next; i < Route.Count; i++)
        {
            var p = Route[i].WorldPosition;
            var q = new Vector2(p.X, p.Z);
            d += Vector2.Distance(here, q);
            here = q;
        }
        return d;
    }
}
