namespace FarmGame.DailyReward;

/// <summary>
/// The chest's week as plain state: the seven slots, how many are unlocked and collected in this cycle,
/// and when the current period started, in local clock ticks. Each period that passes makes the next
/// slot ready; collecting is independent of unlocking, in any order, and the seventh collection starts
/// a new cycle. It decides only: the chest's component saves and shows what it returns.
/// </summary>
public sealed class ChestCycle
{
    public const int SlotCount = 7;

    private readonly ChestSlotState[] slots = new ChestSlotState[SlotCount];
    private readonly IReadOnlyList<ChestSlotReward> rewards;

    /// <param name="rewards">What each slot pays, slot n at n − 1.</param>
    public ChestCycle(float periodMinutes, IReadOnlyList<ChestSlotReward> rewards)
    {
        if (rewards.Count != SlotCount) throw new ArgumentException($"the chest has {SlotCount} slots, not {rewards.Count}", nameof(rewards));
        PeriodMinutes = periodMinutes;
        this.rewards = rewards;
    }

    public float PeriodMinutes { get; }
    /// <summary>Slots unlocked in this cycle, 0 to 7.</summary>
    public int Unlocked { get; private set; }
    /// <summary>Slots collected in this cycle, 0 to 7; 7 only when a saved cycle missed its restart.</summary>
    public int Collected { get; private set; }
    public ulong PeriodStart { get; private set; }
    /// <summary>Seconds left in the period at the last check; negative once it has passed.</summary>
    public float SecondsLeft { get; private set; }
    /// <summary>The last check found the period passed: a slot unlocked then, or all seven already were.</summary>
    public bool PeriodPassed { get; private set; }

    /// <summary>The state of slot <paramref name="slot"/>, 1 to 7.</summary>
    public ChestSlotState this[int slot] => slots[slot - 1];

    public bool AnyReady
    {
        get
        {
            foreach (var s in slots)
                if (s == ChestSlotState.Ready) return true;
            return false;
        }
    }

    /// <summary>All seven unlocked: no period runs until the cycle restarts.</summary>
    public bool AllUnlocked => Unlocked >= SlotCount;

    /// <summary>
    /// The seventh collection was saved but the game stopped before the cycle restarted; left so, no slot
    /// could ever unlock or be collected again.
    /// </summary>
    public bool RestartOwed => Collected == SlotCount;

    /// <summary>Whether a saved count can be one of this cycle's (0 to 7).</summary>
    public static bool IsCount(int value) => value >= 0 && value <= SlotCount;

    /// <summary>Takes the saved cycle; the counts must be <see cref="IsCount"/> ones. A slot state the game never writes is kept as it is.</summary>
    public void Restore(int unlocked, int collected, ulong periodStart, IReadOnlyList<ChestSlotState> states)
    {
        if (!IsCount(unlocked)) throw new ArgumentOutOfRangeException(nameof(unlocked));
        if (!IsCount(collected)) throw new ArgumentOutOfRangeException(nameof(collected));
        Unlocked = unlocked;
        Collected = collected;
        PeriodStart = periodStart;
        for (int i = 0; i < SlotCount; i++) slots[i] = states[i];
    }

    /// <summary>Checks the period at <paramref name="now"/> and makes the next slot ready when it has passed.</summary>
    public ChestTick Tick(ulong now)
    {
        // A clock set back (by the player, or at the end of daylight saving) owes nothing: the period
        // simply starts again from now, instead of counting as passed and paying a slot early.
        bool setBack = now < PeriodStart;
        if (setBack) PeriodStart = now;
        SecondsLeft = ChestPeriod.SecondsLeft(now, PeriodStart, PeriodMinutes);
        PeriodPassed = SecondsLeft < 0;
        if (!PeriodPassed || AllUnlocked) return new ChestTick(setBack, false, 0);

        // The seventh slot starts no period: the chest stays ready until all seven are collected.
        bool newPeriod = Unlocked < SlotCount - 1;
        if (newPeriod) PeriodStart = now;
        Unlocked++;
        slots[Unlocked - 1] = ChestSlotState.Ready;
        return new ChestTick(setBack, newPeriod, Unlocked);
    }

    /// <summary>
    /// Collects ready slot <paramref name="slot"/> at <paramref name="now"/>; null (and nothing changed)
    /// when the slot is not ready. The seventh collection restarts the cycle and still returns its reward,
    /// so the caller pays it before it saves the count and the restart.
    /// </summary>
    public ChestCollection? Collect(int slot, ulong now)
    {
        if (slot < 1 || slot > SlotCount || slots[slot - 1] != ChestSlotState.Ready) return null;
        slots[slot - 1] = ChestSlotState.Collected;
        Collected++;
        var collection = new ChestCollection(slot, rewards[slot - 1], Collected, Collected == SlotCount);
        if (collection.Restarts) Restart(now);
        return collection;
    }

    /// <summary>A new cycle: every slot locked, both counts 0 and a period starting at <paramref name="now"/>.</summary>
    public void Restart(ulong now)
    {
        Array.Fill(slots, ChestSlotState.Locked);
        Unlocked = 0;
        Collected = 0;
        PeriodStart = now;
    }
}
