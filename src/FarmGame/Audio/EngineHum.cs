using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Audio;

/// <summary>The engine's hum on a vehicle: its pitch follows the engine speed, it swells with the throttle, and it falls silent while time stands still.</summary>
internal sealed class EngineHum : Component
{
    /// <summary>Loudness with the throttle wide open.</summary>
    public const float FullVolume = 0.7f;

    private AudioSource source = null!;
    private VehicleController controller = null!;
    private float load;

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
        load = EngineVoice.FollowThrottle(load, controller.ThrottleInput, Time.DeltaTime);
        source.Pitch = EngineVoice.Pitch(share, load);
        source.Volume = FullVolume * EngineVoice.Loudness(load);
    }
}
