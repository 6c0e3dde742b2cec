using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.DailyReward;

/// <summary>
/// The chest's entries in the save ("collect", "CollectClick", "LastChestOpen" and the seven slot
/// entries): read into a <see cref="ChestCycle"/> once, and written back only where the cycle changed.
/// </summary>
public static class ChestSave
{
    public static void Read(SaveStore store, GameLog log, ChestCycle cycle)
    {
        int unlocked = Count(store, log, SaveKeys.ChestUnlocked);
        int collected = Count(store, log, SaveKeys.ChestCollected);
        string start = store.GetString(SaveKeys.LastChestOpen, "0");
        if (!ChestPeriod.TryParseStart(start, out ulong periodStart))
        {
            log.Info($"Stored chest period start '{start}' is not a number; counting from 0");
            periodStart = 0;
        }
        var states = new ChestSlotState[ChestCycle.SlotCount];
        for (int n = 1; n <= ChestCycle.SlotCount; n++) states[n - 1] = (ChestSlotState)store.GetInt(SaveKeys.ChestSlot(n), 0);
        cycle.Restore(unlocked, collected, periodStart, states);
    }

    /// <summary>What a check changed: the period start, then the slot made ready and the unlock count.</summary>
    public static void Write(SaveStore store, ChestCycle cycle, ChestTick tick)
    {
        if (tick.PeriodStartMoved) WritePeriodStart(store, cycle);
        if (tick.UnlockedSlot == 0) return;
        WriteSlot(store, cycle, tick.UnlockedSlot);
        store.SetInt(SaveKeys.ChestUnlocked, cycle.Unlocked);
    }

    /// <summary>
    /// A collection after its pay: the collected count and the slot, then the restart it brought. A stop
    /// between the count and the restart is mended at the next start (<see cref="ChestCycle.RestartOwed"/>).
    /// </summary>
    public static void Write(SaveStore store, ChestCycle cycle, ChestCollection collection)
    {
        store.SetInt(SaveKeys.ChestCollected, collection.Count);
        store.SetInt(SaveKeys.ChestSlot(collection.Slot), (int)ChestSlotState.Collected);
        if (collection.Restarts) WriteRestart(store, cycle);
    }

    /// <summary>A restarted cycle: both counts, the new period start and every slot.</summary>
    public static void WriteRestart(SaveStore store, ChestCycle cycle)
    {
        store.SetInt(SaveKeys.ChestUnlocked, cycle.Unlocked);
        store.SetInt(SaveKeys.ChestCollected, cycle.Collected);
        WritePeriodStart(store, cycle);
        for (int n = 1; n <= ChestCycle.SlotCount; n++) WriteSlot(store, cycle, n);
    }

    private static void WritePeriodStart(SaveStore store, ChestCycle cycle) =>
        store.SetString(SaveKeys.LastChestOpen, ChestPeriod.FormatStart(cycle.PeriodStart));

    private static void WriteSlot(SaveStore store, ChestCycle cycle, int slot) => store.SetInt(SaveKeys.ChestSlot(slot), (int)cycle[slot]);

    /// <summary>A stored count of this cycle; one outside 0 to 7 (a store changed by other means) counts as 0.</summary>
    private static int Count(SaveStore store, GameLog log, string key)
    {
        int value = store.GetInt(key, 0);
        if (ChestCycle.IsCount(value)) return value;
        log.Info($"Stored {key} {value} is not between 0 and {ChestCycle.SlotCount}; counting from 0");
        return 0;
    }
}
