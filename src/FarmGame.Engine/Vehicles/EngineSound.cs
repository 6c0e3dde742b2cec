using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// The engine's sound: a looping audio source on this object (a child of the vehicle) whose pitch and
/// loudness follow engine speed and load (<see cref="EngineVoice"/>): idling, rising under load, falling
/// back when the throttle is let go. It is heard while someone drives (the player or an AI driver) and
/// falls silent while time stands still; a parked vehicle's engine is off.
/// </summary>
public sealed class EngineSound : Component
{
    private AudioSource? source;
    private VehicleController? vehicle;
    private float load;

    /// <summary>Loudness under full load, 0..1; idling is quieter (<see cref="EngineVoice.IdleLoudness"/>).</summary>
    public float Volume { get; set; } = 0.6f;

    protected override void OnCreate()
    {
        source = Object.Get<AudioSource>();
        vehicle = Object.GetInParent<VehicleController>();
    }

    protected override void OnFrame()
    {
        if (source == null || vehicle == null) return;
        var s = vehicle.Settings;
        bool running = vehicle.HasFuel && (vehicle.IsActiveAndEnabled || vehicle.Object.Get<AiDriver>() is { IsActiveAndEnabled: true });
        float share = s.MaxRpm > s.IdleRpm ? Math.Clamp((vehicle.EngineRpm - s.IdleRpm) / (s.MaxRpm - s.IdleRpm), 0f, 1f) : 0f;
        load = EngineVoice.FollowThrottle(load, running ? vehicle.ThrottleInput : 0f, Time.DeltaTime);
        source.Pitch = EngineVoice.Pitch(share, load);
        source.Volume = running && Time.TimeScale > 0f ? Volume * EngineVoice.Loudness(load) : 0f;
        if (running && !source.IsPlaying) source.Play();
        else if (!running && source.IsPlaying) source.Stop();
    }
}
