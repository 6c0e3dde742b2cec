namespace FarmGame.Engine.Vehicles;

/// <summary>The camera rig's smoothing steps as plain functions, so the heading wrap and the rates are tested alone.</summary>
public static class CameraFollow
{
    /// <summary>
    /// Share of the remaining gap closed in <paramref name="seconds"/> at <paramref name="rate"/> (1/s):
    /// frame-rate independent, 0 for no time, never more than 1.
    /// </summary>
    public static float Blend(float rate, float seconds)
    {
        if (!(seconds > 0) || !(rate > 0)) return 0f;
        return 1f - MathF.Exp(-rate * seconds);
    }

    /// <summary>
    /// Turns a heading (degrees) toward a target heading the short way round by the share
    /// <see cref="Blend"/> gives; the result is kept in [0, 360).
    /// </summary>
    public static float StepHeading(float currentDegrees, float targetDegrees, float rate, float seconds)
    {
        float gap = targetDegrees - currentDegrees;
        gap -= 360f * MathF.Floor((gap + 180f) / 360f);
        float h = currentDegrees + gap * Blend(rate, seconds);
        h -= 360f * MathF.Floor(h / 360f);
        return h;
    }
}
