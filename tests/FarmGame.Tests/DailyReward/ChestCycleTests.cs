/*
 * Pins down the rules of the seven-slot chest cycle on ChestCycle alone, without a menu, a store
 * or a running clock. Time is passed in as ulong ticks, so a test can hit a period's end exactly.
 * The Cycle helper restores a cycle in a chosen state; the tests then call Tick to unlock slots or
 * Collect to take rewards, and compare the returned record with the state left behind. Slots are
 * numbered from 1 while the reward and state arrays count from 0.
 */
using FarmGame.DailyReward;

namespace FarmGame.Tests.DailyReward;

public class ChestCycleTests
{
    private const ulong Now = 639_337_572_000_000_000UL;
    /// <summary>
    /// A .NET tick is 100 ns, which makes 10,000,000 ticks a second.
    /// </summary>
    private const ulong Second = 10_000_000UL;
    /// <summary>
    /// The same length as the 1440 minutes given to the cycle below: 1440 * 60 = 86,400 seconds.
    /// </summary>
    private const ulong Day = 86_400 * Second;

    /// <summary>
    /// Slot n has its reward at index n - 1. The amounts all differ, so a reward taken from the
    /// wrong slot shows up in a comparison.
    /// </summary>
    private static readonly ChestSlotReward[] Rewards =
    {
        new(100, false), new(150, false), new(200, false), new(300, false), new(400, false), new(600, false), new(1000, true),
    };

    /// <summary>A day-long cycle with slots 1..unlocked ready (the first <paramref name="collected"/> of them collected), in a period from <paramref name="start"/>.</summary>
    private static ChestCycle Cycle(int unlocked, int collected, ulong start)
    {
        var states = new ChestSlotState[ChestCycle.SlotCount];
        // Slots above unlocked keep the enum's default, which is Locked. With unlocked 0 the loop
        // does nothing, so a collected count of 7 can be restored beside seven locked slots.
        for (int n = 1; n <= unlocked; n++) states[n - 1] = n <= collected ? ChestSlotState.Collected : ChestSlotState.Ready;
        var cycle = new ChestCycle(1440f, Rewards);
        cycle.Restore(unlocked, collected, start, states);
        return cycle;
    }

    /// <summary>
    /// The last five values are the expected clock-set-back flag, new-period flag, unlocked slot (0
    /// for none), PeriodPassed, and whether the period starts now. One check unlocks at most one
    /// slot: with 5 unlocked and two days gone, slot 6 comes out and slot 7 has to wait.
    /// </summary>
    [Theory]
    // A fresh save: the period from tick 0 has long passed, slot 1 is ready and a period starts now.
    [InlineData(0, 0UL, false, true, 1, true, true)]
    [InlineData(0, Now - Day - Second, false, true, 1, true, true)]
    // With exactly nothing left the period has not passed yet.
    [InlineData(0, Now - Day, false, false, 0, false, false)]
    [InlineData(3, Now - 3600 * Second, false, false, 0, false, false)]
    [InlineData(5, Now - 2 * Day, false, true, 6, true, true)]
    // The seventh slot starts no period, and once all seven are out nothing more unlocks.
    [InlineData(6, Now - 2 * Day, false, false, 7, true, false)]
    [InlineData(7, Now - 2 * Day, false, false, 0, true, false)]
    // A clock set back before the period start unlocks nothing: the period starts again now.
    [InlineData(2, Now + 3600 * Second, true, false, 0, false, true)]
    [InlineData(6, Now + 1, true, false, 0, false, true)]
    public void A_check_unlocks_the_next_slot_once_the_period_has_passed(int unlocked, ulong start, bool setBack, bool newPeriod, int slot, bool passed, bool startsNow)
    {
        var cycle = Cycle(unlocked, 0, start);
        var tick = cycle.Tick(Now);
        Assert.Equal(new ChestTick(setBack, newPeriod, slot), tick);
        Assert.Equal(passed, cycle.PeriodPassed);
        // When no period starts, the old start must survive unchanged, as it does when slot 7
        // unlocks.
        Assert.Equal(startsNow ? Now : start, cycle.PeriodStart);
        Assert.Equal(slot == 0 ? unlocked : slot, cycle.Unlocked);
        if (slot > 0) Assert.Equal(ChestSlotState.Ready, cycle[slot]);
        Assert.Equal(tick.Changed, setBack || newPeriod || slot > 0);
    }

    [Fact]
    public void A_clock_set_back_counts_a_whole_period_from_now()
    {
        // The period starts a day in the future, as if the clock had been set back by a day since.
        var cycle = Cycle(1, 1, Now + Day);
        cycle.Tick(Now);
        Assert.Equal(86_400f, cycle.SecondsLeft);
        // Exactly one day after the restart nothing is left but the period has not passed, so the
        // tick reports no change; a second later slot 2 unlocks.
        Assert.Equal(default, cycle.Tick(Now + Day));
        Assert.Equal(2, cycle.Tick(Now + Day + Second).UnlockedSlot);
    }

    [Fact]
    public void Collecting_a_ready_slot_returns_its_reward_and_counts_it_once()
    {
        var cycle = Cycle(3, 1, Now);
        // Slot 3 is taken before slot 2, so the expected count of 2 is the number of collections
        // and not the slot number.
        Assert.Equal(new ChestCollection(3, Rewards[2], 2, false), cycle.Collect(3, Now));
        Assert.Equal(ChestSlotState.Collected, cycle[3]);
        Assert.Equal(2, cycle.Collected);
        Assert.True(cycle.AnyReady);
        Assert.Null(cycle.Collect(3, Now));
        Assert.Equal(new ChestCollection(2, Rewards[1], 3, false), cycle.Collect(2, Now));
        Assert.False(cycle.AnyReady);
    }

    /// <summary>
    /// Slot 1 is already collected, slot 4 is still locked, and 0 and 8 lie outside the cycle. They
    /// all give null and leave count and states alone.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(8)]
    public void A_slot_that_is_not_ready_collects_nothing(int slot)
    {
        var cycle = Cycle(3, 1, Now);
        Assert.Null(cycle.Collect(slot, Now));
        Assert.Equal(1, cycle.Collected);
        Assert.Equal(new[] { ChestSlotState.Collected, ChestSlotState.Ready, ChestSlotState.Ready, ChestSlotState.Locked }, Enumerable.Range(1, 4).Select(n => cycle[n]));
    }

    [Theory]
    [InlineData("1234567")]
    [InlineData("7654321")]
    [InlineData("3172546")]
    public void The_seventh_collection_in_any_order_returns_its_reward_then_restarts_the_cycle(string order)
    {
        var cycle = Cycle(7, 0, Now - 9 * Day);
        ChestCollection? last = null;
        foreach (char c in order)
        {
            Assert.Equal(7, cycle.Unlocked);
            // Collecting one second after Now lets the check on PeriodStart tell the moment of the
            // collection from any earlier time.
            last = cycle.Collect(c - '0', Now + Second);
        }
        int slot = order[^1] - '0';
        Assert.Equal(new ChestCollection(slot, Rewards[slot - 1], 7, true), last);
        Assert.Equal(0, cycle.Unlocked);
        Assert.Equal(0, cycle.Collected);
        Assert.Equal(Now + Second, cycle.PeriodStart);
        for (int n = 1; n <= 7; n++) Assert.Equal(ChestSlotState.Locked, cycle[n]);
        Assert.False(cycle.RestartOwed);
        // The restarted cycle obeys the same boundary: nothing at exactly one day, slot 1 a second
        // later.
        Assert.Equal(default, cycle.Tick(Now + Second + Day));
        Assert.Equal(1, cycle.Tick(Now + 2 * Second + Day).UnlockedSlot);
    }

    /// <summary>
    /// The collected count alone decides. A count of 7 owes a restart even when the unlocked count
    /// has already gone back to 0.
    /// </summary>
    [Theory]
    [InlineData(7, 6, false)]
    [InlineData(7, 7, true)]
    [InlineData(0, 7, true)]
    public void A_saved_seventh_collection_without_its_restart_owes_one(int unlocked, int collected, bool owed)
    {
        Assert.Equal(owed, Cycle(unlocked, collected, Now).RestartOwed);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void A_saved_count_is_one_of_the_cycle_from_0_to_7(int value, bool valid)
    {
        Assert.Equal(valid, ChestCycle.IsCount(value));
    }
}
