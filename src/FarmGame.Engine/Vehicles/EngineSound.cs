using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// The engine's hum: a looping audio source on this object (a child of the vehicle) whose pitch follows
/// engine speed. It is heard while someone drives (the player or an AI driver); a parked vehicle's engine is off.
/// </summary>
public sealed class EngineSound : Component
{
    private AudioSource? source;
    private VehicleController? vehicle;

    /// <summary>Playback speed at idle and at full engine speed.</summary>
    public float IdlePitch { get; set; } = 0.7f;
    public float FullPitch { get; set; } = 1.6f;
    /// <summary>Loudness while driven, 0..1.</summary>
    public float Volume { get; set; } = 0.5f;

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
        source.Pitch = IdlePitch + (FullPitch - IdlePitch) * share;
        source.Volume = running ? Volume : 0f;
        if (running && !source.IsPlaying) source.Play();
        else if (!running && source.IsPlaying) source.Stop();
    }
}
