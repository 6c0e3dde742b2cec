/*
 * Gathers the saved records into one immutable snapshot of figures. Read walks the career and
 * stunt ladders level by level through the private Ladder helper, counts the owned vehicles, and
 * takes the tug-of-war figures and running totals from the store. The result does not follow later
 * changes to the save, so a caller reads again to refresh it.
 */
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;

namespace FarmGame.Progress;

/// <summary>Everything the records page shows, read from the save in one go.</summary>
public sealed record RecordsSummary
{
    public required int CareerStars { get; init; }
    public required int CareerWon { get; init; }
    public required int StuntStars { get; init; }
    public required int StuntWon { get; init; }
    public required int TugBestStreak { get; init; }
    public required int TugHighestMatch { get; init; }
    public required int CoinsEarned { get; init; }
    /// <summary>
    /// Holds only metres already written to the store; those still gathered in PlayTotals are
    /// missing unless its Save runs before Read.
    /// </summary>
    public required int MetresDriven { get; init; }
    public required int SecondsPlayed { get; init; }
    public required int VehiclesOwned { get; init; }
    public required int VehicleCount { get; init; }

    /// <summary>Stars a mode's menu levels can earn in all.</summary>
    public static int PossiblePerMode => LevelLadder.MenuLevelCount * StarGrade.Most;

    public int TotalStars => CareerStars + StuntStars;
    /// <summary>
    /// The factor 2 matches the two ladders summed in TotalStars, so the two lines must change
    /// together if another mode earns stars.
    /// </summary>
    public static int PossibleStars => 2 * PossiblePerMode;

    /// <param name="vehicleCount">Vehicles in the catalogue; vehicle 0 is always owned, the others once bought.</param>
    public static RecordsSummary Read(SaveStore store, GameLog log, int vehicleCount)
    {
        var (careerStars, careerWon) = Ladder(store, log, LevelLadder.Career);
        var (stuntStars, stuntWon) = Ladder(store, log, LevelLadder.Stunt);
        int owned = vehicleCount > 0 ? 1 : 0;
        // Starts at 1 because vehicle 0 is already counted above without looking at the save. With
        // 5 vehicles and only Bus2Status at 1, owned ends at 2; with an empty catalogue it stays
        // 0.
        for (int i = 1; i < vehicleCount; i++) if (store.GetInt(SaveKeys.BusStatus(i), 0) == 1) owned++;
        return new RecordsSummary
        {
            CareerStars = careerStars,
            CareerWon = careerWon,
            StuntStars = stuntStars,
            StuntWon = stuntWon,
            TugBestStreak = TugRecords.BestStreak(store),
            TugHighestMatch = TugRecords.HighestMatch(store),
            CoinsEarned = Math.Max(0, store.GetInt(RecordKeys.CoinsEarned, 0)),
            MetresDriven = Math.Max(0, store.GetInt(RecordKeys.MetresDriven, 0)),
            SecondsPlayed = Math.Max(0, store.GetInt(RecordKeys.SecondsPlayed, 0)),
            VehiclesOwned = owned,
            VehicleCount = vehicleCount,
        };
    }

    /// <summary>The stars and the number of levels won among the menu's levels of one ladder.</summary>
    private static (int Stars, int Won) Ladder(SaveStore store, GameLog log, LevelLadder ladder)
    {
        int stars = 0, won = 0;
        for (int level = 0; level < LevelLadder.MenuLevelCount; level++)
        {
            var record = LevelRecords.Read(store, log, ladder, level);
            // A level without a record adds neither a star nor a win, so won counts levels that
            // have a record, not levels unlocked.
            if (!record.IsSet) continue;
            won++;
            stars += record.Stars;
        }
        return (stars, won);
    }
}
