namespace FarmGame.Progress;

/// <summary>A win's line on the result dialog against the level's best time.</summary>
public static class RecordLine
{
    /// <summary>The result dialog's record line: "New best!" for a first or a faster win, else the best to beat.</summary>
    public static string Headline(RecordUpdate update) =>
        update.IsNewBest ? "New best!  " + RecordTime.Text(update.After.BestMilliseconds) : "Best  " + RecordTime.Text(update.After.BestMilliseconds);

    /// <summary>The old best beside a beaten one; empty when there was none to beat.</summary>
    public static string OldBest(RecordUpdate update) =>
        update.BeatOldBest ? "was " + RecordTime.Text(update.Before.BestMilliseconds) : "";
}
