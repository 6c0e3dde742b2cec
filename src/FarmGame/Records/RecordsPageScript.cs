/*
 * Fills the page's labels with the player's figures whenever the component is enabled. OnEnable
 * first has the run's totals written, then reads one RecordsSummary and formats its numbers
 * through RecordsText. The labels are handed in by RecordsPage.Build, and their text stays as it
 * is until the next enable.
 */
using FarmGame.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Records;

/// <summary>The records page: reads the save each time it opens and shows every figure.</summary>
public sealed class RecordsPageScript : Component
{
    public required Text TotalStars { get; init; }
    public required Text Career { get; init; }
    public required Text Stunt { get; init; }
    public required Text TugOfWar { get; init; }
    public required Text CoinsEarned { get; init; }
    public required Text Distance { get; init; }
    public required Text TimePlayed { get; init; }
    public required Text Vehicles { get; init; }

    protected override void OnEnable()
    {
        // Time and metres gathered in memory count too.
        Run.Totals().Save();
        // Must follow the save above, since the summary takes metres and seconds from the store
        // alone.
        var s = RecordsSummary.Read(Run.Store, Run.Log, Run.Shared.Require<VehicleCatalog>().Count);
        TotalStars.Value = RecordsText.Count(s.TotalStars) + " of " + RecordsText.Count(RecordsSummary.PossibleStars);
        Career.Value = Ladder(s.CareerStars, s.CareerWon);
        Stunt.Value = Ladder(s.StuntStars, s.StuntWon);
        // A highest match of 0 means none was recorded as started. One match played and lost gives
        // "0 wins in a row, up to match 1"; a best streak of 1 takes the singular "win".
        TugOfWar.Value = s.TugHighestMatch == 0 ? "no match played yet"
            : RecordsText.Count(s.TugBestStreak) + (s.TugBestStreak == 1 ? " win" : " wins") + " in a row, up to match " + RecordsText.Count(s.TugHighestMatch);
        CoinsEarned.Value = RecordsText.Count(s.CoinsEarned);
        Distance.Value = RecordsText.Distance(s.MetresDriven);
        TimePlayed.Value = RecordsText.Duration(s.SecondsPlayed);
        Vehicles.Value = RecordsText.Count(s.VehiclesOwned) + " of " + RecordsText.Count(s.VehicleCount);
    }

    private static string Ladder(int stars, int won) =>
        RecordsText.Count(stars) + " of " + RecordsText.Count(RecordsSummary.PossiblePerMode) + " stars, "
        + RecordsText.Count(won) + " of " + RecordsText.Count(LevelLadder.MenuLevelCount) + " won";
}
