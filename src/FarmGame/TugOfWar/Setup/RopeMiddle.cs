using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// The follow camera's target: the point between the two tractors, turned to a fixed heading across
/// the lane, so the camera watches the pull from the side and keeps both tractors and the rope in view.
/// </summary>
internal sealed class RopeMiddle : Component
{
    public required SceneObject A { get; init; }
    public required SceneObject B { get; init; }
    public float HeadingDegrees { get; init; } = 90f;
    public float Height { get; init; } = 1f;

    protected override void OnCreate() => Place();

    protected override void OnFrame() => Place();

    private void Place()
    {
        var mid = (A.WorldPosition + B.WorldPosition) * 0.5f;
        Object.WorldPosition = new Vector3(mid.X, Height, mid.Z);
        Object.WorldRotation = Pose.FromHeading(HeadingDegrees);
    }
}
