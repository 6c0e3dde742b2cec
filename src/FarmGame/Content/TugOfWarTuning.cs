using FarmGame.Engine.Content;

namespace FarmGame.Content;

/// <summary>
/// The tug-of-war tables a designer tunes, from content/tugofwar.json: the arena's size, how the tractors
/// pull and brake, the rope's strength, and the rival's rhythm of steady pulling and surges (forces in
/// newtons, lengths in metres, times in seconds; "per match" figures grow with the towing index).
/// </summary>
public sealed record TugOfWarTuning
{
    public const string FileName = "tugofwar.json";

    /// <summary>From each tractor's start to its own finish line.</summary>
    public float FinishDistance { get; init; } = 13f;
    /// <summary>Distance from the arena's middle to each tractor's origin.</summary>
    public float TractorSpacing { get; init; } = 4.5f;
    public float EnginePull { get; init; } = 2600f;
    public float BrakeForce { get; init; } = 600f;
    public float TopSpeed { get; init; } = 2.2f;
    public float Grip { get; init; } = 2.2f;
    public int RopeElements { get; init; } = 10;
    public float TearThreshold { get; init; } = 3000f;
    public RivalRhythm Rival { get; init; } = new();

    public static TugOfWarTuning Load(string? folder = null) => Read(ContentReader.Load(Path.Combine(folder ?? ContentReader.DefaultFolder, FileName)));

    public static TugOfWarTuning Read(ContentReader r) => new()
    {
        FinishDistance = r.Number("arena.finishDistance", 4, 200),
        TractorSpacing = r.Number("arena.tractorSpacing", 2, 20),
        EnginePull = r.Number("tractors.enginePull", 100, 100_000),
        BrakeForce = r.Number("tractors.brakeForce", 0, 100_000),
        TopSpeed = r.Number("tractors.topSpeed", 0.5f, 30),
        Grip = r.Number("tractors.grip", 0.1f, 10),
        RopeElements = r.Integer("rope.elements", 2, 200),
        TearThreshold = r.Number("rope.tearThreshold", 100, 1_000_000),
        Rival = new RivalRhythm
        {
            BasePull = r.Number("rival.basePull", 0, 100_000),
            BasePullPerMatch = r.Number("rival.basePullPerMatch", -10_000, 10_000),
            SurgePull = r.Number("rival.surgePull", 0, 100_000),
            SurgePullPerMatch = r.Number("rival.surgePullPerMatch", -10_000, 10_000),
            SurgeSeconds = r.Number("rival.surgeSeconds", 0.1f, 60),
            SurgeSecondsPerMatch = r.Number("rival.surgeSecondsPerMatch", -10, 10),
            GapSeconds = r.Number("rival.gapSeconds", 0.1f, 60),
            GapSecondsPerMatch = r.Number("rival.gapSecondsPerMatch", -10, 10),
            MinGapSeconds = r.Number("rival.minGapSeconds", 0.1f, 60),
            GapJitterSeconds = r.Number("rival.gapJitterSeconds", 0, 30),
            WarningSeconds = r.Number("rival.warningSeconds", 0, 10),
            WarningSecondsPerMatch = r.Number("rival.warningSecondsPerMatch", -10, 10),
            MinWarningSeconds = r.Number("rival.minWarningSeconds", 0, 10),
            FirstSurgeSeconds = r.Number("rival.firstSurgeSeconds", 0, 60),
        },
    };
}
