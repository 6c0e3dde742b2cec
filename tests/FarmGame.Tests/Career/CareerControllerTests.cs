/*
 * Plays single career levels on the fixture scene and checks what GamePlayHandler leaves behind in
 * the store, the analytics events, the dialogs and the time scale. Each test prepares the store
 * before the scene starts, because the level, balance and unlock count are taken from there at the
 * start. It then ends the level by a contact, an empty tank or the clock, or calls a button's
 * handler directly. Wins and failures both stop game time, so a test that goes on afterwards does
 * so through retry, next level or the menu.
 */
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Automation;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>
/// The store keys use different counts: SelectedMode1LevelSelection is a zero-based level index,
/// while SelectedMode1TotalLevels is how many levels are open. The fallback given to GetInt is a
/// number that no expectation uses, so a key that was never written fails the check instead of
/// passing by luck.
/// </summary>
public class CareerControllerTests
{
    /// <summary>
    /// Looks the handler up in the current scene on every call, so it still finds the right one
    /// after a retry or next level has loaded the scene again.
    /// </summary>
    private static GamePlayHandler Controller(TestGame game) => game.Scene.RequireComponent<GamePlayHandler>();

    /// <summary>
    /// Touching the level's slot 7 with an object tagged Point wins the level. The win is handled
    /// within the contact itself, so callers can check the results without running a frame.
    /// </summary>
    private static void ReachDestination(TestGame game, int level) =>
        Contact.Enter(game.Scene.Require($"Levels[{level}]").Slot(7), Contact.Tagged(game, CareerTags.Point));

    private static string Text(TestGame game, string name) => game.Scene.Require(name).Require<Text>().Value;

    /// <summary>
    /// Pay is (level + 1) × 50, so level 2 turns 100 into 250. The unlock count grows only when the
    /// level won is the last open one: level 0 with 1 open gives 2, but level 2 with 6 open stays
    /// at 6. Level 13 stores 0 as the next level while still raising the count from 14 to 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 50, 1, 2)]
    [InlineData(2, 6, 100, 150, 3, 6)]
    [InlineData(13, 14, 0, 700, 0, 15)]
    [InlineData(5, 9, 20, 300, 6, 9)]
    public void A_success_pays_fifty_per_level_number_advances_the_key_and_unlocks_only_the_last_level(int level, int unlocked, int cash, int pay, int key, int unlock)
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, level, unlocked, cash));
        Assert.Equal((ProgressionStatus.Start, $"Mode 1 Level {level}"), game.Events.Single());
        ReachDestination(game, level);
        Assert.Equal(cash + pay, game.Store.GetInt("UserCash", -1));
        Assert.Equal(key, game.Store.GetInt("SelectedMode1LevelSelection", -1));
        Assert.Equal(unlock, game.Store.GetInt("SelectedMode1TotalLevels", -1));
        // Coins is a separate key, set from the balance before the win plus a flat 30, so the
        // level's own pay is not part of it.
        Assert.Equal(cash + 30, game.Store.GetInt("Coins", -1));
        Assert.Equal(pay.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(game, "completeRewardText"));
        Assert.Equal("Reward = 30$", Text(game, "GameCompletePointsText"));
        // Start events carry the zero-based index and Complete events the number one higher: level
        // 2 starts as "Mode 1 Level 2" and completes as "Mode 1 Level 3".
        Assert.Equal((ProgressionStatus.Complete, $"Mode 1 Level {level + 1}"), game.Events.Last());
        // This field does not go back to 0 as the stored key does: after level 13 it is 14.
        Assert.Equal(level + 1, Controller(game).startingPointsInt);
        Assert.Equal(0f, game.Run.Time.TimeScale);
    }

    /// <summary>The win pays and opens from the level that started, not from whatever the store holds by the end.</summary>
    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    public void A_level_index_changed_in_the_store_mid_level_does_not_change_what_the_win_pays_or_opens(int storedMidLevel)
    {
        // Level 3 pays 4 × 50 = 200. Had the win read the changed store, 9 would have paid 500 and
        // 0 would have paid 50, so either case would show the mistake.
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 3, 4, cash: 10));
        game.Store.SetInt("SelectedMode1LevelSelection", storedMidLevel);
        game.Wait(0.5f);
        ReachDestination(game, 3);
        Assert.Equal(10 + 200, game.Store.GetInt("UserCash", -1));
        Assert.Equal(4, game.Store.GetInt("SelectedMode1LevelSelection", -1));
        Assert.Equal(5, game.Store.GetInt("SelectedMode1TotalLevels", -1));
        Assert.Equal((ProgressionStatus.Complete, "Mode 1 Level 4"), game.Events.Last());
        game.Do("expect-text completeRewardText 200");
    }

    /// <summary>Edited saves: an unlock count below 1 counts as 1, and a balance at the top of an int stays there instead of wrapping negative.</summary>
    [Theory]
    [InlineData(0, 0, 50, 2, 30)]
    [InlineData(-4, 100, 150, 2, 130)]
    [InlineData(0, 2147483600, int.MaxValue, 2, 2147483630)]
    [InlineData(1, int.MaxValue, int.MaxValue, 2, int.MaxValue)]
    public void A_first_level_win_on_an_edited_save_opens_the_second_level_and_holds_the_balance(int unlocked, int cash, int cashAfter, int unlockAfter, int coins)
    {
        // With 2147483600 in hand, adding 50 passes the largest int, 2147483647, and is held
        // there, while adding 30 for Coins still fits and gives 2147483630.
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, unlocked, cash));
        ReachDestination(game, 0);
        Assert.Equal(cashAfter, game.Store.GetInt("UserCash", -1));
        Assert.Equal(unlockAfter, game.Store.GetInt("SelectedMode1TotalLevels", -1));
        Assert.Equal(coins, game.Store.GetInt("Coins", -1));
        Assert.Equal(1, game.Store.GetInt("SelectedMode1LevelSelection", -1));
    }

    [Fact]
    public void A_fresh_install_plays_the_first_level_and_its_success_pays_50_and_unlocks_the_second()
    {
        // Nothing is written to the store, so the level, the balance and the unlock count all come
        // from the game's defaults.
        using var game = CareerFixture.Start(_ => { });
        Assert.Equal((ProgressionStatus.Start, "Mode 1 Level 0"), game.Events.Single());
        Assert.True(game.IsActive("Levels[0]"));
        ReachDestination(game, 0);
        Assert.Equal(50, game.Store.GetInt("UserCash", -1));
        Assert.Equal(1, game.Store.GetInt("SelectedMode1LevelSelection", -1));
        Assert.Equal(2, game.Store.GetInt("SelectedMode1TotalLevels", -1));
        Assert.Equal(30, game.Store.GetInt("Coins", -1));
        game.Do("expect-text GameCompletePointsText \"Reward = 30$\"", "expect-text completeRewardText 50");
        Assert.Equal((ProgressionStatus.Complete, "Mode 1 Level 1"), game.Events.Last());
    }

    [Fact]
    public void The_success_view_hides_the_level_controls_shows_the_dialog_and_mutes_the_camera()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        // Checked before the win as well, so the inactive states below are known to be changes
        // made by the success.
        game.Do("expect-active PauseBtn", "expect-active TutorialBtn", "expect-active HUD", "expect-inactive MainCanvas");
        ReachDestination(game, 0);
        game.Do("expect-active GameCompleteDialogue", "expect-active winParticles", "expect-active MainCanvas",
            "expect-inactive HUD", "expect-inactive PauseBtn", "expect-inactive TutorialBtn", "expect-inactive Player");
        Assert.False(game.Scene.Require("Camera").Require<AudioListener>().Enabled);
        var cheer = game.Scene.Require("GameCompleteSound").Require<AudioSource>();
        // The play count of 1 rules out a cheer that is started again.
        Assert.Equal(("cheer", 1), (cheer.Clip, cheer.PlayCount));
    }

    [Fact]
    public void A_failure_pays_nothing_keeps_the_level_and_a_retry_plays_it_again()
    {
        // Level 4 with 6 open and 75 in cash: three values that differ from the defaults, so a
        // reset of any of them would be noticed.
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 4, 6, cash: 75));
        Contact.Enter(game.Scene.Require("Player"), Contact.Tagged(game, CareerTags.Fail));
        Assert.Equal(75, game.Store.GetInt("UserCash", -1));
        Assert.Equal(4, game.Store.GetInt("SelectedMode1LevelSelection", -1));
        Assert.Equal(6, game.Store.GetInt("SelectedMode1TotalLevels", -1));
        // Fail events use the zero-based index, like Start and unlike Complete.
        Assert.Equal((ProgressionStatus.Fail, "Mode 1 Level 4"), game.Events.Last());
        game.Do("expect-active GameFailDialogue", "expect-inactive GameCompleteDialogue", "expect-inactive PauseBtn");
        Assert.False(game.Scene.Require("Bg_Music").Require<AudioSource>().Enabled);
        Assert.True(game.Scene.Require("GameFailSound").Require<AudioSource>().IsPlaying);
        Assert.False(Controller(game).isGameStarted);
        Assert.Equal(0f, game.Run.Time.TimeScale);

        Controller(game).RetryBtnClicked();
        // The frames let the scene load again and the level start before anything is checked.
        game.Frames(2);
        Assert.Equal(1f, game.Run.Time.TimeScale);
        Assert.True(game.IsActive("Levels[4]"));
        Assert.False(game.IsActive("GameFailDialogue"));
        Assert.Equal((ProgressionStatus.Start, "Mode 1 Level 4"), game.Events.Last());
    }

    /// <summary>
    /// The valid indices are 0 to 14, so 15 is the first one past the end; the others are below the
    /// range and far above it.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_stored_level_outside_the_levels_plays_pays_and_reports_level_0(int stored)
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, stored, 3));
        // The start itself writes the corrected index back, so the later pay, unlock and events
        // all work from 0. The fallback is -9 here because -1 is one of the stored values under
        // test.
        Assert.Equal(0, game.Store.GetInt("SelectedMode1LevelSelection", -9));
        Assert.Single(game.Run.Log.Lines, l => l.Contains($"Stored career level {stored} "));
        Assert.True(game.IsActive("Levels[0]"));
        Assert.Equal((ProgressionStatus.Start, "Mode 1 Level 0"), game.Events.Single());
        ReachDestination(game, 0);
        Assert.Equal(50, game.Store.GetInt("UserCash", -1));
        Assert.Equal(1, game.Store.GetInt("SelectedMode1LevelSelection", -1));
        // Winning level 0 opens nothing more, since 3 levels were already open.
        Assert.Equal(3, game.Store.GetInt("SelectedMode1TotalLevels", -1));
        Assert.Equal((ProgressionStatus.Complete, "Mode 1 Level 1"), game.Events.Last());
    }

    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(0, 15).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_start_shows_only_the_chosen_level_and_places_farmer_and_vehicle(int level)
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, level, 15, cash: 321));
        var c = Controller(game);
        for (int l = 0; l < 15; l++) Assert.Equal(l == level, game.IsActive($"Levels[{l}]"));
        Assert.True(game.IsActive($"Objectives[{level}]"));
        Assert.Same(c.Levels[level], c.ArrowReference);
        Assert.Same(c.Levels[level].Slot(6), c.Harvester);
        var player = game.Scene.Require("Player");
        Assert.Equal(game.Scene.Require($"StartingPointsForCharacter[{level}]").WorldPosition, player.WorldPosition);
        // Each start point in the fixture has its own heading, 140° for level 14 for example, so a
        // farmer placed at another level's point is caught by the angle too. The vehicles all face
        // 90°.
        Assert.Equal(level * 10 % 360, Pose.HeadingOf(player.WorldRotation), 2);
        Assert.Equal(game.Scene.Require($"StartingPointsForTractor[{level}]").WorldPosition, c.Harvester!.WorldPosition);
        Assert.Equal(90f, Pose.HeadingOf(c.Harvester.WorldRotation), 2);
        Assert.True(player.Slot(0).ActiveSelf);
        Assert.Equal(level is 3 or 8 or 11, c.Harvester.Slot(5).ActiveSelf);
        // The water bar goes with the watering levels, and ASSET1off is hidden on the levels that
        // open the north gate.
        Assert.Equal(level is 1 or 6, c.WaterFillBar.ActiveSelf);
        Assert.Equal(level is not (13 or 14), c.ASSET1off.ActiveSelf);
        game.Do("expect-text TotalCurrentPointsText 321$", "expect-inactive GameFailDialogue", "expect-inactive GameCompleteDialogue");
        Assert.True(c.isGameStarted);
        Assert.Equal(1, game.Run.Services.Analytics.Initialisations);
    }

    /// <summary>The level's touches follow its table entry, whatever its number: the task and the two flags.</summary>
    [Theory]
    [InlineData(0, CareerTask.Water, true, true)]
    [InlineData(0, CareerTask.Sow, false, false)]
    [InlineData(3, CareerTask.Harvest, false, false)]
    [InlineData(13, CareerTask.Plough, true, false)]
    [InlineData(1, CareerTask.Plough, false, true)]
    public void A_levels_gauges_lights_gate_and_shop_come_from_its_table_entry(int level, CareerTask task, bool lights, bool gateOpen)
    {
        // Only the entry of the level being played is replaced. Giving level 0 the watering task,
        // for instance, must bring up the water bar, which fails if the code tests level numbers
        // instead of the table.
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, level, 15),
            new CareerFixture { EditLevel = l => l.Index == level ? l with { Task = task, WorkLights = lights, OpensNorthGate = gateOpen } : l });
        var c = Controller(game);
        Assert.Equal(lights, c.HarvesterParts!.WorkLights.ActiveSelf);
        Assert.Equal(task == CareerTask.Water, c.WaterFillBar.ActiveSelf);
        Assert.Equal(!gateOpen, c.ASSET1off.ActiveSelf);
        // The touch on slot 4 is what brings up the shop objective, and only a sowing level
        // answers it that way.
        Contact.Enter(c.Levels[level].Slot(4), Contact.Tagged(game, CareerTags.Point));
        Assert.Equal(task == CareerTask.Sow, c.ShopObjective.ActiveSelf);
    }

    [Fact]
    public void The_development_override_plays_its_level_but_the_clock_keeps_the_stored_levels_time()
    {
        // The two limits are far apart, 77 s for the stored level 3 and 10 s for the override 14,
        // so the clock's reading tells which one was used. The range allows for the little time
        // already counted during the start.
        var fixture = new CareerFixture { Tune = c => { c.Testing = true; c.TestingNum = 14; c.LevelTime[3] = 77f; c.LevelTime[14] = 10f; } };
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 3, 4), fixture);
        Assert.Equal(14, game.Store.GetInt("SelectedMode1LevelSelection", -1));
        Assert.True(game.IsActive("Levels[14]"));
        Assert.False(game.IsActive("Levels[3]"));
        Assert.False(game.IsActive("ASSET1off"));
        Assert.InRange(Controller(game).currentTime, 76.9f, 77f);
        Assert.Equal((ProgressionStatus.Start, "Mode 1 Level 14"), game.Events.Single());
    }

    [Fact]
    public void The_clock_counts_down_in_whole_seconds_and_the_level_fails_when_it_runs_out()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1), new CareerFixture { LevelSeconds = 65f });
        // Starting has already taken a little off the 65 s, and the text shows whole seconds
        // rounded down, so it reads 1 : 04 and not 1 : 05.
        game.Do("expect-text TimeText \"1 : 04\"");
        game.Wait(5.5f);
        game.Do("expect-text TimeText \"0 : 59\"");
        // About 64.5 s have passed in the two waits, which leaves under half a second: the clock
        // shows zero but the level is still running.
        game.Wait(59f);
        Assert.False(game.IsActive("GameFailDialogue"));
        game.Wait(0.6f);
        game.Do("expect-active GameFailDialogue", "expect-text TimeText \"0 : 00\"");
        Assert.Equal((ProgressionStatus.Fail, "Mode 1 Level 0"), game.Events.Last());
        // Further frames after the failure must not report it a second time.
        game.Wait(2f);
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    [Fact]
    public void A_time_limit_of_zero_never_counts_never_fails_and_never_writes_the_clock()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1), new CareerFixture { LevelSeconds = 0f });
        game.Wait(5f);
        // The text is still the fixture's placeholder, which shows the clock was never written,
        // not even with zeros.
        game.Do("expect-text TimeText clock", "expect-inactive GameFailDialogue");
    }

    [Fact]
    public void A_clock_that_counts_down_onto_exactly_zero_fails_the_level()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        // Exactly one frame's length, so the subtraction lands on 0 with no rounding error.
        // Reaching zero has to fail the level, whereas a limit that is zero from the start means
        // no clock at all.
        Controller(game).currentTime = ScriptRunner.FrameSeconds;
        game.Frame();
        Assert.Equal(0f, Controller(game).currentTime);
        game.Do("expect-active GameFailDialogue", "expect-text TimeText \"0 : 00\"");
        game.Wait(1f);
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    [Fact]
    public void A_negative_time_limit_fails_the_level_in_its_first_frame()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 2, 3), new CareerFixture { LevelSeconds = -1f });
        // The level fails before the clock writes its first text, so the placeholder remains.
        game.Do("expect-active GameFailDialogue", "expect-text TimeText clock");
        Assert.Equal((ProgressionStatus.Fail, "Mode 1 Level 2"), game.Events.Last());
    }

    [Fact]
    public void With_a_hundredth_of_a_second_left_a_longer_frame_shows_zero_and_fails_in_the_same_frame()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        Controller(game).currentTime = 0.01f;
        // 0.01 − 0.016 leaves −0.006 s, which must show as 0 : 00 without a minus sign.
        game.Frame(0.016f);
        game.Do("expect-text TimeText \"0 : 00\"");
        Assert.True(game.IsActive("GameFailDialogue"));
    }

    /// <summary>
    /// Fuel is used as the fill directly, not as a share of a tank size: 0.25 fills a quarter, and
    /// 5 is cut to a full gauge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void The_fuel_gauge_shows_the_fuel_itself_clamped_to_one(float fuel, float fill)
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        Controller(game).Harvester!.Require<TestVehicle>().Fuel = fuel;
        game.Frame();
        Assert.Equal(fill, game.Scene.Require("Fuelbar").Require<Image>().FillAmount, 5);
        Assert.False(game.IsActive("GameFailDialogue"));
    }

    [Fact]
    public void An_empty_tank_fails_the_level_once()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        Controller(game).Harvester!.Require<TestVehicle>().Fuel = 0;
        // Several frames with the tank still empty, so a failure repeated per frame would leave
        // more than one Fail event.
        game.Frames(10);
        Assert.True(game.IsActive("GameFailDialogue"));
        Assert.True(Controller(game).isGameFail);
        Assert.Single(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    /// <summary>
    /// The fill is (rpm − 1000) / 2000, held between 0 and 1: 2500 gives 0.75, 800 would give −0.1
    /// and shows 0, and 3500 would give 1.25 and shows 1.
    /// </summary>
    [Theory]
    [InlineData(2000f, 0.5f)]
    [InlineData(800f, 0f)]
    [InlineData(1000f, 0f)]
    [InlineData(3500f, 1f)]
    [InlineData(2500f, 0.75f)]
    public void The_engine_speed_gauge_is_empty_at_1000_rpm_and_full_at_3000(float rpm, float fill)
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        Controller(game).Harvester!.Require<TestVehicle>().SetRpm(rpm);
        game.Frame();
        Assert.Equal(fill, game.Scene.Require("Rpmbar").Require<Image>().FillAmount, 5);
    }

    [Fact]
    public void Pause_stops_the_clock_and_the_music_and_resume_starts_both_again()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        var c = Controller(game);
        float before = c.currentTime;
        c.PauseBtnClick();
        game.Wait(3f);
        // Compared exactly, since not even one frame may be counted while paused.
        Assert.Equal(before, c.currentTime);
        var music = game.Scene.Require("Bg_Music").Require<AudioSource>();
        Assert.False(music.Enabled);
        c.ResumeBtnClick();
        Assert.True(music.Enabled && music.IsPlaying);
        game.Wait(1f);
        // One second of play, give or take about a frame.
        Assert.InRange(before - c.currentTime, 0.98f, 1.02f);
    }

    [Fact]
    public void The_objective_button_shows_the_levels_objective_again_and_the_menu_button_leaves_with_time_running()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 6, 7));
        var c = Controller(game);
        // Hidden first, so that the button is what makes it active again.
        c.Objectives[6].SetActive(false);
        c.TutorialBtnClick();
        Assert.True(game.IsActive("Objectives[6]"));
        c.AllSoundsOff();
        Assert.False(game.Scene.Require("Bg_Music").Require<AudioSource>().Enabled);
        // Pausing before leaving means time is stopped when the menu button is pressed, so the
        // time scale of 1 at the end shows that leaving starts it again.
        c.PauseBtnClick();
        c.MainMenuBtnClicked();
        game.Frame();
        Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);
        Assert.Equal(1f, game.Run.Time.TimeScale);
    }

    [Fact]
    public void The_next_level_button_plays_the_level_the_success_stored()
    {
        // The win on level 3 stores 4, and the button plays whatever index is stored, so the order
        // of these calls matters.
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 3, 4));
        ReachDestination(game, 3);
        Controller(game).NextLevelBtnClicked();
        game.Frames(2);
        Assert.True(game.IsActive("Levels[4]"));
        Assert.Equal(1f, game.Run.Time.TimeScale);
        Assert.Equal((ProgressionStatus.Start, "Mode 1 Level 4"), game.Events.Last());
        Assert.Equal(200, game.Store.GetInt("UserCash", -1));
    }

    /// <summary>A watering field finished by its last patch while the tank is all but dry.</summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(50, true)]
    public void A_field_finished_just_before_the_tank_runs_dry(int patches, bool succeeds)
    {
        var fixture = new CareerFixture { Patches = patches, PatchTag = CareerTags.Water };
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 1, 2), fixture);
        var c = Controller(game);
        c.WaterBtnClickedOn();
        // Just below the 0.97 reading that sets off the dry-tank failure, so the gauge gets there
        // moments after the field is finished.
        c.WaterFillBar.Require<Image>().FillAmount = 0.965f;
        var sprayer = c.Harvester!.Slot(7);
        // The array is a copy of the children, so the loop stays valid even if a contact takes a
        // patch away from its parent.
        foreach (var patch in c.Levels[1].Slot(2).Children.ToArray()) Contact.Enter(sprayer, patch);
        // The field counts as finished in both cases, but the success dialog comes later, which
        // leaves time for the failure to get in first.
        Assert.True(c.isGameComp);
        // Longer than either delay, so whichever outcome comes first has already been settled.
        game.Wait(5f);
        if (succeeds)
        {
            // 49 of 50 patches is exactly the share that spares a dry tank.
            Assert.Equal(0.98f, c.WaterCount);
            game.Do("expect-inactive GameFailDialogue", "expect-active GameCompleteDialogue");
            Assert.Equal(100, game.Store.GetInt("UserCash", -1));
        }
        else
        {
            // The failure is due 0.2 s after the gauge reads 0.97, the success 1 s after the last patch: the failure stops time first.
            game.Do("expect-active GameFailDialogue", "expect-inactive GameCompleteDialogue");
            Assert.Equal(0, game.Store.GetInt("UserCash", -1));
            Assert.DoesNotContain(game.Events, e => e.Status == ProgressionStatus.Complete);
        }
    }

    [Fact]
    public void A_running_level_allocates_nothing_per_frame()
    {
        using var game = CareerFixture.Start(st => CareerFixture.Prepare(st, 0, 1));
        Controller(game).Harvester!.Require<TestVehicle>().SetRpm(1800);
        // The warm-up lets one-time allocations happen before the measured 300 frames, which must
        // then allocate nothing.
        game.Frames(120);
        Assert.Equal(0, Allocations.Steady(() => game.Frames(300)));
    }
}
