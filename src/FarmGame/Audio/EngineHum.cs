using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Audio;

/// <summary>The engine's hum on a vehicle: its pitch follows the engine speed, it swells with the throttle, and it falls silent while time stands still.</summary>
internal sealed class EngineHum : Component
{
    /// <summary>Playback speed at idle and at full revs.</summary>
    public const float IdlePitch = 0.7f, MaxPitch = 1.6f;

    private AudioSource source = null!;
    private VehicleController controller = null!;

    protected override void OnCreate()
    {
        source = Object.Require<AudioSource>();
        controller = Object.Require<VehicleController>();
    }

    protected override void OnFrame()
    {
        // Paused or at a result, the world stands still, and so does the engine's sound.
        if (Time.TimeScale <= 0f) { source.Volume = 0f; return; }
        var s = controller.Settings;
        float span = s.MaxRpm - s.IdleRpm;
        float share = span > 0 ? Math.Clamp((controller.EngineRpm - s.IdleRpm) / span, 0f, 1f) : 0f;
        source.Pitch = IdlePitch + (MaxPitch - IdlePitch) * share;
        source.Volume = 0.35f + 0.35f * MathF.Abs(controller.ThrottleInput);
    }
}
