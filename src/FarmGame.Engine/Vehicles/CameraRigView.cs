using System.Numerics;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// One way the camera rig looks at the driven vehicle. Offsets are in metres in the vehicle's heading
/// frame (x right, y up, z forward, from the vehicle's origin at ground level); rates are in 1/s
/// (higher follows more tightly). A seat view looks out from the vehicle's <see cref="CameraFraming.SeatEye"/>
/// when it has one; other views stretch with the vehicle's <see cref="CameraFraming.Scale"/>.
/// </summary>
public readonly record struct CameraRigView(string Name, Vector3 Offset, Vector3 LookAt, float FollowRate, float TurnRate, float FieldOfView, bool FromSeat = false)
{
    /// <summary>Behind and above, trailing a little through turns.</summary>
    public static readonly CameraRigView Chase = new("Chase", new Vector3(0f, 3.6f, -8.5f), new Vector3(0f, 1.4f, 2.5f), 6f, 3.5f, 55f);
    /// <summary>High and far back, to see the ground around the vehicle.</summary>
    public static readonly CameraRigView High = new("High", new Vector3(0f, 9f, -14f), new Vector3(0f, 0.5f, 3f), 4f, 2.5f, 55f);
    /// <summary>From the driver's seat, looking ahead.</summary>
    public static readonly CameraRigView Cab = new("Cab", new Vector3(0f, 2.2f, -0.3f), new Vector3(0f, 1.7f, 12f), 30f, 20f, 65f, FromSeat: true);
}
