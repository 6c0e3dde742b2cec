namespace FarmGame.DailyReward;

/// <summary>What the chest dialog's bottom line says: the countdown only while nothing waits to be collected.</summary>
public enum ChestFooter
{
    /// <summary>Every slot so far collected: the time until the next one.</summary>
    Countdown,
    /// <summary>A slot is ready: collect it (the countdown to the one after would only confuse).</summary>
    CollectWaiting,
    /// <summary>All seven are out and no period runs: collect them to start a new week.</summary>
    AllUnlocked,
}

public static class ChestFooterRule
{
    public static ChestFooter For(bool allUnlocked, bool anyReady) =>
        allUnlocked ? ChestFooter.AllUnlocked : anyReady ? ChestFooter.CollectWaiting : ChestFooter.Countdown;
}
