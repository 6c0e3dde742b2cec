/*
 * Checks that the records page's figures are gathered from what other parts of the game write to
 * one save. The first test fills a store through the level, tug and wallet classes and through raw
 * vehicle keys, then reads it all back with RecordsSummary.Read; the second reads an untouched
 * store.
 */
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class RecordsSummaryTests
{
    [Fact]
    public void The_page_counts_the_stars_of_the_menu_s_levels_and_the_vehicles_owned()
    {
        using var store = SaveStore.InMemory();
        var log = new GameLog();
        LevelRecords.Submit(store, log, LevelLadder.Career, 0, 20_000, 3);
        LevelRecords.Submit(store, log, LevelLadder.Career, 5, 40_000, 1);
        // The career's fifteenth level plays only from the testing override: it is no button's, so it counts for nothing.
        LevelRecords.Submit(store, log, LevelLadder.Career, 14, 40_000, 3);
        LevelRecords.Submit(store, log, LevelLadder.Stunt, 13, 22_000, 2);
        store.SetInt("Bus3Status", 1);
        store.SetInt("Bus7Status", 1);
        store.SetInt("Bus12Status", 1);   // past the catalogue
        TugRecords.MatchReached(store, 4);
        TugRecords.MatchWon(store);
        new Wallet(() => store).Pay(350);

        var s = RecordsSummary.Read(store, log, vehicleCount: 11);
        // Career stars are 3 + 1 from two levels; the 3 stars stored for index 14 are left out,
        // while stunt index 13 is still counted.
        Assert.Equal((4, 2, 2, 1), (s.CareerStars, s.CareerWon, s.StuntStars, s.StuntWon));
        Assert.Equal(6, s.TotalStars);
        // Three stars for each of 14 career and 14 stunt levels: 28 x 3 = 84.
        Assert.Equal(84, RecordsSummary.PossibleStars);
        // Vehicles 3 and 7 are owned by their keys and vehicle 0 without one, which makes 3.
        Assert.Equal((3, 11), (s.VehiclesOwned, s.VehicleCount));
        Assert.Equal((1, 4, 350), (s.TugBestStreak, s.TugHighestMatch, s.CoinsEarned));
    }

    [Fact]
    public void A_fresh_save_shows_nothing_won_and_the_free_tractor_owned()
    {
        using var store = SaveStore.InMemory();
        var s = RecordsSummary.Read(store, new GameLog(), vehicleCount: 11);
        Assert.Equal(0, s.TotalStars + s.CareerWon + s.StuntWon + s.TugBestStreak + s.TugHighestMatch + s.CoinsEarned + s.MetresDriven + s.SecondsPlayed);
        Assert.Equal(1, s.VehiclesOwned);
    }
}
