using System.Globalization;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;

namespace FarmGame.Progress;

/// <summary>
/// Best times and stars per level of the career and stunt ladders. A win is compared with the stored
/// record and what improved is written at once. The best time and the best grade are kept apart: a slow
/// run can still raise the stars, a fast one never lowers them. A stored value that makes no sense (the
/// save changed by other means) reads as no record, with a log line, and the next win writes over it.
/// </summary>
public static class LevelRecords
{
    /// <summary>The rule alone: the record after a win of <paramref name="milliseconds"/> earning <paramref name="stars"/>.</summary>
    public static RecordUpdate Compare(LevelRecord before, int milliseconds, int stars)
    {
        if (!before.IsSet) return new RecordUpdate(RecordOutcome.First, before, new LevelRecord(milliseconds, stars));
        int best = Math.Max(before.Stars, stars);
        if (milliseconds < before.BestMilliseconds) return new RecordUpdate(RecordOutcome.Beaten, before, new LevelRecord(milliseconds, best));
        var outcome = milliseconds == before.BestMilliseconds ? RecordOutcome.Equal : RecordOutcome.Worse;
        return new RecordUpdate(outcome, before, before with { Stars = best });
    }

    public static LevelRecord Read(SaveStore store, GameLog log, LevelLadder ladder, int level)
    {
        int ms = store.GetInt(RecordKeys.BestTime(ladder, level), 0);
        if (ms == 0) return LevelRecord.None;
        if (ms < 0)
        {
            log.Info($"Stored best time {N(ms)} of {ladder.Names.Mode} {ladder.Names.Level} {N(level)} is not a time; the level counts as having no record");
            return LevelRecord.None;
        }
        int stars = store.GetInt(RecordKeys.Stars(ladder, level), 1);
        if (stars < 1 || stars > StarGrade.Most)
        {
            log.Info($"Stored stars {N(stars)} of {ladder.Names.Mode} {ladder.Names.Level} {N(level)} are not 1 to {N(StarGrade.Most)}; counting the win as 1");
            stars = 1;
        }
        return new LevelRecord(ms, stars);
    }

    /// <summary>Compares a win with the stored record and writes what improved.</summary>
    public static RecordUpdate Submit(SaveStore store, GameLog log, LevelLadder ladder, int level, int milliseconds, int stars)
    {
        var update = Compare(Read(store, log, ladder, level), Math.Max(1, milliseconds), Math.Clamp(stars, 1, StarGrade.Most));
        // The stars go first: a stop between the two writes leaves a grade without its time, read as no record, never a time with too few stars.
        if (update.After.Stars != update.Before.Stars) store.SetInt(RecordKeys.Stars(ladder, level), update.After.Stars);
        if (update.After.BestMilliseconds != update.Before.BestMilliseconds) store.SetInt(RecordKeys.BestTime(ladder, level), update.After.BestMilliseconds);
        return update;
    }

    /// <summary>Seconds of play as the whole milliseconds a record keeps.</summary>
    public static int Milliseconds(double seconds) =>
        double.IsFinite(seconds) ? (int)Math.Clamp(Math.Round(seconds * 1000.0), 1, int.MaxValue) : int.MaxValue;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
