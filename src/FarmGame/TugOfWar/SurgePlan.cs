using FarmGame.Content;
using FarmGame.Engine.Services;

namespace FarmGame.TugOfWar;

/// <summary>
/// When the rival surges: a first surge, then a gap before each next one (each gap drawn within the
/// rhythm's jitter, so the player watches the sign instead of counting), a warning before each, and a
/// pull that ramps in and out over <see cref="RampSeconds"/> so the rope is loaded, not jerked. Later
/// matches (a higher towing index) pull and surge harder, longer and more often, and warn later, up to
/// <see cref="GrowthMatches"/> matches in.
/// </summary>
public sealed class SurgePlan
{
    public const float RampSeconds = 0.35f;
    /// <summary>After the release the rival's steady pull builds up over this long, so the rope tightens without a jerk.</summary>
    public const float WindUpSeconds = 1f;
    /// <summary>The rival stops getting stronger after this many matches, so a match stays winnable.</summary>
    public const int GrowthMatches = 5;
    /// <summary>However a gap is drawn, the player has at least this long to pull between a surge and the next warning.</summary>
    public const float LeastPullSeconds = 1f;
    /// <summary>Surges drawn ahead; past the last the rhythm goes on without jitter.</summary>
    public const int SurgesDrawn = 64;

    /// <summary>Surge start times, seconds after the release, in order.</summary>
    private readonly float[] starts = new float[SurgesDrawn];

    /// <param name="random">Draws each gap within the rhythm's jitter; none keeps every gap at its middle.</param>
    public SurgePlan(RivalRhythm rhythm, int towingIndex, IRandomSource? random = null)
    {
        int k = Math.Clamp(towingIndex, 0, GrowthMatches);
        BasePull = Math.Max(0f, rhythm.BasePull + rhythm.BasePullPerMatch * k);
        SurgePull = Math.Max(BasePull, rhythm.SurgePull + rhythm.SurgePullPerMatch * k);
        SurgeSeconds = Math.Max(0.2f, rhythm.SurgeSeconds + rhythm.SurgeSecondsPerMatch * k);
        WarningSeconds = Math.Max(Math.Min(rhythm.MinWarningSeconds, rhythm.WarningSeconds), rhythm.WarningSeconds + rhythm.WarningSecondsPerMatch * k);
        GapSeconds = Math.Max(Math.Max(rhythm.MinGapSeconds, WarningSeconds + LeastPullSeconds), rhythm.GapSeconds + rhythm.GapSecondsPerMatch * k);
        FirstSurgeSeconds = Math.Max(rhythm.FirstSurgeSeconds, WarningSeconds);

        float jitter = Math.Clamp(rhythm.GapJitterSeconds, 0f, GapSeconds - WarningSeconds - LeastPullSeconds);
        starts[0] = FirstSurgeSeconds;
        for (int i = 1; i < SurgesDrawn; i++)
        {
            float gap = GapSeconds + (random == null || jitter <= 0f ? 0f : random.Range(-jitter, jitter));
            starts[i] = starts[i - 1] + SurgeSeconds + gap;
        }
    }

    public float BasePull { get; }
    public float SurgePull { get; }
    public float SurgeSeconds { get; }
    /// <summary>From the end of one surge to the start of the next, before its jitter.</summary>
    public float GapSeconds { get; }
    public float WarningSeconds { get; }
    public float FirstSurgeSeconds { get; }

    private float Period => SurgeSeconds + GapSeconds;

    /// <summary>When surge <paramref name="i"/> (from 0) starts, seconds after the release.</summary>
    public float SurgeStart(int i) => i < SurgesDrawn ? starts[Math.Max(0, i)] : starts[SurgesDrawn - 1] + (i - SurgesDrawn + 1) * Period;

    /// <summary>The last surge to start by <paramref name="t"/> (-1: none yet).</summary>
    private int LastStartedBy(float t)
    {
        if (t < starts[0]) return -1;
        float last = starts[SurgesDrawn - 1];
        if (t >= last) return SurgesDrawn - 1 + (int)((t - last) / Period);
        // The generic search: the plain one would box the time at every step.
        int i = Array.BinarySearch<float>(starts, t);
        return i >= 0 ? i : ~i - 1;
    }

    /// <summary>Seconds into the current surge (negative: before the next starts), at <paramref name="t"/> seconds after the release.</summary>
    private float IntoSurge(float t)
    {
        if (!(t >= 0f)) return float.NegativeInfinity;
        int i = LastStartedBy(t);
        if (i >= 0 && t - SurgeStart(i) < SurgeSeconds) return t - SurgeStart(i);
        return t - SurgeStart(i + 1);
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
        int i = LastStartedBy(t);
        if (i < 0) return 0;
        return t - SurgeStart(i) >= SurgeSeconds ? i + 1 : i;
    }
}
