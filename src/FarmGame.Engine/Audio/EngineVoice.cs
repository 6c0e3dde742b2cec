namespace FarmGame.Engine.Audio;

/// <summary>
/// How an engine sounds from its speed and its load: the pitch climbs with engine speed and a little
/// more under load, and the engine is louder pulling than idling. The load follows the throttle
/// quickly when it opens and a little slower when it is let go, as a real engine's note does.
/// </summary>
public static class EngineVoice
{
    /// <summary>Playback speed at idle and at full engine speed, with no load.</summary>
    public const float IdlePitch = 0.7f, FullPitch = 1.55f;
    /// <summary>What full load adds to the playback speed at any engine speed.</summary>
    public const float LoadPitch = 0.12f;
    /// <summary>Loudness at idle with no load, as a share of the engine's full loudness.</summary>
    public const float IdleLoudness = 0.55f;
    /// <summary>Seconds the load takes to follow the throttle up, and down.</summary>
    public const float RiseSeconds = 0.15f, FallSeconds = 0.35f;

    /// <summary>Playback speed for an engine at <paramref name="speedShare"/> (0 idle, 1 full) under <paramref name="load"/> (0..1).</summary>
    public static float Pitch(float speedShare, float load) =>
        IdlePitch + (FullPitch - IdlePitch) * Math.Clamp(speedShare, 0f, 1f) + LoadPitch * Math.Clamp(load, 0f, 1f);

    /// <summary>Loudness as a share of the engine's full loudness, under <paramref name="load"/>.</summary>
    public static float Loudness(float load) => IdleLoudness + (1f - IdleLoudness) * Math.Clamp(load, 0f, 1f);

    /// <summary>The load one frame of <paramref name="seconds"/> later, following the throttle's size.</summary>
    public static float FollowThrottle(float load, float throttle, float seconds)
    {
        float target = Math.Clamp(MathF.Abs(throttle), 0f, 1f);
        float span = target > load ? RiseSeconds : FallSeconds;
        float step = Math.Clamp(seconds, 0f, 0.1f) / span;
        return target > load ? Math.Min(target, load + step) : Math.Max(target, load - step);
    }
}
