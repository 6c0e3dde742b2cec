using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// How the camera rig frames the vehicle it sits on: big machines are followed from further back
/// (<see cref="Scale"/> stretches the chase views' offsets), and the seat view looks out from the
/// driver's eye at <see cref="SeatEye"/> (metres, in the vehicle's axes) instead of the view's own offset.
/// A tall cab lifts the views behind it by <see cref="ChaseRise"/>, so the road ahead shows over its roof.
/// </summary>
public sealed class CameraFraming : Component
{
    public float Scale { get; set; } = 1f;
    public Vector3? SeatEye { get; set; }
    /// <summary>Metres the views that are not from the seat are lifted (eye and aim alike), after the scale.</summary>
    public float ChaseRise { get; set; }
}
