namespace FarmGame.DailyReward;

/// <summary>
/// What one check of the chest's period changed: the period start (the clock was set back, or a passed
/// period started the next one) and the slot it made ready (0 for none).
/// </summary>
public readonly record struct ChestTick(bool ClockSetBack, bool NewPeriod, int UnlockedSlot)
{
    public bool PeriodStartMoved => ClockSetBack || NewPeriod;

    /// <summary>False on almost every frame: then there is nothing to save.</summary>
    public bool Changed => PeriodStartMoved || UnlockedSlot > 0;
}
