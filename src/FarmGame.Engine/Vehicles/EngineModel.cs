namespace FarmGame.Engine.Vehicles;

/// <summary>
/// The engine as the gauges and the sound see it: engine speed from throttle and road speed, and fuel
/// burnt with throttle. Plain functions, so their boundaries are tested alone.
/// </summary>
public static class EngineModel
{
    /// <summary>Seconds the engine speed takes to close about two thirds of a gap upward and downward.</summary>
    public const float RiseSeconds = 0.35f, FallSeconds = 0.7f;

    /// <summary>
    /// The engine speed the engine settles at, in rpm. Throttle alone revs it to 40% of its range (a braked
    /// or stuck tractor roars but does not scream); road speed as a share of top speed carries it the rest
    /// of the way, fully under throttle and partly when coasting. Out of fuel the engine stands at 0.
    /// </summary>
    public static float TargetRpm(float throttle, float speedShare, float idleRpm, float maxRpm, bool hasFuel = true)
    {
        if (!hasFuel) return 0f;
        float t = Finite(MathF.Abs(throttle));
        float s = Finite(MathF.Abs(speedShare));
        float share = Math.Clamp(0.4f * Math.Min(t, 1f) + Math.Min(s, 1f) * (0.6f + 0.4f * Math.Min(t, 1f)), 0f, 1f);
        return idleRpm + (maxRpm - idleRpm) * share;
    }

    /// <summary>Moves the engine speed toward its target over <paramref name="seconds"/>, faster up than down.</summary>
    public static float Follow(float currentRpm, float targetRpm, float seconds)
    {
        if (!(seconds > 0)) return currentRpm;
        float tau = targetRpm > currentRpm ? RiseSeconds : FallSeconds;
        return currentRpm + (targetRpm - currentRpm) * (1f - MathF.Exp(-seconds / tau));
    }

    /// <summary>Fuel units burnt over <paramref name="seconds"/> at a throttle (reverse burns as ahead does).</summary>
    public static float FuelBurnt(float throttle, float perSecondAtFullThrottle, float seconds)
    {
        if (!(seconds > 0) || !(perSecondAtFullThrottle > 0)) return 0f;
        return Math.Min(Finite(MathF.Abs(throttle)), 1f) * perSecondAtFullThrottle * seconds;
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
