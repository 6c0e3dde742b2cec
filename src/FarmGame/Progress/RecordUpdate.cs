namespace FarmGame.Progress;

/// <summary>What a win did to its level's record: the record before and after, and how the time compared.</summary>
public readonly record struct RecordUpdate(RecordOutcome Outcome, LevelRecord Before, LevelRecord After)
{
    /// <summary>This run is the level's best time now (a first win included): its drive becomes the ghost.</summary>
    public bool IsNewBest => Outcome is RecordOutcome.First or RecordOutcome.Beaten;

    /// <summary>A beaten best, with an old time to show beside the new one.</summary>
    public bool BeatOldBest => Outcome == RecordOutcome.Beaten;
}
