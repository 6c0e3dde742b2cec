using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Career;

/// <summary>How a career level ended, if it has.</summary>
public enum CareerResult { Playing, Won, Lost }

/// <summary>
/// The career level being played: its mode, the level it started with, how many levels were open, and
/// how it ended. The save is read when the level starts; the result is scored from what was read then,
/// so a store changed in the middle of a level cannot change what the win pays or opens.
/// </summary>
public sealed class CareerRun
{
    private CareerRun(int mode, int level, int unlocked)
    {
        Mode = mode;
        Level = level;
        Unlocked = unlocked;
    }

    public int Mode { get; }
    /// <summary>The 0-based level as it started.</summary>
    public int Level { get; }
    /// <summary>Levels open: as read at the start, then as the win left them.</summary>
    public int Unlocked { get; private set; }
    public CareerResult Result { get; private set; }
    /// <summary>What the win paid and opened, once won.</summary>
    public LevelWin? Win { get; private set; }

    /// <summary>
    /// The level whose time the clock takes, read when the scene is enabled: before the development
    /// override of the first frame, so an overridden level keeps the stored level's time.
    /// </summary>
    public static int ClockLevel(SaveStore store, GameLog log) =>
        LevelLadder.Career.ReadLevel(store, log, store.GetInt(SaveKeys.SelectedMode, 1));

    /// <summary>Starts the stored level, or <paramref name="testingLevel"/> when the development override asks for one (it is stored first, as a menu would).</summary>
    public static CareerRun Begin(SaveStore store, GameLog log, int? testingLevel)
    {
        int mode = store.GetInt(SaveKeys.SelectedMode, 1);
        if (testingLevel is int forced) store.SetInt(SaveKeys.LevelKey(mode), forced);
        int unlocked = LevelLadder.ReadUnlocked(store, mode);
        return new CareerRun(mode, LevelLadder.Career.ReadLevel(store, log, mode), unlocked);
    }

    /// <summary>The progression text of the start and of a failure: the level as its 0-based index.</summary>
    public string LevelEvent => LevelLadder.EventText(Mode, Level);

    /// <summary>The progression text of a win: the completed level's number.</summary>
    public string WinEvent => LevelLadder.EventText(Mode, Level + 1);

    /// <summary>Scores a win of the level this run started with: pays, moves the level key on and opens the next level.</summary>
    public LevelWin Complete(SaveStore store, Wallet wallet, int rewardStep)
    {
        var win = LevelLadder.Complete(store, wallet, rewardStep, Mode, Level);
        Win = win;
        Unlocked = win.Unlocked;
        Result = CareerResult.Won;
        return win;
    }

    /// <summary>Why the level was lost; the first cause noted wins.</summary>
    public CareerFailCause? FailCause { get; private set; }

    /// <summary>Notes why the level is being lost; false when a cause was noted already.</summary>
    public bool NoteFailCause(CareerFailCause cause)
    {
        if (FailCause != null) return false;
        FailCause = cause;
        return true;
    }

    public void Fail()
    {
        if (Result == CareerResult.Playing) Result = CareerResult.Lost;
    }
}
