using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Shell;
using FarmGame.Tests.Support;
using FarmGame.Ui;

namespace FarmGame.Tests.Shell;

public class TitleMenuTests
{
    /// <summary>A run of the real game on the title menu after its first frame (the start steps have run).</summary>
    private static TestGame StartMenu(SaveStore? store = null)
    {
        var game = TestGame.Real(store);
        game.Load(SceneIds.MainMenu);
        game.Frame();
        return game;
    }

    /// <summary>
    /// A level counts as unlocked only when both signs agree: its button takes presses and its lock
    /// child is hidden. A false result therefore means that at least one of them says locked, not
    /// that both do.
    /// </summary>
    private static bool LevelUnlocked(TestGame game, int k) =>
        game.Scene.Require($"LevelSelectionBtn({k})").Require<Button>().Interactable && !game.Scene.Require($"LevelSelectionBtn({k})").FindChild($"locks[{k}]")!.ActiveSelf;

    [Fact]
    public void A_fresh_install_shows_the_first_run_screens_and_defaults()
    {
        using var game = StartMenu();
        // The rating counter ends this first start at 2 because every start moves it on by one,
        // rated or not.
        game.Do(
            "expect-active StartLoadingDialouge",
            "expect-inactive StartChotiLoadingDialouge",
            "expect-active ProfileDialouge",
            "expect-active privacyPolicyDialouge",
            "expect-inactive RateUsDialog",
            "expect-text CashText 0",
            "expect-text MainProfileName No Name",
            "expect-store ShowRateDialog 2");
        var leftRight = game.Scene.Require("leftRightBtnClicked");
        var wheel = game.Scene.Require("SteeringBtnClicked");
        // Slot(0) of each control button marks the chosen scheme, so the pair must be opposite and
        // must agree with the kit's ControlMode.
        Assert.True(leftRight.Slot(0).ActiveSelf);
        Assert.False(wheel.Slot(0).ActiveSelf);
        Assert.Equal(OnScreenControlMode.TouchScreenButtons, game.Run.Shared.Get<VehicleKitSettings>().ControlMode);
        Assert.True(LevelUnlocked(game, 0));
        for (int k = 1; k < 14; k++) Assert.False(LevelUnlocked(game, k));
        // The whole event list is compared, so a second report of the same start, or any other
        // event during it, fails the test.
        Assert.Equal(new[] { (ProgressionStatus.Start, "MainMenu") }, game.Events);
        Assert.True(game.Run.Services.Ads.Initialized);
        Assert.Equal(1, game.Run.Services.Analytics.Initialisations);
        // Fresh installs play sound.
        Assert.False(game.Run.Audio.Paused);
        Assert.True(game.Scene.Require("SoundOn").Require<Image>().Enabled);
        Assert.False(game.Scene.Require("SoundOff").Require<Image>().Enabled);
    }

    [Fact]
    public void The_long_loading_screen_runs_once_per_run_and_later_starts_show_the_short_one()
    {
        using var game = StartMenu();
        // 3.2 seconds outlast the long loading screen. Its end is recorded as loadingVal 1 in the
        // run's shared state, not in the save, which is why the second load below gets the short
        // screen and the relaunch over the same store gets the long one.
        game.Wait(3.2f);
        Assert.False(game.IsActive("StartLoadingDialouge"));
        Assert.Equal(1, game.Run.Shared.Get<MainMenuShared>().loadingVal);
        game.Load(SceneIds.MainMenu);
        game.Frame();
        Assert.False(game.IsActive("StartLoadingDialouge"));
        Assert.True(game.IsActive("StartChotiLoadingDialouge"));
        game.Wait(1f);
        Assert.False(game.IsActive("StartChotiLoadingDialouge"));
        // A new run (a relaunch) shows the long screen again.
        using var relaunch = StartMenu(game.Store);
        Assert.True(relaunch.IsActive("StartLoadingDialouge"));
    }

    [Fact]
    public void The_rating_prompt_opens_on_every_third_start_until_the_player_rates()
    {
        using var game = TestGame.Real();
        var opened = new List<int>();
        // Each load of the menu counts as a start, even within one run. The counter stands at 3
        // going into start 3 and at 6 going into start 6, and those two open the prompt.
        // AlreadyRated is set before start 7, so start 9 stays quiet although the counter still
        // climbs to 11.
        for (int start = 1; start <= 10; start++)
        {
            if (start == 7) game.Store.SetInt("AlreadyRated", 1);
            game.Load(SceneIds.MainMenu);
            game.Frame();
            if (game.IsActive("RateUsDialog")) opened.Add(start);
            Assert.Equal(start + 1, game.Store.GetInt("ShowRateDialog", -1));
        }
        Assert.Equal(new[] { 3, 6 }, opened);
    }

    // A count below 1 opens the first level anyway: an edited save never locks every level.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(14, 14)]
    [InlineData(15, 14)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(int.MinValue, 1)]
    public void Stored_unlock_counts_unlock_exactly_that_many_level_buttons(int stored, int expectedUnlocked)
    {
        var store = SaveStore.InMemory();
        // The count belongs to one mode, so SelectedMode must also be 2 for the start to read this
        // key.
        store.SetInt("SelectedMode2TotalLevels", stored);
        store.SetInt("SelectedMode", 2);
        using var game = StartMenu(store);
        // Counts are held between 1 and 14: 15 gives 14 open buttons, and 0 or less gives 1. The
        // int.MinValue row would fail code that subtracts one unchecked, since that wraps to a
        // huge positive count and opens every level.
        for (int k = 0; k < 14; k++) Assert.Equal(k < expectedUnlocked, LevelUnlocked(game, k));
    }

    [Fact]
    public void Switching_modes_relocks_the_same_buttons_for_the_new_modes_count()
    {
        var store = SaveStore.InMemory();
        // The larger count comes first on purpose: going from 6 to 2 passes only if buttons 2 to 5
        // are locked again, whereas going from 2 to 6 would not show leftovers.
        store.SetInt("SelectedMode1TotalLevels", 6);
        store.SetInt("SelectedMode2TotalLevels", 2);
        using var game = TestGame.TitleMenu(store);
        game.Click("SelectMode(1)");
        Assert.Equal(6, Enumerable.Range(0, 14).Count(k => LevelUnlocked(game, k)));
        game.Click("BackButtonClicked");
        game.Click("SelectMode(2)");
        Assert.Equal(2, Enumerable.Range(0, 14).Count(k => LevelUnlocked(game, k)));
        Assert.Equal(2, game.Store.GetInt("SelectedMode", 0));
        Assert.Contains("Selected mode : 2", game.Run.Log.Lines);
    }

    /// <summary>A menu whose mode scenes are stand-ins that count their loads.</summary>
    private static TestGame MenuWithStandInScenes(out List<string> loads)
    {
        var seen = new List<string>();
        loads = seen;
        return TestGame.TitleMenu(prepare: game =>
        {
            // Registered under the real scene ids, so the menu's own loads end up here and no mode
            // has to be built.
            game.Run.Director.Register(SceneIds.Career, s => seen.Add(SceneIds.Career));
            game.Run.Director.Register(SceneIds.StuntAndFree, s => seen.Add(SceneIds.StuntAndFree));
            game.Run.Director.Register(SceneIds.TugOfWar, s => seen.Add(SceneIds.TugOfWar));
            // All 14 levels of mode 1 are open, so a test may press any of its level buttons.
            game.Store.SetInt("SelectedMode1TotalLevels", 14);
        });
    }

    [Theory]
    [InlineData(1, 3, SceneIds.Career)]
    [InlineData(2, 0, SceneIds.StuntAndFree)]
    public void A_level_button_stores_the_level_and_loads_the_modes_scene_after_1_6_seconds(int mode, int level, string expectedScene)
    {
        using var game = MenuWithStandInScenes(out var loads);
        game.Store.SetInt("SelectedMode2TotalLevels", 1);
        game.Click($"SelectMode({mode})");
        game.Click("SelectButtonClicked");
        game.Click($"LevelSelectionBtn({level})");
        // The level is stored at the press, before the scene loads, under a key that carries the
        // mode number. It counts from 0, as the button's index does.
        Assert.Equal(level, game.Store.GetInt($"SelectedMode{mode}LevelSelection", -1));
        game.Do("expect-active LoadingImg");
        // The two waits bracket the delay: nothing may load by 1.55 seconds, and the scene must be
        // there by 1.65.
        game.Wait(1.55f);
        Assert.Empty(loads);
        game.Wait(0.1f);
        Assert.Equal(new[] { expectedScene }, loads);
    }

    [Fact]
    public void The_pending_load_waits_while_time_is_stopped()
    {
        using var game = MenuWithStandInScenes(out var loads);
        game.Do("click SelectMode(1)", "click SelectButtonClicked", "click LevelSelectionBtn(0)");
        // Five seconds is about three times the delay, so a load timed by the real clock would
        // show up here. With the scale back at 1, 1.7 seconds covers the full 1.6 even if none of
        // it had run down before the stop.
        game.Run.Time.TimeScale = 0;
        game.Wait(5f);
        Assert.Empty(loads);
        game.Run.Time.TimeScale = 1;
        game.Wait(1.7f);
        Assert.Single(loads);
    }

    [Fact]
    public void Two_level_presses_half_a_second_apart_give_one_load_of_the_second_level()
    {
        using var game = MenuWithStandInScenes(out var loads);
        game.Do("click SelectMode(1)", "click SelectButtonClicked", "click LevelSelectionBtn(2)");
        // The second press arrives while the first load is still pending. The four seconds that
        // follow pass the moments at which either press would load, 1.1 and 1.6 seconds from then,
        // so a first load left running would add a second entry to the list.
        game.Wait(0.5f);
        game.Click("LevelSelectionBtn(5)");
        game.Wait(4f);
        Assert.Equal(new[] { SceneIds.Career }, loads);
        Assert.Equal(5, game.Store.GetInt("SelectedMode1LevelSelection", -1));
    }

    [Fact]
    public void Tug_of_war_stores_mode_4_and_loads_at_once()
    {
        using var game = MenuWithStandInScenes(out var loads);
        game.Click("LoadMode");
        // One frame is enough, unlike the level buttons with their 1.6 seconds.
        game.Frame();
        Assert.Equal(4, game.Store.GetInt("SelectedMode", 0));
        Assert.Equal(new[] { SceneIds.TugOfWar }, loads);
    }

    private sealed record StandInArguments(int Level);

    [Fact]
    public void The_menu_enters_each_mode_through_the_runs_entries()
    {
        using var game = MenuWithStandInScenes(out _);
        object? careerArguments = null;
        game.Run.Director.Register("career-stand-in", s => careerArguments = s.Arguments);
        var tugEntered = 0;
        var arguments = new StandInArguments(3);
        // These entries take the place of the ones the menu finds in the run's shared state. Mode
        // 1 is entered by loading its scene with the arguments attached, mode 4 through its
        // EnterBy callback, which only counts here.
        game.Run.Shared.Set(new FarmGame.Progress.ModeEntries(
            new FarmGame.Progress.ModeEntry(1, "career-stand-in") { PlayedFromLevelButtons = true, Arguments = arguments },
            new FarmGame.Progress.ModeEntry(4, "unused") { EnterBy = _ => tugEntered++ }));
        game.Click("LoadMode");
        // No frame has run since the click, so the callback must be called within the press
        // itself.
        Assert.Equal(1, tugEntered);
        game.Do("click SelectMode(1)", "click SelectButtonClicked", "click LevelSelectionBtn(3)", "wait 1.7");
        // Same rather than Equal: a record compares by value, so Equal would also accept a copy,
        // while the scene must get the very object held by the entry.
        Assert.Same(arguments, careerArguments);
        Assert.Equal(1, tugEntered);
    }

    [Fact]
    public void A_stored_mode_that_is_no_game_mode_leaves_the_menu_usable()
    {
        using var game = MenuWithStandInScenes(out var loads);
        game.Do("click SelectMode(1)", "click SelectButtonClicked");
        // The mode is changed after the level buttons are open, so the press has to cope with a
        // stored 9 that no entry answers to. It must refuse before showing LoadingImg, or the
        // player would be left behind a loading picture that never ends.
        game.Store.SetInt("SelectedMode", 9);
        game.Click("LevelSelectionBtn(0)");
        game.Wait(2f);
        Assert.Empty(loads);
        Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);
        Assert.False(game.IsActive("LoadingImg"));
        Assert.Contains(game.Run.Log.Lines, l => l.Contains("9") && l.Contains("mode"));
    }

    [Fact]
    public void The_tug_of_war_button_opens_the_tug_of_war_menu_panel_with_no_match_running()
    {
        using var game = TestGame.TitleMenu();
        game.Click("LoadMode");
        game.Wait(1f);
        Assert.Equal(SceneIds.TugOfWar, game.Run.Director.CurrentId);
        Assert.Equal(4, game.Store.GetInt("SelectedMode", 0));
        Assert.True(game.IsActive("MainMenuButtons"));
        Assert.False(game.IsActive("ObjectiveDialog"));
        Assert.False(game.IsActive("GameplayScript"));
        Assert.DoesNotContain(game.Events, e => e.Text.StartsWith("Mode 4", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  Old MacDonald  ")]
    [InlineData("tab\there\nnew line\u0001\u007f")]
    [InlineData("Jürgen 🚜 €")]
    public void The_profile_name_is_stored_and_shown_exactly_as_typed(string name)
    {
        using var game = StartMenu();
        // The text is set on the field directly, so control characters and emoji reach the store
        // without passing through simulated typing.
        game.Scene.Require("profileInputText").Require<TextField>().Text = name;
        // The order matters: the loading screen has to finish and the privacy notice has to go
        // before the profile button can be clicked, since each covers what lies beneath it.
        game.Do("wait 3.2", "call MainMenuHandler.privacyPolicyClick", "click profileOkClick");
        // The fallback "unset" tells a stored empty name from a missing one.
        Assert.Equal(name, game.Store.GetString("Profile", "unset"));
        Assert.Equal(1, game.Store.GetInt("SetProfile", 0));
        Assert.Equal(name, game.Scene.Require("MainProfileName").Require<Text>().Value);
        Assert.False(game.IsActive("ProfileDialouge"));
        using var relaunch = StartMenu(game.Store);
        // For the empty name this shows that a confirmed profile is not replaced by "No Name" at
        // the next start.
        Assert.Equal(name, relaunch.Scene.Require("MainProfileName").Require<Text>().Value);
        Assert.False(relaunch.IsActive("ProfileDialouge"));
    }

    [Fact]
    public void A_ten_thousand_character_name_typed_into_the_field_is_kept_whole()
    {
        using var game = StartMenu();
        // 1667 times six letters makes 10002, cut to exactly 10000.
        var name = string.Concat(Enumerable.Repeat("Farmer", 1667))[..10000];
        game.Do("wait 3.2", "call MainMenuHandler.privacyPolicyClick", $"type {name}", "click profileOkClick");
        Assert.Equal(name, game.Store.GetString("Profile", ""));
    }

    [Fact]
    public void The_privacy_notice_is_accepted_once_and_covers_the_profile_dialog()
    {
        using var game = StartMenu();
        // Try hands back the failure text instead of failing the test, which lets the covering
        // order be checked: loading screen over notice, notice over profile dialog.
        Assert.Contains("covered by 'StartLoadingDialouge'", game.Try("click privacyPolicyClick"));
        game.Wait(3.2f);
        var failure = game.Try("click profileOkClick");
        Assert.Contains("covered by", failure);
        game.Click("privacyPolicyClick");
        Assert.Equal(1, game.Store.GetInt("SetPrivacyPolicy", 0));
        Assert.False(game.IsActive("privacyPolicyDialouge"));
        using var relaunch = StartMenu(game.Store);
        Assert.False(relaunch.IsActive("privacyPolicyDialouge"));
        // Only the notice was accepted, so the profile dialog still asks after a relaunch: the two
        // answers are stored separately.
        Assert.True(relaunch.IsActive("ProfileDialouge"));
    }

    [Fact]
    public void Only_the_topmost_open_dialog_dims_the_screen_and_all_but_hides_a_dialog_it_covers()
    {
        using var game = StartMenu();
        game.Wait(3.2f);
        // Dims tells whether a dialog's shade is drawn at all, Depth how opaque it is. Both are
        // needed, because the top shade is heavier while another dialog lies under it.
        bool Dims(string dialog) => game.Scene.Require(dialog).Require<Image>().Enabled;
        byte Depth(string dialog) => game.Scene.Require(dialog).Require<Image>().Color.A;
        Assert.True(Dims("privacyPolicyDialouge"));
        Assert.False(Dims("ProfileDialouge"));
        Assert.False(Dims("ChestDialouge"));
        // The notice covers the profile dialog and the chest: they fade nearly out behind it.
        Assert.True(Depth("privacyPolicyDialouge") >= DialogShadeStack.CoveringAlpha);
        // Closing the top dialog hands the shade to the next one down, which still covers the
        // chest and so stays at the heavier alpha.
        game.Click("privacyPolicyClick");
        Assert.True(Dims("ProfileDialouge"));
        Assert.True(Depth("ProfileDialouge") >= DialogShadeStack.CoveringAlpha);
        game.Click("profileOkClick");
        // The chest, alone, dims as any single dialog does.
        Assert.True(Dims("ChestDialouge"));
        Assert.Equal(Theme.Shade.A, Depth("ChestDialouge"));
    }

    [Fact]
    public void Sound_toggle_pauses_all_audio_and_the_choice_is_restored_at_the_next_start()
    {
        using var game = TestGame.TitleMenu();
        game.Click("SoundBtnClicked");
        Assert.True(game.Run.Audio.Paused);
        Assert.Equal(1, game.Store.GetInt("mute", -1));
        Assert.True(game.Scene.Require("SoundOff").Require<Image>().Enabled);
        Assert.False(game.Scene.Require("SoundOn").Require<Image>().Enabled);
        Assert.Contains("Status is True", game.Run.Log.Lines);

        // Back on the menu (same run, or a relaunch): still muted, shown as muted; one press plays again.
        using var relaunch = StartMenu(game.Store);
        Assert.True(relaunch.Run.Audio.Paused);
        Assert.True(relaunch.Scene.Require("SoundOff").Require<Image>().Enabled);
        // The relaunch begins with its start-up screens, which cover the buttons, so they have to
        // be passed before the click can land.
        relaunch.PastStartUp().Click("SoundBtnClicked");
        Assert.False(relaunch.Run.Audio.Paused);
        Assert.Equal(0, relaunch.Store.GetInt("mute", -1));
    }

    [Fact]
    public void The_steering_choice_is_stored_set_in_the_kit_and_restored()
    {
        using var game = TestGame.TitleMenu();
        game.Do("click OpenSettings", "click SteeringBtnClicked");
        // Stored 1 is the wheel and 0 the buttons. The store, the kit's ControlMode and the marks
        // on the two buttons must change together, and the relaunch rebuilds the last two from the
        // first.
        Assert.Equal(1, game.Store.GetInt("Controls", -1));
        Assert.Equal(OnScreenControlMode.SteeringWheel, game.Run.Shared.Get<VehicleKitSettings>().ControlMode);
        Assert.True(game.Scene.Require("SteeringBtnClicked").Slot(0).ActiveSelf);
        Assert.False(game.Scene.Require("leftRightBtnClicked").Slot(0).ActiveSelf);

        using var relaunch = StartMenu(game.Store);
        Assert.Equal(OnScreenControlMode.SteeringWheel, relaunch.Run.Shared.Get<VehicleKitSettings>().ControlMode);
        Assert.True(relaunch.Scene.Require("SteeringBtnClicked").Slot(0).ActiveSelf);
        relaunch.PastStartUp().Do("click OpenSettings", "click leftRightBtnClicked");
        Assert.Equal(0, relaunch.Store.GetInt("Controls", -1));
        Assert.Equal(OnScreenControlMode.TouchScreenButtons, relaunch.Run.Shared.Get<VehicleKitSettings>().ControlMode);
    }

    [Fact]
    public void Store_links_open_configured_pages_and_the_cross_promotion_is_reported()
    {
        using var game = TestGame.TitleMenu();
        game.Do("click RateUs", "click MoreApps", "click cpSkyvane");
        var settings = game.Run.Shared.Require<FarmGame.Content.GameSettings>();
        // Compared in click order, one address for each click.
        Assert.Equal(new[]
        {
            "market://details?id=" + settings.GameStoreId,
            "market://search?q=pub:" + settings.PublisherStoreName,
            "market://details?id=" + settings.PromotedGameStoreId,
        }, game.Platform.OpenedUrls);
        Assert.Contains((ProgressionStatus.Start, "CP " + settings.PromotedGameTitle), game.Events);
        // Following the store link does not count as having rated, so the rating prompt can still
        // come up later.
        Assert.Equal(0, game.Store.GetInt("AlreadyRated", 0));
        game.Click("Exit");
        Assert.True(game.Run.QuitRequested);
    }

    [Fact]
    public void The_level_lock_panel_hides_the_first_TotalLevels_locks()
    {
        var store = SaveStore.InMemory();
        // Two keys that differ only in case hold different counts, 3 and 9, so the number of
        // hidden locks shows which one the panel reads.
        store.SetInt("TotalLevels", 3);
        store.SetInt("totalLevels", 9);
        using var game = TestGame.TitleMenu(store);
        game.Do("click SelectMode(1)", "click SelectButtonClicked", "click OpenLevelMap");
        var panel = game.Scene.Require("LevelLockPanel");
        var locks = panel.Require<LevelSelectionScript>().locks;
        Assert.Equal(new[] { false, false, false }, locks.Take(3).Select(l => l.ActiveSelf));
        Assert.All(locks.Skip(3), l => Assert.True(l.ActiveSelf));
    }
}
