/*
 * Checks how distance and play time gather in a run and when they reach the save. Distance comes
 * in through Drove and is written along the way, while time comes from the run's frames and is
 * written by Save or when the run is disposed.
 */
using FarmGame.Engine;
using FarmGame.Engine.Services;
using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class PlayTotalsTests
{
    [Fact]
    public void Metres_driven_reach_the_save_in_whole_metres_every_stretch_and_keep_their_fractions()
    {
        using var run = new GameRun(GameServices.ForTests());
        var totals = run.Totals();
        for (int i = 0; i < 49; i++) totals.Drove(1f);
        Assert.Equal(0, run.Store.GetInt("records.metresDriven", 0));
        // The total is now 50.75 m and 50 is written. The next 0.5 m makes 51.25, so 51 is saved
        // only if the 0.75 was carried over; NaN and negative distances add nothing.
        totals.Drove(1.75f);
        Assert.Equal(50, run.Store.GetInt("records.metresDriven", 0));
        totals.Drove(0.5f);
        totals.Drove(float.NaN);
        totals.Drove(-30f);
        totals.Save();
        Assert.Equal(51, totals.MetresDriven);
    }

    [Fact]
    public void Time_played_is_the_run_s_whole_seconds_written_when_the_totals_are_saved()
    {
        using var run = new GameRun(GameServices.ForTests());
        run.Store.SetInt("records.secondsPlayed", 100);
        for (int i = 0; i < 150; i++) run.Frame(0.1f);
        run.Totals().Save();
        Assert.Equal(115, run.Totals().SecondsPlayed);
        for (int i = 0; i < 5; i++) run.Frame(0.1f);
        run.Totals().Save();
        // 15.5 s so far: the half second waits for the next save.
        Assert.Equal(115, run.Totals().SecondsPlayed);
        for (int i = 0; i < 5; i++) run.Frame(0.1f);
        run.Totals().Save();
        Assert.Equal(116, run.Totals().SecondsPlayed);
    }

    [Fact]
    public void What_was_gathered_is_written_as_the_game_closes()
    {
        var store = FarmGame.Engine.Storage.SaveStore.InMemory();
        var run = FarmGame.GameSetup.CreateRun(GameServices.ForTests(store));
        run.Totals().Drove(12.5f);
        for (int i = 0; i < 40; i++) run.Frame(0.1f);
        // No Save is called here, so closing alone must write 12.5 m as 12 and forty frames of 0.1
        // s as 4.
        run.Dispose();
        Assert.Equal(12, store.GetInt("records.metresDriven", 0));
        Assert.Equal(4, store.GetInt("records.secondsPlayed", 0));
    }
}
