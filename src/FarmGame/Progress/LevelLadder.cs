using System.Globalization;
using FarmGame.Content;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Shell;

namespace FarmGame.Progress;

/// <summary>
/// The level ladder of the career and stunt modes: which stored level plays, how many levels are open,
/// and what a win pays and unlocks. One rule for both modes, so their results cannot drift apart.
/// </summary>
public static class LevelLadder
{
    /// <summary>Coins per step of the ladder: winning level k pays this times (k + 1).</summary>
    public const int RewardStep = 50;

    /// <summary>
    /// The next index that sends the level key back to 0: one past the last of the fourteen stunt courses.
    /// Career level 14 is played from the level selection; its win stores 15, which the next read turns to 0.
    /// </summary>
    public const int WrapIndex = StuntCourseCatalog.CourseCount;

    /// <summary>A win of level <paramref name="played"/> with <paramref name="unlocked"/> levels open: the next level opens only when the won level was the last open one.</summary>
    public static LevelWin Win(int played, int unlocked)
    {
        int next = played + 1;
        return new LevelWin(next, RewardStep * next, next == WrapIndex ? 0 : next, unlocked == next ? next + 1 : unlocked);
    }

    /// <summary>How many levels of the mode are open; a stored count below 1 reads as 1, so the first level never locks.</summary>
    public static int ReadUnlocked(SaveStore store, int mode) => Math.Max(1, store.GetInt(SaveKeys.UnlockKey(mode), 1));

    /// <summary>
    /// The stored level to play. A stored index with no level (the store changed by other means) plays
    /// level 0: the key is set to 0 with one log line, so later reads, the pay and the events agree.
    /// </summary>
    public static int ReadLevel(SaveStore store, GameLog log, int mode, int levelCount, LadderNames names)
    {
        int level = store.GetInt(SaveKeys.LevelKey(mode), 0);
        if (level >= 0 && level < levelCount) return level;
        log.Info("Stored " + names.Mode + " " + names.Level + " " + Number(level) + " is not one of the " + Number(levelCount) + " " + names.Level + "s; playing " + names.Level + " 0");
        store.SetInt(SaveKeys.LevelKey(mode), 0);
        return 0;
    }

    /// <summary>Applies a win of level <paramref name="played"/> of <paramref name="mode"/> to the store: pays, moves the level key on and opens the next level.</summary>
    public static LevelWin Complete(SaveStore store, int mode, int played)
    {
        int unlocked = ReadUnlocked(store, mode);
        var win = Win(played, unlocked);
        store.SetInt(SaveKeys.UserCash, Coins.Add(store.GetInt(SaveKeys.UserCash, 0), win.Reward));
        store.SetInt(SaveKeys.LevelKey(mode), win.StoredLevel);
        if (win.Unlocked != unlocked) store.SetInt(SaveKeys.UnlockKey(mode), win.Unlocked);
        return win;
    }

    /// <summary>The level's name in the progression events: "Mode m Level n".</summary>
    public static string EventText(int mode, int level) => "Mode " + Number(mode) + " Level " + Number(level);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
