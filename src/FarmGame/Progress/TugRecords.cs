using FarmGame.Engine.Storage;

namespace FarmGame.Progress;

/// <summary>
/// Tug of war's records: the run of matches won in a row (kept across launches, broken by a loss), the
/// longest such run, and the highest match played. Each result is written at once.
/// </summary>
public static class TugRecords
{
    /// <summary>The number of the match the stored towing index plays, from 1: every Next moves it on.</summary>
    public static int MatchNumber(SaveStore store) => (int)Math.Min(Math.Max(0L, store.GetInt(SaveKeys.TowingIndex, 0)) + 1, int.MaxValue);

    /// <summary>A match with this number has started.</summary>
    public static void MatchReached(SaveStore store, int match)
    {
        if (match > HighestMatch(store)) store.SetInt(RecordKeys.TugHighestMatch, match);
    }

    public static void MatchWon(SaveStore store)
    {
        int streak = (int)Math.Min(Math.Max(0L, store.GetInt(RecordKeys.TugStreak, 0)) + 1, int.MaxValue);
        store.SetInt(RecordKeys.TugStreak, streak);
        if (streak > BestStreak(store)) store.SetInt(RecordKeys.TugBestStreak, streak);
    }

    public static void MatchLost(SaveStore store)
    {
        if (store.GetInt(RecordKeys.TugStreak, 0) != 0) store.SetInt(RecordKeys.TugStreak, 0);
    }

    public static int BestStreak(SaveStore store) => Math.Max(0, store.GetInt(RecordKeys.TugBestStreak, 0));

    public static int HighestMatch(SaveStore store) => Math.Max(0, store.GetInt(RecordKeys.TugHighestMatch, 0));
}
