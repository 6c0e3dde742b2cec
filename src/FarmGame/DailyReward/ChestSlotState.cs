namespace FarmGame.DailyReward;

/// <summary>A chest slot's state, as saved under its slot entry. The numbers are the saved ones: ready is 2, collected 1.</summary>
public enum ChestSlotState
{
    Locked = 0,
    Collected = 1,
    Ready = 2,
}
