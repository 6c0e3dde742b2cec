using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Stunt;

namespace FarmGame.Tests.Stunt;

public class StuntRunTests
{
    private const int Vehicles = 5;

    public record Expected(int Vehicle, int Mode, int Level, bool Course, bool Farm, int ResultMode, int PlayedLevel, int LogLines);

    public static TheoryData<int?, int?, int?, Expected> Saves => new()
    {
        // stored mode, level key of that mode, vehicle -> what the load plays
        { 2, 5, 3, new Expected(3, 2, 5, Course: true, Farm: false, ResultMode: 2, PlayedLevel: 5, LogLines: 0) },
        { 2, null, null, new Expected(0, 2, 0, true, false, 2, 0, 0) },
        // a course the table does not hold plays course 0
        { 2, 14, 1, new Expected(1, 2, 0, true, false, 2, 0, 1) },
        // free mode reports its own stored level; a win there would count as course 0
        { 3, 20, 2, new Expected(2, 3, 20, false, true, 3, 0, 0) },
        { 3, 4, 0, new Expected(0, 3, 4, false, true, 3, 4, 0) },
        // career and tug of war show neither course nor farm
        { 1, 3, 0, new Expected(0, 1, 3, false, false, 1, 3, 0) },
        { 4, 0, 0, new Expected(0, 4, 0, false, false, 4, 0, 0) },
        // no mode stored, or one the game does not have: stunt course 0
        { null, 6, 0, new Expected(0, 2, 0, true, false, 2, 0, 1) },
        { 7, 6, 0, new Expected(0, 2, 0, true, false, 2, 0, 1) },
        { -1, 6, 0, new Expected(0, 2, 0, true, false, 2, 0, 1) },
        // a vehicle outside the scene's list drives vehicle 0
        { 2, 1, Vehicles, new Expected(0, 2, 1, true, false, 2, 1, 1) },
        { 2, 1, -1, new Expected(0, 2, 1, true, false, 2, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_load_plays_what_the_save_held_at_its_start(int? mode, int? level, int? vehicle, Expected expected)
    {
        using var store = SaveStore.InMemory();
        var log = new GameLog();
        if (mode is int m) store.SetInt("SelectedMode", m);
        if (level is int l) store.SetInt($"SelectedMode{mode ?? 0}LevelSelection", l);
        if (vehicle is int v) store.SetInt("SelectedBus", v);

        var run = StuntRun.Read(store, log, Vehicles);

        Assert.Equal(expected, new Expected(run.Vehicle, run.Mode, run.Level, run.ShowsCourse, run.ShowsFarm, run.ResultMode, run.PlayedLevel, log.Lines.Count));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(7)]
    public void A_mode_the_game_does_not_have_is_left_in_the_store(int? stored)
    {
        using var store = SaveStore.InMemory();
        if (stored is int s) store.SetInt("SelectedMode", s);
        StuntRun.Read(store, new GameLog(), Vehicles);
        Assert.Equal(stored ?? -99, store.GetInt("SelectedMode", -99));
    }

    [Fact]
    public void Changing_the_save_after_the_start_changes_nothing_the_load_plays()
    {
        using var store = SaveStore.InMemory();
        store.SetInt("SelectedMode", 2);
        store.SetInt("SelectedMode2LevelSelection", 4);
        var run = StuntRun.Read(store, new GameLog(), Vehicles);

        store.SetInt("SelectedMode", 3);
        store.SetInt("SelectedMode2LevelSelection", 9);

        Assert.Equal((2, 4, 2, 4), (run.Mode, run.Level, run.ResultMode, run.PlayedLevel));
    }
}
