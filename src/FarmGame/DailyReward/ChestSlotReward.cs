namespace FarmGame.DailyReward;

/// <summary>What one slot of the daily chest pays: its coins, and for some slots also the next locked tractor.</summary>
public sealed record ChestSlotReward(int Coins, bool GivesVehicle);
