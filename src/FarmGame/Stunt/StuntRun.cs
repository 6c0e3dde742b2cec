using System.Globalization;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Stunt;

/// <summary>
/// What one load of the stunt and free scene plays, read from the save once when the scene starts: the
/// vehicle, what the scene shows, and the mode and course its results count under.
/// </summary>
/// <param name="Vehicle">The chosen vehicle, 0 when the stored one is not in the scene's list.</param>
/// <param name="StoredMode">"SelectedMode" as the start reads it (0 when absent).</param>
/// <param name="StoredLevel">The level key of <paramref name="StoredMode"/>; for the stunt mode, already held to a course of the table.</param>
/// <param name="StoredResultMode">"SelectedMode" as the results read it (1 when absent).</param>
public sealed record StuntRun(int Vehicle, int StoredMode, int StoredLevel, int StoredResultMode)
{
    /// <summary>The start and the results read the mode with different defaults: absent, the start sees 0 and the results 1.</summary>
    public const int StartModeDefault = 0, ResultModeDefault = 1;

    /// <summary>The stored mode is one of the game's; any other plays stunt course 0, and the store is left alone.</summary>
    public bool KnownMode => IsMode(StoredMode);

    /// <summary>The mode the scene sets up: free shows the farm, stunt a course, career and tug of war neither.</summary>
    public int Mode => KnownMode ? StoredMode : GameMode.Stunt;

    /// <summary>The level the start shows and reports, and a failure reports.</summary>
    public int Level => KnownMode ? StoredLevel : 0;

    public bool ShowsFarm => Mode == GameMode.Free;
    public bool ShowsCourse => Mode == GameMode.Stunt;

    /// <summary>The mode a success pays under and a result reports.</summary>
    public int ResultMode => KnownMode && IsMode(StoredResultMode) ? StoredResultMode : GameMode.Stunt;

    /// <summary>The course a success pays for: a level with no course counts as course 0.</summary>
    public int PlayedLevel => Level >= 0 && Level < LevelLadder.Stunt.LevelCount ? Level : 0;

    private static bool IsMode(int m) => m >= GameMode.Career && m <= GameMode.TugOfWar;

    /// <summary>Reads the run from the save; a stored vehicle, mode or course outside its table is logged in one line each.</summary>
    public static StuntRun Read(SaveStore store, GameLog log, int vehicleCount)
    {
        int vehicle = store.GetInt(SaveKeys.SelectedBus, 0);
        if (vehicle < 0 || vehicle >= vehicleCount)
        {
            log.Info($"Stored vehicle {vehicle} is not one of the {vehicleCount} vehicles; driving vehicle 0");
            vehicle = 0;
        }
        int mode = store.GetInt(SaveKeys.SelectedMode, StartModeDefault);
        // Nothing in this scene writes the mode, so what the results would read later is known now.
        int resultMode = store.GetInt(SaveKeys.SelectedMode, ResultModeDefault);
        if (!IsMode(mode))
        {
            log.Info("Stored mode " + mode.ToString(CultureInfo.InvariantCulture) + " is not one of the game's modes; playing stunt course 0");
            return new StuntRun(vehicle, mode, 0, resultMode);
        }
        int level = mode == GameMode.Stunt ? LevelLadder.Stunt.ReadLevel(store, log, mode) : store.GetInt(SaveKeys.LevelKey(mode), 0);
        return new StuntRun(vehicle, mode, level, resultMode);
    }
}
