using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Selection.Setup;

/// <summary>Turns the vehicle on show slowly round (real time, so it turns whatever the time scale).</summary>
internal sealed class Turntable : Component
{
    public float DegreesPerSecond = 22f;

    protected override void OnFrame() =>
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.UnscaledDeltaTime * DegreesPerSecond * MathF.PI / 180f) * Object.LocalRotation;
}
