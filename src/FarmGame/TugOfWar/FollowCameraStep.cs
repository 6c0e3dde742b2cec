namespace FarmGame.TugOfWar;

/// <summary>The follow camera's per-frame rules: the damped heading (always the short way round) and height.</summary>
public static class FollowCameraStep
{
    /// <summary>
    /// The new heading in degrees: the current one moved toward the wanted one by <paramref name="rate"/>
    /// × <paramref name="seconds"/> (clamped to 0..1) of the gap, the gap taken the short way round.
    /// </summary>
    public static float Heading(float current, float wanted, float rate, float seconds)
    {
        float d = wanted - current;
        d -= 360f * MathF.Floor(d / 360f);
        d = Math.Clamp(d, 0f, 360f);
        if (d > 180f) d -= 360f;
        return current + d * Math.Clamp(rate * seconds, 0f, 1f);
    }

    /// <summary>The new height: the current one moved toward the wanted one by <paramref name="rate"/> × <paramref name="seconds"/> (clamped to 0..1) of the gap.</summary>
    public static float Height(float current, float wanted, float rate, float seconds) =>
        current + (wanted - current) * Math.Clamp(rate * seconds, 0f, 1f);
}
