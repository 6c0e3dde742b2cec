namespace FarmGame.SoundCheck;

/// <summary>A script to record, the settings it starts with, the phases worth reporting and the checks on them.</summary>
public sealed class Scenario
{
    public required string Name { get; init; }
    /// <summary>The script, relative to the repository's scripts/sound folder.</summary>
    public required string Script { get; init; }
    /// <summary>Script lines (set-store) played headless before the recorded launch: the volumes are read once, at start.</summary>
    public IReadOnlyList<string> Prelude { get; init; } = Array.Empty<string>();
    /// <summary>More of the game's command line (the scene to start in).</summary>
    public IReadOnlyList<string> Arguments { get; init; } = Array.Empty<string>();
    public required Func<Take, IReadOnlyList<Phase>> Phases { get; init; }
    public required Func<Take, IReadOnlyList<Phase>, IEnumerable<Check>> Checks { get; init; }
}
