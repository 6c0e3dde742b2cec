using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.TugOfWar;

/// <summary>
/// The coin and counter rules of a tug-of-war win: the pay is the table's amount per level number
/// stored by the win dialog's next button (so the very first matches pay nothing), and the match
/// counter moves on only when that level number equals it.
/// </summary>
public static class TugRewards
{
    public static MatchWin Win(int totalLevels, int levelSelection, int rewardPerLevel) => new(
        (int)Math.Clamp((long)rewardPerLevel * levelSelection, int.MinValue, int.MaxValue),
        levelSelection == totalLevels ? totalLevels + 1 : totalLevels);

    /// <summary>Applies a win: pays into the wallet, then moves the counter on when it should.</summary>
    public static MatchWin Complete(SaveStore store, Wallet wallet, int rewardPerLevel)
    {
        int total = store.GetInt(SaveKeys.TugTotalLevels, 0);
        var win = Win(total, store.GetInt(SaveKeys.LevelSelection, 0), rewardPerLevel);
        wallet.Pay(win.Reward);
        if (win.TotalLevels != total) store.SetInt(SaveKeys.TugTotalLevels, win.TotalLevels);
        return win;
    }
}
