using FarmGame.Content;

namespace FarmGame.TugOfWar;

/// <summary>
/// When the rival surges: a fixed rhythm from the release on (first surge, then a gap before each next
/// one), a warning before each, and a pull that ramps in and out over <see cref="RampSeconds"/> so the
/// rope is loaded, not jerked. Later matches (a higher towing index) surge harder, longer and more often,
/// up to <see cref="GrowthMatches"/> matches in.
/// </summary>
public readonly struct SurgePlan
{
    public const float RampSeconds = 0.35f;
    /// <summary>After the release the rival's steady pull builds up over this long, so the rope tightens without a jerk.</summary>
    public const float WindUpSeconds = 1f;
    /// <summary>The rival stops getting stronger after this many matches, so a match stays winnable.</summary>
    public const int GrowthMatches = 8;

    public SurgePlan(RivalRhythm rhythm, int towingIndex)
    {
        int k = Math.Clamp(towingIndex, 0, GrowthMatches);
        BasePull = rhythm.BasePull;
        SurgePull = rhythm.SurgePull + rhythm.SurgePullPerMatch * k;
        SurgeSeconds = Math.Max(0.2f, rhythm.SurgeSeconds + rhythm.SurgeSecondsPerMatch * k);
        GapSeconds = Math.Max(rhythm.MinGapSeconds, rhythm.GapSeconds + rhythm.GapSecondsPerMatch * k);
        WarningSeconds = Math.Min(rhythm.WarningSeconds, GapSeconds);
        FirstSurgeSeconds = Math.Max(rhythm.FirstSurgeSeconds, WarningSeconds);
    }

    public float BasePull { get; }
    public float SurgePull { get; }
    public float SurgeSeconds { get; }
    /// <summary>From the end of one surge to the start of the next.</summary>
    public float GapSeconds { get; }
    public float WarningSeconds { get; }
    public float FirstSurgeSeconds { get; }

    private float Period => SurgeSeconds + GapSeconds;

    /// <summary>Seconds into the current surge (negative: before it starts), at <paramref name="t"/> seconds after the release.</summary>
    private float IntoSurge(float t)
    {
        if (!(t >= 0f)) return float.NegativeInfinity;
        float since = t - FirstSurgeSeconds;
        if (since < 0f) return since;
        float phase = since % Period;
        // Past the surge: count toward the next one.
        return phase < SurgeSeconds ? phase : phase - Period;
    }

    /// <summary>The rival's pull in newtons at <paramref name="t"/> seconds after the release.</summary>
    public float PullAt(float t)
    {
        float into = IntoSurge(t);
        if (into < 0f) return BasePull * Math.Clamp(t / WindUpSeconds, 0f, 1f);
        float ramp = Math.Min(Math.Min(into, SurgeSeconds - into) / RampSeconds, 1f);
        return BasePull + (SurgePull - BasePull) * Math.Clamp(ramp, 0f, 1f);
    }

    /// <summary>The rival is revving up for a surge that starts within the warning time.</summary>
    public bool WarningAt(float t)
    {
        float into = IntoSurge(t);
        return into < 0f && into >= -WarningSeconds;
    }

    public bool SurgingAt(float t) => IntoSurge(t) >= 0f;

    /// <summary>Surges that have ended by <paramref name="t"/>.</summary>
    public int SurgesEndedBy(float t)
    {
        float since = t - FirstSurgeSeconds - SurgeSeconds;
        return since < 0f ? 0 : 1 + (int)(since / Period);
    }
}
