/*
 * Checks the find ledger and the run timer as plain objects, without a scene or a save. Each
 * ledger or timer is built from an array of what was reached before, then called and compared by
 * what it returns and what it holds afterwards. Clock times go in as seconds, while results and
 * best times are whole milliseconds.
 */
using FarmGame.Stunt.FreeDrive;

namespace FarmGame.Tests.Stunt;

/// <summary>The free drive's rules alone: a find counts once, a run's clock and its best time.</summary>
public class FreeDriveRuleTests
{
    [Theory]
    // found before, picked up now, newly found?, count after
    [InlineData("....", 0, true, 1)]
    [InlineData("#...", 0, false, 1)]
    [InlineData("#.#.", 3, true, 3)]
    [InlineData("....", 4, false, 0)]
    [InlineData("....", -1, false, 0)]
    public void A_find_counts_once_and_an_unknown_one_never(string before, int pick, bool isNew, int countAfter)
    {
        // A '#' is a find already held, so "#.#." starts at 2 and picking 3 makes 3. The string's
        // length gives the "of 4".
        var ledger = new FindLedger(before.Select(c => c == '#').ToArray());
        Assert.Equal(isNew, ledger.Collect(pick));
        Assert.Equal(countAfter, ledger.Count);
        Assert.Equal($"Found {countAfter} of 4", ledger.CounterText);
        Assert.False(ledger.Collect(pick), "a second pick-up of the same find counts again");
    }

    [Theory]
    // best before (ms), started at, finished at, time (ms), new best?, best after
    [InlineData(0, 10.0, 22.5, 12500, true, 12500)]
    [InlineData(14000, 10.0, 22.5, 12500, true, 12500)]
    [InlineData(11000, 10.0, 22.5, 12500, false, 11000)]
    [InlineData(12500, 3.0, 15.5, 12500, false, 12500)]
    [InlineData(-5, 0.0, 0.0004, 0, true, 0)]
    public void A_finished_run_keeps_the_faster_time(int bestBefore, double start, double finish, int ms, bool newBest, int bestAfter)
    {
        // A best of 0 or below means no best yet, so -5 gives way even to 0.4 ms, cut to 0. An
        // equal time (12500 against 12500) is not a new best.
        var timer = new RunTimer(new[] { 0, bestBefore });
        timer.Start(1, start);
        Assert.Equal(new RunResult(1, ms, newBest, bestAfter), timer.Finish(1, finish));
        Assert.Null(timer.Running);
        Assert.Equal(bestAfter, timer.Best(1));
    }

    [Fact]
    public void Only_the_run_on_the_clock_finishes_and_a_start_gate_restarts_the_clock()
    {
        var timer = new RunTimer(new[] { 0, 0, 0 });
        Assert.Null(timer.Finish(0, 5));
        timer.Start(0, 5);
        Assert.Null(timer.Finish(2, 8));
        Assert.Equal(0, timer.Running);
        timer.Start(2, 9);
        Assert.Equal(2, timer.Running);
        Assert.Equal(1500, timer.Elapsed(10.5));
        Assert.Null(timer.Finish(0, 11));
        // The 3000 ms count from the restart at 9, not from run 0's start at 5.
        Assert.Equal(new RunResult(2, 3000, true, 3000), timer.Finish(2, 12));
    }

    /// <summary>
    /// Tenths are cut, not rounded: 59999 stays 0:59.9 instead of reading 1:00.0.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00.0")]
    [InlineData(7349, "0:07.3")]
    [InlineData(59999, "0:59.9")]
    [InlineData(62000, "1:02.0")]
    [InlineData(-40, "0:00.0")]
    public void A_run_time_reads_as_minutes_seconds_and_tenths(int ms, string text) => Assert.Equal(text, RunTimer.TimeText(ms));
}
