using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class LevelRecordsTests
{
    [Theory]
    // best before (0: none), stars before, this win's time and stars -> outcome, best after, stars after
    [InlineData(0, 0, 25_000, 2, RecordOutcome.First, 25_000, 2)]
    [InlineData(25_000, 2, 24_999, 1, RecordOutcome.Beaten, 24_999, 2)]  // a faster run never lowers the stars
    [InlineData(25_000, 1, 20_000, 3, RecordOutcome.Beaten, 20_000, 3)]
    [InlineData(25_000, 2, 25_000, 3, RecordOutcome.Equal, 25_000, 3)]
    [InlineData(25_000, 2, 25_000, 1, RecordOutcome.Equal, 25_000, 2)]
    [InlineData(25_000, 1, 31_000, 2, RecordOutcome.Worse, 25_000, 2)]   // a slow run can still raise the stars
    [InlineData(25_000, 3, 31_000, 1, RecordOutcome.Worse, 25_000, 3)]
    public void A_win_beats_equals_or_misses_the_best_time_and_keeps_the_most_stars(int best, int stars, int ms, int earned, RecordOutcome outcome, int bestAfter, int starsAfter)
    {
        var before = best == 0 ? LevelRecord.None : new LevelRecord(best, stars);
        var update = LevelRecords.Compare(before, ms, earned);
        Assert.Equal(outcome, update.Outcome);
        Assert.Equal(new LevelRecord(bestAfter, starsAfter), update.After);
        Assert.Equal(before, update.Before);
        Assert.Equal(outcome is RecordOutcome.First or RecordOutcome.Beaten, update.IsNewBest);
    }

    [Fact]
    public void Submit_writes_what_improved_at_once_under_the_level_s_own_names()
    {
        using var store = SaveStore.InMemory();
        var log = new GameLog();
        var first = LevelRecords.Submit(store, log, LevelLadder.Stunt, 4, 21_500, 2);
        Assert.Equal(RecordOutcome.First, first.Outcome);
        Assert.Equal(21_500, store.GetInt("records.stunt.4.bestTime", 0));
        Assert.Equal(2, store.GetInt("records.stunt.4.stars", 0));

        var slower = LevelRecords.Submit(store, log, LevelLadder.Stunt, 4, 30_000, 3);
        Assert.Equal(RecordOutcome.Worse, slower.Outcome);
        Assert.Equal(21_500, store.GetInt("records.stunt.4.bestTime", 0));
        Assert.Equal(3, store.GetInt("records.stunt.4.stars", 0));

        var faster = LevelRecords.Submit(store, log, LevelLadder.Stunt, 4, 19_000, 1);
        Assert.True(faster.BeatOldBest);
        Assert.Equal(new LevelRecord(21_500, 3), faster.Before);
        Assert.Equal(new LevelRecord(19_000, 3), LevelRecords.Read(store, log, LevelLadder.Stunt, 4));
        // The other ladder's level of the same number is its own record.
        Assert.Equal(LevelRecord.None, LevelRecords.Read(store, log, LevelLadder.Career, 4));
        Assert.Empty(log.Lines);
    }

    [Theory]
    // stored best time, stored stars -> record read, whether a line is logged
    [InlineData(-40, 2, 0, 0, true)]      // no time: no record
    [InlineData(12_000, 9, 12_000, 1, true)]
    [InlineData(12_000, 0, 12_000, 1, true)]
    [InlineData(12_000, 3, 12_000, 3, false)]
    public void A_record_the_save_holds_wrongly_reads_as_the_least_it_can_mean_and_is_logged(int time, int stars, int readTime, int readStars, bool logged)
    {
        using var store = SaveStore.InMemory();
        var log = new GameLog();
        store.SetInt("records.career.0.bestTime", time);
        store.SetInt("records.career.0.stars", stars);
        Assert.Equal(new LevelRecord(readTime, readStars), LevelRecords.Read(store, log, LevelLadder.Career, 0));
        Assert.Equal(logged, log.Lines.Count == 1);
        // Nothing is rewritten by reading: the next win writes over it.
        Assert.Equal(time, store.GetInt("records.career.0.bestTime", 0));
    }

    [Theory]
    [InlineData(0, "0 : 00.00")]
    [InlineData(9_999, "0 : 09.99")]
    [InlineData(23_456, "0 : 23.45")]   // cut, never rounded up: a time shown never looks faster than it was
    [InlineData(65_200, "1 : 05.20")]
    public void A_record_time_reads_as_minutes_and_seconds_to_the_hundredth(int ms, string text) =>
        Assert.Equal(text, RecordTime.Text(ms));
}
