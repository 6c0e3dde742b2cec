/*
 * Loads the match scene with chosen store entries and checks what the set-up makes of them:
 * masses, the rope's limit, the vehicles, wagons and arena shown, and the texts. TugPlay.Match
 * takes a callback that fills the store before the scene loads, since the set-up reads the entries
 * at that point. The later tests go on to the start signals and the drag hint, which run on game
 * time after the objective dialog is closed. Several tests store values outside the valid range on
 * purpose, because the set-up must fall back or show nothing instead of failing.
 */
using FarmGame.Engine.Audio;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;
using FarmGame.TugOfWar;

namespace FarmGame.Tests.TugOfWar;

/// <summary>The match's set-up and start signals, as a fresh load of the scene prepares them.</summary>
public class MatchSetUpTests
{
    /// <summary>
    /// With no upgrade entries stored, engine and power both count as level 1: 270 plus 10 gives a
    /// mass of 280, and 5499 plus 1 gives a limit of 5500. The missing level and towing entries
    /// count as 0.
    /// </summary>
    [Fact]
    public void An_empty_store_sets_up_level_1_with_the_free_tractor_and_the_standard_masses_and_rope()
    {
        using var game = TugPlay.Match(st => st.SetInt("SelectedMode", 4));
        var levels = TugPlay.Levels(game);
        Assert.Equal("Match 1", game.Scene.Require("LevelText").Require<Text>().Value);
        Assert.True(game.IsActive("PlayerCars[0]"));
        Assert.Equal(280f, game.Scene.Require("MyPlayerCar").Require<PhysicsBody>().Mass);
        Assert.Equal(220f, game.Scene.Require("MyAICar").Require<PhysicsBody>().Mass);
        Assert.Equal(5500, game.Scene.Require("PlayerRope").Require<Rope>().TearLimit);
        Assert.Equal(0, levels.randomTowingVehicleVal);
        Assert.True(game.IsActive("TowingPlayerCars[0]"));
        Assert.True(game.IsActive("TowingAICars[0]"));
        // The controller must hold the very object found in the scene, since it is the one the
        // match later stops.
        Assert.Same(game.Scene.Require("MyAICar"), TugPlay.Controller(game).AICar);
        Assert.True(game.IsActive("ObjectiveDialog"));
        Assert.Contains((ProgressionStatus.Start, "Mode 4 Level 0"), game.Events);
    }

    /// <summary>
    /// Two separate entries are at work. The level adds to the rival's mass, so 13 gives 220 plus
    /// 13, or 233, while the match number shown is the towing index plus one and ignores the level.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "Match 1", 224f)]
    [InlineData(13, 0, "Match 1", 233f)]
    [InlineData(0, 2, "Match 3", 220f)]
    public void The_stored_level_sets_the_rivals_mass_and_the_towing_index_names_the_match(int level, int towing, string text, float mass)
    {
        using var game = TugPlay.Match(st => { st.SetInt("SelectedMode4LevelSelection", level); st.SetInt("randomTowingVehicleVal", towing); });
        Assert.Equal(text, game.Scene.Require("LevelText").Require<Text>().Value);
        Assert.Equal(mass, game.Scene.Require("MyAICar").Require<PhysicsBody>().Mass);
    }

    /// <summary>
    /// The upgrade entries carry the vehicle's number in their names, so they count only for the
    /// selected one. Engine 3 gives 270 plus 30, or 300, and power 2 gives 5499 plus 2, or 5501.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 280f, 5500)]
    [InlineData(3, 2, 300f, 5501)]
    public void The_vehicles_engine_and_power_levels_set_the_players_mass_and_the_tear_limit(int engine, int power, float mass, int limit)
    {
        using var game = TugPlay.Match(st =>
        {
            st.SetInt("SelectedBus", 2);
            st.SetInt("SelectedBus2EngineLevelNo", engine);
            st.SetInt("SelectedBus2PowerLevelNo", power);
        });
        Assert.True(game.IsActive("PlayerCars[2]"));
        Assert.Equal(mass, game.Scene.Require("MyPlayerCar").Require<PhysicsBody>().Mass);
        Assert.Equal(limit, game.Scene.Require("PlayerRope").Require<Rope>().TearLimit);
    }

    /// <summary>
    /// Answers each whole-number draw with the one given value, even where that lies outside the
    /// range asked for, so pass a value that suits every draw the match makes. Decimal draws get
    /// their minimum.
    /// </summary>
    private sealed class FixedRandom(int value) : IRandomSource
    {
        /// <summary>
        /// Keeps the bounds of the whole-number draws in order, so a test can check the range and
        /// not only the outcome.
        /// </summary>
        public List<(int Min, int Max)> Asked { get; } = new();
        public int Range(int min, int maxExclusive) { Asked.Add((min, maxExclusive)); return value; }
        public float Range(float min, float max) => min;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_rival_wears_the_drawn_one_of_its_first_five_bodies_and_never_the_sixth(int draw)
    {
        var random = new FixedRandom(draw);
        var services = GameServices.ForTests();
        // Only the random source is swapped; the other services are taken over from the usual test
        // set.
        var run = GameSetup.CreateRun(new GameServices
        {
            Store = services.Store,
            Log = services.Log,
            Analytics = services.Analytics,
            Ads = services.Ads,
            Platform = services.Platform,
            Clock = services.Clock,
            Random = random,
        });
        using var game = TugPlay.Match(game: new TestGame(run));
        // The upper bound is exclusive, so 0 to 5 yields the indexes 0 to 4. The loop below runs
        // over six bodies to show that the last stays hidden and that exactly one is worn.
        Assert.Contains((0, 5), random.Asked);
        for (int i = 0; i < 6; i++) Assert.Equal(i == draw, game.IsActive($"AICars[{i}]"));
    }

    /// <summary>
    /// A null row leaves the entry out altogether, which is a different case from a stored 0: no
    /// entry shows the hint and 0 does not.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_tutorial_entry_of_exactly_1_or_none_shows_the_drag_hint(int? tutorial, bool shown)
    {
        using var game = TugPlay.Match(st => { if (tutorial is int t) st.SetInt("Tutorial", t); });
        TugPlay.Release(game);
        game.Wait(0.6f);
        Assert.Equal(shown, game.IsActive("DragTutorial"));
        // By now 5.2 s have passed since the release, and a hint that was shown has gone again
        // without being tapped.
        game.Wait(4.6f);
        Assert.False(game.IsActive("DragTutorial"));
    }

    /// <summary>
    /// The wait of 1 s goes past the moment the hint would have come up on its own, so the one seen
    /// later can only come from the help button. A tap on the hint closes it.
    /// </summary>
    [Fact]
    public void The_help_button_shows_the_drag_hint_again_even_with_the_tutorial_done()
    {
        using var game = TugPlay.Match(st => st.SetInt("Tutorial", 0));
        TugPlay.Release(game);
        game.Wait(1f);
        Assert.False(game.IsActive("DragTutorial"));
        game.Click("tutorialMode");
        game.Wait(0.6f);
        Assert.True(game.IsActive("DragTutorial"));
        game.Click("DragTutorial");
        Assert.False(game.IsActive("DragTutorial"));
    }

    /// <summary>
    /// The first light comes on shortly after the dialog closes, and the 0.15 s offset puts each
    /// check just after a change. The fourth beep comes with the release, about 3 s after the
    /// first; until then the race button is hidden and the rope is not simulated.
    /// </summary>
    [Fact]
    public void The_signals_light_red_yellow_green_a_second_apart_and_release_the_match_with_the_fourth_beep()
    {
        using var game = TugPlay.Match();
        var beep = game.Scene.Require("signalSound").Require<AudioSource>();
        game.Click("OkButtonClicked");
        game.Wait(0.15f);
        Assert.True(game.IsActive("Signals[0]"));
        Assert.Equal(1, beep.PlayCount);
        game.Wait(1f);
        Assert.False(game.IsActive("Signals[0]"));
        Assert.True(game.IsActive("Signals[1]"));
        game.Wait(1f);
        Assert.True(game.IsActive("Signals[2]"));
        Assert.False(game.IsActive("raceBtn"));
        Assert.False(game.Scene.Require("PlayerRope").Require<Rope>().Simulating);
        game.Wait(1f);
        Assert.False(game.IsActive("Signal"));
        Assert.Equal(4, beep.PlayCount);
        Assert.True(game.IsActive("raceBtn"));
        Assert.True(game.Scene.Require("MyAICar").Require<AiDriver>().Enabled);
        Assert.True(game.Scene.Require("PlayerRope").Require<Rope>().Simulating);
    }

    /// <summary>
    /// The release comes after a little more than 3 s of running time. Both rows spend 1.5 s before
    /// and 1.5 s after the possible pause, so the button is still hidden at that point and shows
    /// 0.2 s later. Time spent paused must not count, and the second light stays lit throughout it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void A_pause_during_the_signals_delays_the_release_by_its_length(float pause)
    {
        using var game = TugPlay.Match();
        game.Click("OkButtonClicked");
        game.Wait(1.5f);
        if (pause > 0)
        {
            game.Click("pausebuttonclicked");
            game.Wait(pause);
            Assert.True(game.IsActive("Signals[1]"));
            game.Click("ResumeButtonClicked");
        }
        game.Wait(1.5f);
        Assert.False(game.IsActive("raceBtn"));
        game.Wait(0.2f);
        Assert.True(game.IsActive("raceBtn"));
    }

    /// <summary>
    /// Indexes 5 and 99 lie past the list and show no wagon on either side, while the match still
    /// loads. Index 3 is the control that shows one for both.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(99, false)]
    [InlineData(3, true)]
    public void A_towing_index_past_the_wagons_shows_none(int index, bool shown)
    {
        using var game = TugPlay.Match(st => st.SetInt("randomTowingVehicleVal", index));
        Assert.Equal(shown, game.IsActive($"TowingPlayerCars[{index}]"));
        Assert.Equal(shown, game.IsActive($"TowingAICars[{index}]"));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 0)]
    [InlineData(-3, 0)]
    public void The_match_is_held_in_the_stored_arena_and_one_outside_the_list_falls_back_to_the_first(int stored, int shown)
    {
        using var game = TugPlay.Match(st => st.SetInt("SelectedENV", stored));
        for (int i = 0; i < 4; i++) Assert.Equal(i == shown, game.IsActive($"ENV[{i}]"));
        // A fallback must leave a trace in the log that names the rejected number. The invariant
        // culture keeps the sign of -3 the same on each machine.
        if (stored != shown) Assert.Contains(game.Run.Log.Lines, l => l.Contains("environment") && l.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// An index far past the list falls back to vehicle 0 and does not stop the match from loading.
    /// </summary>
    [Fact]
    public void A_stored_vehicle_outside_the_list_drives_the_free_tractor()
    {
        using var game = TugPlay.Match(st => st.SetInt("SelectedBus", 40));
        Assert.True(game.IsActive("PlayerCars[0]"));
    }
}
