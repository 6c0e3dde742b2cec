/*
 * Checks the tug of war records, which live wholly in the store: each call reads and updates the
 * keys there, so the tests drive the static methods in match order and look at the result. A
 * current streak and a best streak are kept apart, so a loss can clear one and leave the other.
 */
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class TugRecordsTests
{
    [Fact]
    public void Wins_in_a_row_count_until_a_loss_and_the_longest_run_is_kept()
    {
        using var store = SaveStore.InMemory();
        TugRecords.MatchWon(store);
        TugRecords.MatchWon(store);
        TugRecords.MatchWon(store);
        Assert.Equal(3, TugRecords.BestStreak(store));
        TugRecords.MatchLost(store);
        // The default of -1 tells a zero that was written from a key that is missing.
        Assert.Equal(0, store.GetInt("records.tugOfWar.streak", -1));
        TugRecords.MatchWon(store);
        TugRecords.MatchWon(store);
        // The new run stands at 2, below the best of 3; two more wins take it to 4 and move the
        // best.
        Assert.Equal(3, TugRecords.BestStreak(store));
        TugRecords.MatchWon(store);
        TugRecords.MatchWon(store);
        Assert.Equal(4, TugRecords.BestStreak(store));
        Assert.Equal(4, store.GetInt("records.tugOfWar.bestStreak", 0));
    }

    [Fact]
    public void The_highest_match_reached_only_grows()
    {
        using var store = SaveStore.InMemory();
        TugRecords.MatchReached(store, 3);
        TugRecords.MatchReached(store, 1);
        Assert.Equal(3, TugRecords.HighestMatch(store));
        TugRecords.MatchReached(store, 4);
        Assert.Equal(4, store.GetInt("records.tugOfWar.highestMatch", 0));
    }

    [Fact]
    public void A_streak_the_save_holds_below_zero_counts_from_zero()
    {
        using var store = SaveStore.InMemory();
        store.SetInt("records.tugOfWar.streak", -7);
        TugRecords.MatchWon(store);
        Assert.Equal(1, TugRecords.BestStreak(store));
    }
}
