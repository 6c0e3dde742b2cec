using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>Turns the vehicle on show slowly round (real time, so it turns whatever the time scale).</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 22f;

    /// <summary>The round platform the vehicle panel shows its vehicles on, standing at <paramref name="at"/>; returns the turning part.</summary>
    public static SceneObject BuildOnPlatform(Scene scene, Vector3 at)
    {
        var platform = scene.Create("TurntablePlatform");
        platform.LocalPosition = at;
        platform.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(6f, 0.24f, 6f), Offset = new Vector3(0, 0.12f, 0), Color = MeshColor.Hex(0xd9c7a0), Static = true });
        platform.Add(new MeshShape { Kind = ShapeKind.Cylinder, Size = new Vector3(6.4f, 0.12f, 6.4f), Offset = new Vector3(0, 0.06f, 0), Color = MeshColor.Hex(0x8a6a44), Static = true });
        var turntable = scene.Create("Turntable", platform);
        turntable.LocalPosition = new Vector3(0, 0.24f, 0);
        turntable.LocalRotation = Pose.FromHeading(200);
        turntable.Add(new Turntable());
        return turntable;
    }

    protected override void OnFrame() =>
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.UnscaledDeltaTime * DegreesPerSecond * MathF.PI / 180f) * Object.LocalRotation;
}
