namespace FarmGame.Content;

/// <summary>The rival's rhythm of steady pulling and surges, from content/tugofwar.json; "per match" figures grow with the towing index.</summary>
public sealed record RivalRhythm
{
    public float BasePull { get; init; } = 1500f;
    public float BasePullPerMatch { get; init; }
    public float SurgePull { get; init; } = 4200f;
    public float SurgePullPerMatch { get; init; } = 40f;
    public float SurgeSeconds { get; init; } = 1.6f;
    public float SurgeSecondsPerMatch { get; init; } = 0.05f;
    public float GapSeconds { get; init; } = 4.2f;
    public float GapSecondsPerMatch { get; init; } = -0.1f;
    public float MinGapSeconds { get; init; } = 2.6f;
    /// <summary>Each gap is drawn up to this much shorter or longer than its middle.</summary>
    public float GapJitterSeconds { get; init; }
    /// <summary>How long before a surge the rival is seen revving up.</summary>
    public float WarningSeconds { get; init; } = 1f;
    public float WarningSecondsPerMatch { get; init; }
    /// <summary>However many matches in, the warning comes at least this long before a surge.</summary>
    public float MinWarningSeconds { get; init; }
    /// <summary>From the release to the first surge's start.</summary>
    public float FirstSurgeSeconds { get; init; } = 3f;
}
