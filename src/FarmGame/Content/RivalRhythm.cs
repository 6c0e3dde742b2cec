namespace FarmGame.Content;

/// <summary>How the computer's tractor pulls: steadily, with surges after a warning; later matches surge harder, longer and more often.</summary>
public sealed record RivalRhythm
{
    public float BasePull { get; init; } = 1500f;
    public float SurgePull { get; init; } = 4200f;
    public float SurgePullPerMatch { get; init; } = 40f;
    public float SurgeSeconds { get; init; } = 1.6f;
    public float SurgeSecondsPerMatch { get; init; } = 0.05f;
    public float GapSeconds { get; init; } = 4.2f;
    public float GapSecondsPerMatch { get; init; } = -0.1f;
    public float MinGapSeconds { get; init; } = 2.6f;
    /// <summary>How long before a surge the rival is seen revving up.</summary>
    public float WarningSeconds { get; init; } = 1f;
    /// <summary>From the release to the first surge's start.</summary>
    public float FirstSurgeSeconds { get; init; } = 3f;
}
