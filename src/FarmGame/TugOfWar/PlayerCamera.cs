using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.TugOfWar;

/// <summary>A smooth follow camera: trails its target from behind at a set distance and height, late in the frame.</summary>
public sealed class PlayerCamera : Component
{
    public SceneObject? target { get; init; }
    /// <summary>Horizontal distance behind the target.</summary>
    public float distance { get; init; } = 15f;
    /// <summary>Height above the target.</summary>
    public float height { get; init; } = 5f;
    /// <summary>Rate at which the camera's height follows, per second.</summary>
    public float heightDamping { get; init; } = 3f;
    /// <summary>Rate at which the camera's heading follows, per second.</summary>
    public float rotationDamping { get; init; } = 3f;

    protected override void OnLateFrame()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        var at = target.WorldPosition;
        float wantedHeading = Pose.HeadingOf(target.WorldRotation);
        float wantedHeight = at.Y + height;
        float heading = FollowCameraStep.Heading(Pose.HeadingOf(Object.WorldRotation), wantedHeading, rotationDamping, dt);
        float y = FollowCameraStep.Height(Object.WorldPosition.Y, wantedHeight, heightDamping, dt);
        float radians = heading * MathF.PI / 180f;
        // Heading 0 faces +z and 90 faces +x: at distance 15 and heading 90 the camera stands 15
        // below the target's x.
        var behind = at - distance * new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        Object.WorldPosition = new Vector3(behind.X, y, behind.Z);
        // Uses the position just written, so it must stay after it.
        Object.WorldRotation = CameraRig.LookRotation(at - Object.WorldPosition);
    }
}
