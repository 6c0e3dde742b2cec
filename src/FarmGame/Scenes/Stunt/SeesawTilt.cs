using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Stunt;

namespace FarmGame.Scenes.Stunt;

/// <summary>
/// A see-saw plank on a kinematic body: it rests with its near end down, and tips over to its far end
/// once the vehicle on it has passed the pivot (and back if the vehicle backs over the pivot again).
/// The plank's object sits on the pivot line, on the plank's top surface.
/// </summary>
internal sealed class SeesawTilt : Component
{
    /// <summary>How fast the plank swings over, in degrees per second: slow enough to ride, quick enough to feel.</summary>
    public const float SwingDegreesPerSecond = 22f;
    /// <summary>How far past the pivot (metres) the vehicle must be before the plank tips.</summary>
    public const float TipPastPivot = 0.4f;

    public GamePlayStuntScript Controller = null!;
    /// <summary>Direction of travel (radians about +Y), the greatest tilt (radians), and the plank's size in metres.</summary>
    public float Yaw, Tilt, Length, Width;

    private PhysicsBody body = null!;
    private Vector3 pivot;
    private float angle;

    /// <summary>The plank's pitch now, in radians: negative while the near end is down.</summary>
    public float Angle => angle;

    protected override void OnFirstFrame()
    {
        body = Object.Require<PhysicsBody>();
        pivot = Object.WorldPosition;
        angle = -Tilt;
    }

    protected override void OnPhysicsStep()
    {
        var vehicle = Controller.ActiveVehicle;
        if (vehicle == null) return;
        var d = vehicle.WorldPosition - pivot;
        var forward = new Vector3(MathF.Sin(Yaw), 0, MathF.Cos(Yaw));
        var right = new Vector3(MathF.Cos(Yaw), 0, -MathF.Sin(Yaw));
        float along = Vector3.Dot(d, forward), side = Vector3.Dot(d, right);
        bool onPlank = MathF.Abs(along) < Length / 2 + 0.5f && MathF.Abs(side) < Width / 2 + 1f && d.Y > -2.5f && d.Y < 3f;
        float target = angle;
        if (onPlank && along > TipPastPivot) target = Tilt;
        else if (onPlank && along < -TipPastPivot) target = -Tilt;
        if (target == angle) return;
        float step = SwingDegreesPerSecond * MathF.PI / 180f * Scene.FixedDeltaTime;
        angle = target > angle ? MathF.Min(target, angle + step) : MathF.Max(target, angle - step);
        body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
    }
}
