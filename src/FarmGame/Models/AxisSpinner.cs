using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// Turns its object steadily about a local axis in game time (windmill rotors, the harvester's reel,
/// a spreader disc). Stops with the game's time scale; disable it to stop the motion.
/// </summary>
public sealed class AxisSpinner : Component
{
    private Quaternion restRotation = Quaternion.Identity;
    private float angleDegrees;

    /// <summary>Axis in the object's own space (as built); need not be normalised.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;
    public float DegreesPerSecond { get; set; } = 90f;
    /// <summary>Current angle in degrees, 0 to 360.</summary>
    public float AngleDegrees => angleDegrees;

    protected override void OnCreate() => restRotation = Object.LocalRotation;

    protected override void OnFrame()
    {
        angleDegrees = (angleDegrees + DegreesPerSecond * Time.DeltaTime) % 360f;
        if (angleDegrees < 0) angleDegrees += 360f;
        var axis = Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(Axis) : Vector3.UnitX;
        Object.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(axis, angleDegrees * MathF.PI / 180f);
    }
}
