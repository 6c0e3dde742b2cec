namespace FarmGame.DailyReward;

/// <summary>
/// One slot collected: its reward, the collected count it brought (7 for the seventh) and whether that
/// restarted the cycle.
/// </summary>
public sealed record ChestCollection(int Slot, ChestSlotReward Reward, int Count, bool Restarts);
