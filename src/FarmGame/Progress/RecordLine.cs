namespace FarmGame.Progress;

/// <summary>A win's lines on the result dialog: this run's time, and how it stands against the level's best.</summary>
public static class RecordLine
{
    public const string NewBest = "New best!";

    public static string RunTime(int milliseconds) => "Time " + RecordTime.Text(milliseconds);

    /// <summary>"New best!" for a first or a faster win, else the best time still to beat.</summary>
    public static string Best(RecordUpdate update) =>
        update.IsNewBest ? NewBest : "Best " + RecordTime.Text(update.After.BestMilliseconds);

    /// <summary>The old best beside a beaten one; empty when there was none to beat.</summary>
    public static string OldBest(RecordUpdate update) =>
        update.BeatOldBest ? "was " + RecordTime.Text(update.Before.BestMilliseconds) : "";
}
