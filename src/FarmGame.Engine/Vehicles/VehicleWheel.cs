using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// One wheel of a ray-cast vehicle, on the visible wheel object (a child of the vehicle). The object's
/// pose when the scene starts is the wheel at rest under the vehicle's own weight; from then on the
/// vehicle's <see cref="RaycastVehicle"/> moves it up and down with the spring, turns it about its local
/// y when it steers and spins it about its local x as it rolls (positive rolls forward).
/// </summary>
public sealed class VehicleWheel : Component
{
    /// <summary>Wheel radius in metres.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>This wheel turns with the steering.</summary>
    public bool Steered { get; set; }
    /// <summary>A steered wheel behind the centre turns the other way (rear-wheel steering), so the vehicle still turns the asked way.</summary>
    public bool SteersReversed { get; set; }
    /// <summary>This wheel's share of the engine's pull (the shares of all wheels add up to 1).</summary>
    public float DriveShare { get; set; }

    /// <summary>The tyre touches the ground this step.</summary>
    public bool Grounded { get; internal set; }
    /// <summary>How far the spring is pushed in, in metres (0 fully out).</summary>
    public float Compression { get; internal set; }
    /// <summary>Force the spring pushes the vehicle up with, in N.</summary>
    public float Load { get; internal set; }
    /// <summary>Where the tyre touches the ground (world), valid while grounded.</summary>
    public Vector3 ContactPoint { get; internal set; }
    /// <summary>Wheel angle of steer in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }
    /// <summary>How far the wheel has rolled, in degrees (wraps).</summary>
    public float SpinAngle { get; internal set; }

    // Kept by the vehicle: rest pose in the vehicle's axes, the spring's top, and the parking anchor.
    internal Vector3 RestPosition;
    internal Quaternion RestRotation = Quaternion.Identity;
    internal Vector3 Mount;
    internal float WeightShare;
    internal bool Anchored;
    internal Vector3 Anchor;
    internal Vector3 PendingForce;
    internal Vector3 PendingAt;
    internal Vector3 PendingLift;
    internal Vector3 PendingLiftAt;
    internal Physics.PhysicsBody? GroundBody;
}
