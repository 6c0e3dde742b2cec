/*
 * Checks CareerRun, the record of one attempt at a level, against a test store and without a
 * scene. Save fills the store, Begin reads it and fixes the level, and then Complete or Fail ends
 * the run. The tests look at both the run and the store, because the next level and the open
 * levels have to survive in the store.
 */
using FarmGame.Career;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Tests.Career;

public class CareerRunTests
{
    private static (SaveStore Store, GameLog Log) Save(int level, int unlocked, int cash = 0)
    {
        var services = GameServices.ForTests();
        var store = services.Store;
        store.SetInt("SelectedMode", 1);
        store.SetInt("SelectedMode1LevelSelection", level);
        store.SetInt("SelectedMode1TotalLevels", unlocked);
        store.SetInt("UserCash", cash);
        return (store, services.Log);
    }

    /// <summary>
    /// With fifteen levels, 15 is past the last index and falls back to 0. An unlocked count of 0
    /// is raised to 1, and the override 14 wins over the stored 3.
    /// </summary>
    [Theory]
    [InlineData(4, 6, null, 4, 6)]
    [InlineData(0, 0, null, 0, 1)]
    [InlineData(15, 3, null, 0, 3)]
    [InlineData(3, 4, 14, 14, 4)]
    public void A_level_starts_from_the_stored_level_or_the_development_override(int stored, int unlocked, int? testing, int level, int open)
    {
        var (store, log) = Save(stored, unlocked);
        var run = CareerRun.Begin(store, log, testing);
        Assert.Equal((1, level, open, CareerResult.Playing), (run.Mode, run.Level, run.Unlocked, run.Result));
        // The level really used is written back, so the store and the run agree after a fallback
        // or an override.
        Assert.Equal(level, store.GetInt("SelectedMode1LevelSelection", -1));
        Assert.Equal("Mode 1 Level " + level, run.LevelEvent);
    }

    /// <summary>The win pays and opens from the level the run started with, whatever the store says by then.</summary>
    [Theory]
    [InlineData(3, 4, 3, 200, 4, 5)]
    [InlineData(3, 4, 9, 200, 4, 5)]
    [InlineData(2, 6, 0, 150, 3, 6)]
    [InlineData(13, 14, 5, 700, 0, 15)]
    public void A_win_is_scored_from_the_level_the_run_started_with(int level, int unlocked, int storedByThen, int pay, int key, int open)
    {
        var (store, log) = Save(level, unlocked, cash: 10);
        var run = CareerRun.Begin(store, log, null);
        // Changes the stored choice in mid-run. Rows with a different value here prove that
        // Complete uses the run's own level.
        store.SetInt("SelectedMode1LevelSelection", storedByThen);
        var wallet = new Wallet(() => store);
        var win = run.Complete(store, wallet, 50);
        // The pay is 50 times the level number counted from 1: level 3 gives 4 * 50 = 200. A win
        // never lowers the unlocked count, so 6 stays 6 after level 2.
        Assert.Equal((level + 1, pay), (win.Next, win.Reward));
        Assert.Equal(10 + pay, wallet.Balance);
        Assert.Equal(key, store.GetInt("SelectedMode1LevelSelection", -1));
        Assert.Equal(open, store.GetInt("SelectedMode1TotalLevels", -1));
        Assert.Equal((open, CareerResult.Won), (run.Unlocked, run.Result));
        Assert.Equal("Mode 1 Level " + (level + 1), run.WinEvent);
    }

    [Fact]
    public void The_first_cause_of_a_loss_is_the_one_kept()
    {
        var (store, log) = Save(0, 1);
        var run = CareerRun.Begin(store, log, null);
        // The return value tells whether the cause was taken: true for the first, false for the
        // later one, which leaves TankEmpty in place.
        Assert.True(run.NoteFailCause(CareerFailCause.TankEmpty));
        Assert.False(run.NoteFailCause(CareerFailCause.TimeUp));
        run.Fail();
        Assert.Equal((CareerFailCause.TankEmpty, CareerResult.Lost), (run.FailCause, run.Result));
    }
}
