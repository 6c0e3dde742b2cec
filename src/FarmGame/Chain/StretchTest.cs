using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Chain;

/// <summary>
/// Swings two points (this object's slots 0 and 1) back and forth in opposite phase along its
/// local z, <see cref="offset"/> apart at rest, and moves two objects onto them every frame.
/// </summary>
public sealed class StretchTest : Component
{
    public SceneObject? Joint_A;
    public SceneObject? Joint_B;
    /// <summary>Swing amplitude in scene units.</summary>
    public float range = 0.5f;
    /// <summary>Rest distance between the two points.</summary>
    public float offset;
    /// <summary>Swing rate in radians per second.</summary>
    public float speed;

    private SceneObject? pointA;
    private SceneObject? pointB;

    protected override void OnFirstFrame()
    {
        pointA = Object.Slot(0);
        pointB = Object.Slot(1);
    }

    protected override void OnFrame()
    {
        if (pointA == null || pointB == null) return;
        float t = (float)Time.GameTime;
        pointA.LocalPosition = new Vector3(0, 0, offset * 0.5f + range * MathF.Sin(t * speed));
        pointB.LocalPosition = new Vector3(0, 0, range * MathF.Sin(t * speed + MathF.PI) - offset * 0.5f);
        if (Joint_A != null) Joint_A.WorldPosition = pointA.WorldPosition;
        if (Joint_B != null) Joint_B.WorldPosition = pointB.WorldPosition;
    }
}
