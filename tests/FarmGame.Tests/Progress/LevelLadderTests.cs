using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class LevelLadderTests
{
    [Theory]
    // played, unlocked -> next (the event's figure), reward, stored level key, unlock count
    [InlineData(0, 1, 1, 50, 1, 2)]       // first level, first win: the second level opens
    [InlineData(0, 5, 1, 50, 1, 5)]       // replayed level: nothing new opens
    [InlineData(4, 5, 5, 250, 5, 6)]      // the last open level: the next one opens
    [InlineData(3, 5, 4, 200, 4, 5)]      // an open level below the last: nothing new opens
    [InlineData(5, 3, 6, 300, 6, 3)]      // a level past the open ones (an edited key): nothing opens
    [InlineData(12, 14, 13, 650, 13, 14)] // the second-last course
    [InlineData(13, 14, 14, 700, 0, 15)]  // the last stunt course: the key wraps to 0
    [InlineData(13, 15, 14, 700, 0, 15)]  // the last stunt course replayed
    [InlineData(14, 15, 15, 750, 15, 16)] // career level 14: stores 15, which the next read turns to 0
    public void A_win(int played, int unlocked, int next, int reward, int storedLevel, int nowUnlocked) =>
        Assert.Equal(new LevelWin(next, reward, storedLevel, nowUnlocked), LevelLadder.Win(played, unlocked, rewardStep: 50));

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(0, 1, 1)]
    [InlineData(-7, 1, 1)]
    [InlineData(int.MinValue, 1, 1)]
    public void A_stored_unlock_count_below_1_reads_as_1_and_is_not_written(int? stored, int read, int kept)
    {
        using var store = SaveStore.InMemory();
        if (stored is int s) store.SetInt("SelectedMode2TotalLevels", s);
        Assert.Equal(read, LevelLadder.ReadUnlocked(store, 2));
        Assert.Equal(stored ?? kept, store.GetInt("SelectedMode2TotalLevels", kept));
    }

    public static TheoryData<string, int, string> OutsideTheTable => new()
    {
        { "career", 15, "Stored career level 15 is not one of the 15 levels; playing level 0" },
        { "career", -1, "Stored career level -1 is not one of the 15 levels; playing level 0" },
        { "career", int.MaxValue, $"Stored career level {int.MaxValue} is not one of the 15 levels; playing level 0" },
        // The stunt ladder holds one course fewer than the career: its own count guards it.
        { "stunt", 14, "Stored stunt course 14 is not one of the 14 courses; playing course 0" },
    };

    [Theory]
    [MemberData(nameof(OutsideTheTable))]
    public void A_stored_index_outside_the_table_plays_level_0_writes_0_first_and_logs_once(string ladderName, int stored, string line)
    {
        var ladder = ladderName == "career" ? LevelLadder.Career : LevelLadder.Stunt;
        using var store = SaveStore.InMemory();
        var log = new GameLog();
        store.SetInt("SelectedMode1LevelSelection", stored);
        Assert.Equal(0, ladder.ReadLevel(store, log, 1));
        Assert.Equal(0, store.GetInt("SelectedMode1LevelSelection", -99));
        Assert.Contains(line, Assert.Single(log.Lines));
        Assert.Equal(0, ladder.ReadLevel(store, log, 1));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_last_index_of_each_table_is_played_as_stored()
    {
        using var store = SaveStore.InMemory();
        var log = new GameLog();
        store.SetInt("SelectedMode1LevelSelection", 14);
        Assert.Equal(14, LevelLadder.Career.ReadLevel(store, log, 1));
        store.SetInt("SelectedMode2LevelSelection", 13);
        Assert.Equal(13, LevelLadder.Stunt.ReadLevel(store, log, 2));
        Assert.Empty(log.Lines);
    }

    [Theory]
    // cash before, played, unlocked, pay step -> cash after, level key, unlock count
    [InlineData(0, 0, 1, 50, 50, 1, 2)]
    [InlineData(100, 13, 14, 50, 800, 0, 15)]
    [InlineData(100, 13, 14, 70, 1080, 0, 15)]                        // the step comes from the economy table
    [InlineData(-500, 2, 9, 50, -350, 3, 9)]                          // a negative balance is kept and paid into
    [InlineData(int.MaxValue - 20, 0, 1, 50, int.MaxValue, 1, 2)]     // the balance holds at the top instead of wrapping
    [InlineData(2147483600, 0, 1, 50, int.MaxValue, 1, 2)]
    public void Completing_pays_moves_the_key_and_opens_the_next_level_in_the_store(int cash, int played, int unlocked, int step, int cashAfter, int key, int unlockedAfter)
    {
        using var store = SaveStore.InMemory();
        store.SetInt("UserCash", cash);
        store.SetInt("SelectedMode2TotalLevels", unlocked);
        var wallet = new Wallet(() => store);
        int heard = 0;
        wallet.Changed += b => heard = b;
        var win = LevelLadder.Complete(store, wallet, step, 2, played);
        Assert.Equal(new LevelWin(played + 1, step * (played + 1), key, unlockedAfter), win);
        Assert.Equal(cashAfter, store.GetInt("UserCash", 0));
        Assert.Equal(cashAfter, heard);
        Assert.Equal(key, store.GetInt("SelectedMode2LevelSelection", -99));
        Assert.Equal(unlockedAfter, store.GetInt("SelectedMode2TotalLevels", -99));
    }

    [Theory]
    [InlineData(1, 0, "Mode 1 Level 0")]
    [InlineData(2, 14, "Mode 2 Level 14")]
    [InlineData(-1, -3, "Mode -1 Level -3")]
    public void The_event_text(int mode, int level, string text) => Assert.Equal(text, LevelLadder.EventText(mode, level));
}
