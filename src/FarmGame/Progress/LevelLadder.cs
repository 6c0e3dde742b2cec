using System.Globalization;
using FarmGame.Content;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;

namespace FarmGame.Progress;

/// <summary>
/// A level ladder of the career or stunt mode: which stored level plays, how many levels are open, and
/// what a win pays and unlocks. One rule for both modes, so their results cannot drift apart; each
/// ladder owns how many levels it holds.
/// </summary>
public sealed class LevelLadder
{
    /// <summary>
    /// The title menu's level buttons, one set for every mode: a win of the last of them sends the level
    /// key back to 0. The career holds one level more, played only from its testing override; its win
    /// stores one past the table, which the next read turns to 0.
    /// </summary>
    public const int MenuLevelCount = 14;

    public static readonly LevelLadder Career = new(LadderNames.Career, CareerLevelTable.LevelCount);
    public static readonly LevelLadder Stunt = new(LadderNames.Stunt, StuntCourseCatalog.CourseCount);

    private LevelLadder(LadderNames names, int levelCount)
    {
        Names = names;
        LevelCount = levelCount;
    }

    public LadderNames Names { get; }
    /// <summary>How many levels the mode's table holds: the stored index must be below it.</summary>
    public int LevelCount { get; }

    /// <summary>
    /// A win of level <paramref name="played"/> with <paramref name="unlocked"/> levels open, each step
    /// paying <paramref name="rewardStep"/>: the next level opens only when the won level was the last open one.
    /// </summary>
    public static LevelWin Win(int played, int unlocked, int rewardStep)
    {
        int next = played + 1;
        int reward = (int)Math.Clamp((long)rewardStep * next, int.MinValue, int.MaxValue);
        return new LevelWin(next, reward, next == MenuLevelCount ? 0 : next, unlocked == next ? next + 1 : unlocked);
    }

    /// <summary>How many levels of the mode are open; a stored count below 1 reads as 1, so the first level never locks.</summary>
    public static int ReadUnlocked(SaveStore store, int mode) => Math.Max(1, store.GetInt(SaveKeys.UnlockKey(mode), 1));

    /// <summary>
    /// The stored level to play. A stored index with no level (the store changed by other means) plays
    /// level 0: the key is set to 0 with one log line, so later reads, the pay and the events agree.
    /// </summary>
    public int ReadLevel(SaveStore store, GameLog log, int mode)
    {
        int level = store.GetInt(SaveKeys.LevelKey(mode), 0);
        if (level >= 0 && level < LevelCount) return level;
        log.Info("Stored " + Names.Mode + " " + Names.Level + " " + Number(level) + " is not one of the " + Number(LevelCount) + " " + Names.Level + "s; playing " + Names.Level + " 0");
        store.SetInt(SaveKeys.LevelKey(mode), 0);
        return 0;
    }

    /// <summary>Applies a win of level <paramref name="played"/> of <paramref name="mode"/>: pays into the wallet, moves the level key on and opens the next level.</summary>
    public static LevelWin Complete(SaveStore store, Wallet wallet, int rewardStep, int mode, int played)
    {
        int unlocked = ReadUnlocked(store, mode);
        var win = Win(played, unlocked, rewardStep);
        wallet.Pay(win.Reward);
        store.SetInt(SaveKeys.LevelKey(mode), win.StoredLevel);
        if (win.Unlocked != unlocked) store.SetInt(SaveKeys.UnlockKey(mode), win.Unlocked);
        return win;
    }

    /// <summary>The level's name in the progression events: "Mode m Level n".</summary>
    public static string EventText(int mode, int level) => "Mode " + Number(mode) + " Level " + Number(level);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
