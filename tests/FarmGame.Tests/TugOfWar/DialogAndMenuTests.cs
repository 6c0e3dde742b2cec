/*
 * Plays the real tug-of-war scene headless through its dialogs and its menu panel, then checks
 * what is on screen, in the store, in the analytics events and on the recording platform. A test
 * gets its scene from TugPlay, which writes the store entries before loading, because the scene is
 * loaded with them already in place. Buttons are pressed by object name through the script driver,
 * and a press that loads a scene or changes a panel is usually followed by a frame before the
 * result is read. Dialogs that follow a finished match need game time to pass first, so the waits
 * must outlast the result sequence.
 */
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Selection;
using FarmGame.Tests.Support;
using FarmGame.TugOfWar;
using FarmGame.Ui;

namespace FarmGame.Tests.TugOfWar;

/// <summary>The win, loss, pause and objective dialogs, and the tug-of-war menu panel.</summary>
public class DialogAndMenuTests
{
    /// <summary>
    /// Takes a fresh match to its open win dialog: the objective is accepted, the start signals run
    /// out, and the player's tractor is set on its finish line. The rope stops simulating before
    /// the tractor is lifted, so the sudden jump along the lane is not played through it. The 5.1 s
    /// then cover the delay between crossing the line and the dialog, and callers may press the
    /// dialog's buttons straight away.
    /// </summary>
    private static void Win(TestGame game)
    {
        TugPlay.Release(game);
        game.Scene.Require("PlayerRope").Require<Rope>().Simulating = false;
        TugPlay.CrossLine(game, "MyPlayerCar");
        game.Wait(5.1f);
    }

    /// <summary>
    /// Two different counters move: LevelSelection and the towing index both go from 0 to 1, while
    /// SelectedMode4LevelSelection stays at 0. The load count is taken just before the press, so a
    /// rise of exactly one shows that the scene was loaded again, once, and not merely left
    /// running.
    /// </summary>
    [Fact]
    public void Next_from_level_0_stores_level_1_raises_the_towing_index_and_reloads_to_the_objective()
    {
        using var game = TugPlay.Match();
        Win(game);
        int loads = game.Run.Director.LoadCount;
        game.Click("NextButtonClicked");
        game.Frame();
        Assert.Equal(loads + 1, game.Run.Director.LoadCount);
        Assert.Equal(SceneIds.TugOfWar, game.Run.Director.CurrentId);
        Assert.Equal(1, game.Store.GetInt("LevelSelection", 0));
        Assert.Equal(1, game.Store.GetInt("randomTowingVehicleVal", 0));
        Assert.Equal(0, game.Store.GetInt("SelectedMode4LevelSelection", 0));
        Assert.True(game.IsActive("ObjectiveDialog"));
        Assert.False(game.IsActive("MainMenuButtons"));
        Assert.Equal("Level 1", game.Scene.Require("LevelText").Require<Text>().Value);
        Assert.True(game.IsActive("TowingPlayerCars[1]"));
    }

    /// <summary>
    /// Only SelectedMode4LevelSelection is prepared, yet LevelSelection ends at 100001: the level
    /// is still raised by one and stored before the game goes to the title menu instead of another
    /// match.
    /// </summary>
    [Fact]
    public void Next_past_the_level_cap_goes_home()
    {
        using var game = TugPlay.Match(st => st.SetInt("SelectedMode4LevelSelection", 100000));
        Win(game);
        game.Click("NextButtonClicked");
        game.Frame();
        Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);
        Assert.Equal(100001, game.Store.GetInt("LevelSelection", 0));
    }

    /// <summary>Steps game time in small slices and records every figure the dialog shows.</summary>
    private static List<string> Figures(TestGame game, Text text, float seconds, Action? eachFrame = null)
    {
        // The list starts with the figure already on screen, so a value that is replaced in the
        // very first frame is still recorded.
        var seen = new List<string> { text.Value };
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            game.Frame();
            // A figure is added only when it differs from the last one, so one that stays for many
            // frames appears once, while a value that returns later, such as 25 after 21, is
            // listed again.
            if (text.Value != seen[^1]) seen.Add(text.Value);
            eachFrame?.Invoke();
        }
        return seen;
    }

    /// <summary>
    /// The expected figures follow from the shared count: 0 + 10 shows 10, the sound makes it 11,
    /// the next tick shows 21, the sound makes it 22, and the next tick reaches 32, which is past
    /// the balance and so shows 25. The leading 25 is the text as the dialog opens, before the
    /// first tick.
    /// </summary>
    [Fact]
    public void With_25_coins_the_win_dialog_opens_on_25_then_shows_10_21_and_25_again()
    {
        using var game = TugPlay.Match(st => st.SetInt("UserCash", 25));
        TugPlay.Release(game);
        game.Scene.Require("PlayerRope").Require<Rope>().Simulating = false;
        TugPlay.CrossLine(game, "MyPlayerCar");
        // Win is not used here because its fixed wait could run past the opening. Stepping frame
        // by frame stops on the first frame that has the dialog active; the limit of 360 frames
        // keeps a dialog that never opens from hanging the test.
        for (int i = 0; i < 6 * 60 && !game.IsActive("GameCompleteDialog"); i++) game.Frame();
        var dialog = game.Scene.RequireComponent<GameCompleteScript>();
        // From the frame it opens: the counter adds 10 a tick and the tick's sound 1 to the same count.
        var amount = dialog.CoinsText.Object.Require<UiElement>();
        var placed = new HashSet<float>();
        var seen = Figures(game, dialog.CoinsText, 0.5f, () => placed.Add(amount.Position.X));
        Assert.Equal(new[] { "25", "10", "21", "25" }, seen);
        Assert.False(dialog.coinAnimatinon.ActiveSelf);
        // Two figures throughout: the amount keeps its place while the coin beside it spins.
        Assert.Single(placed);
    }

    /// <summary>
    /// The prepared level makes this win worth 100 coins, so 100 becomes 200. With steps of 10 and
    /// 1 as in the 25-coin test, the shown figures run 10, 21, 32 and so on, and the 19th tick
    /// reaches 208 and stops at 200. Ten sounds is therefore a loose lower bound, not the exact
    /// count.
    /// </summary>
    [Fact]
    public void The_win_dialogs_opening_counts_up_to_the_balance_with_a_tick_per_step()
    {
        using var game = TugPlay.Match(st => { st.SetInt("UserCash", 100); st.SetInt("LevelSelection", 2); });
        Win(game);
        var dialog = game.Scene.RequireComponent<GameCompleteScript>();
        Assert.Equal(200, dialog.Coins);
        game.Wait(3f);
        Assert.Equal("200", dialog.CoinsText.Value);
        Assert.True(game.Scene.Require("coinSound").Require<AudioSource>().PlayCount >= 10);
    }

    /// <summary>
    /// The two balances give amounts of different width, "0" and "200", and the zero case has
    /// nothing to count up. In both, the resting coin must take over the spinning coin's exact
    /// position, or the coin would jump when the count ends.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    public void When_the_count_ends_the_still_coin_sits_where_the_spinning_one_was_beside_the_amount(int cash)
    {
        using var game = TugPlay.Match(st => st.SetInt("UserCash", cash));
        Win(game);
        var dialog = game.Scene.RequireComponent<GameCompleteScript>();
        game.Wait(3f);
        Assert.False(dialog.coinAnimatinon.ActiveSelf);
        var resting = game.Scene.Require("CoinResting");
        Assert.True(resting.Require<Image>().Enabled);
        Assert.Equal(dialog.coinAnimatinon.Require<UiElement>().Position, resting.Require<UiElement>().Position);
        // The row leaves 16 units between the coin and its amount.
        var coin = resting.Require<UiElement>().Rect;
        var amount = dialog.CoinsText.Object.Require<UiElement>().Rect;
        // One unit of slack either side of the 16 allows for rounding in the measured layout.
        Assert.InRange(amount.X - coin.Right, 15f, 17f);
    }

    /// <summary>
    /// Bus1Status decides whether the button is offered: unset, it shows, and pressing it stores 1
    /// and goes home. The second game has its own fresh store with the entry already at 1, so it
    /// does not depend on the first one's purchase.
    /// </summary>
    [Fact]
    public void The_new_vehicle_button_shows_while_the_second_tractor_is_locked_and_unlocks_it()
    {
        using var game = TugPlay.Match();
        Win(game);
        Assert.True(game.IsActive("unlockedNewCarClicked"));
        game.Click("unlockedNewCarClicked");
        game.Frame();
        Assert.Equal(1, game.Store.GetInt("Bus1Status", 0));
        Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);

        using var again = TugPlay.Match(st => st.SetInt("Bus1Status", 1));
        Win(again);
        Assert.False(again.IsActive("unlockedNewCarClicked"));
    }

    /// <summary>
    /// The rival crossing its own line loses the match, and after 4.2 s the dialog has stopped game
    /// time. The buttons must work at time scale 0, and the scene they load must run at 1 again,
    /// since a scale left at 0 would freeze it.
    /// </summary>
    [Theory]
    [InlineData("RestartButtonClicked", SceneIds.TugOfWar)]
    [InlineData("HomeButtonClicked", SceneIds.MainMenu)]
    public void Restart_and_home_on_the_loss_dialog_work_although_time_stands_still(string button, string scene)
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        TugPlay.CrossLine(game, "MyAICar");
        game.Wait(4.2f);
        Assert.Equal(0f, game.Run.Time.TimeScale);
        game.Click(button);
        game.Frame();
        Assert.Equal(scene, game.Run.Director.CurrentId);
        Assert.Equal(1f, game.Run.Time.TimeScale);
        if (scene == SceneIds.TugOfWar) Assert.True(game.IsActive("ObjectiveDialog"));
    }

    /// <summary>
    /// A null scene means that the button loads nothing: resume has to stay in the tug-of-war
    /// scene, so the check falls back to that id.
    /// </summary>
    [Theory]
    [InlineData("ResumeButtonClicked", null)]
    [InlineData("RestartButtonClicked", SceneIds.TugOfWar)]
    [InlineData("HomeButtonClicked", SceneIds.MainMenu)]
    public void The_pause_dialog_stops_time_and_its_buttons_start_it_again(string button, string? scene)
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        game.Click("pausebuttonclicked");
        Assert.Equal(0f, game.Run.Time.TimeScale);
        Assert.True(game.IsActive("PauseDialog"));
        game.Click(button);
        game.Frame();
        Assert.Equal(1f, game.Run.Time.TimeScale);
        Assert.Equal(scene ?? SceneIds.TugOfWar, game.Run.Director.CurrentId);
        Assert.False(game.IsActive("PauseDialog"));
    }

    /// <summary>
    /// The player goes home one second after the rival has crossed, while the loss is still
    /// pending. The 5 s wait afterwards is longer than the 4.2 s a loss takes to show its dialog,
    /// so a delayed step that outlived the scene would have recorded its Fail event by then.
    /// </summary>
    [Fact]
    public void Leaving_a_paused_match_runs_nothing_more_of_it()
    {
        using var game = TugPlay.Match();
        TugPlay.Release(game);
        TugPlay.CrossLine(game, "MyAICar");
        game.Wait(1f);
        // The pause button is gone behind the result banner; the pause dialog itself can still be opened.
        game.Do("call PauseMenuScript.PauseButtonClicked");
        game.Click("HomeButtonClicked");
        game.Frame();
        game.Wait(5f);
        Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);
        Assert.DoesNotContain(game.Events, e => e.Status == ProgressionStatus.Fail);
    }

    /// <summary>
    /// The scene is loaded directly because TugPlay's helpers always pass an opening, and the null
    /// case needs a load without one. Only a match may record the Start event; its text carries the
    /// stored mode 4 and level 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(TugOfWarOpening.Match, true)]
    [InlineData(TugOfWarOpening.Menu, false)]
    public void The_load_says_whether_the_scene_opens_on_a_match_or_its_menu_and_a_plain_load_opens_a_match(TugOfWarOpening? opening, bool match)
    {
        using var game = TestGame.Real();
        game.Store.SetInt("SelectedMode", 4);
        game.Run.Director.LoadNow(SceneIds.TugOfWar, opening);
        game.Frame();
        Assert.Equal(match, game.IsActive("ObjectiveDialog"));
        Assert.Equal(!match, game.IsActive("MainMenuButtons"));
        Assert.Equal(match, game.Events.Contains((ProgressionStatus.Start, "Mode 4 Level 0")));
    }

    /// <summary>
    /// One menu start leaves ShowRateDialog at 2 on a fresh store. Play loads the same scene again,
    /// but as a match, so the counter must still read 2 afterwards.
    /// </summary>
    [Fact]
    public void The_menu_panel_runs_no_match_and_play_reloads_to_the_objective_without_counting_a_menu_start()
    {
        using var game = TugPlay.Menu();
        Assert.True(game.IsActive("MainMenuButtons"));
        Assert.False(game.IsActive("HUD"));
        Assert.Empty(game.Events);
        Assert.Equal(2, game.Store.GetInt("ShowRateDialog", 0));
        game.Click("PlayButtonClicked");
        game.Frame();
        Assert.True(game.IsActive("ObjectiveDialog"));
        Assert.False(game.IsActive("MainMenuButtons"));
        Assert.Equal(2, game.Store.GetInt("ShowRateDialog", 0));
        Assert.Equal(4, game.Store.GetInt("SelectedMode", 0));
    }

    /// <summary>
    /// Odd starts load the title menu and even ones the tug-of-war menu, all on one store. The
    /// prompt comes on starts 3 and 6, one in each scene, which only works if both raise the same
    /// counter. Once the player has pressed Like, six further starts, two whole rounds of three,
    /// must pass without it.
    /// </summary>
    [Fact]
    public void The_rate_prompt_counts_title_menu_and_tug_of_war_menu_starts_together()
    {
        using var game = TestGame.Real();
        game.Store.SetInt("SetProfile", 1);
        game.Store.SetInt("SetPrivacyPolicy", 1);
        var opened = new List<bool>();
        for (int start = 1; start <= 6; start++)
        {
            if (start % 2 == 1) { game.Load(SceneIds.MainMenu); game.Frame(); opened.Add(game.Scene.Require("RateUsDialog").ActiveSelf); }
            else { TugPlay.Menu(game: game); opened.Add(game.IsActive("RateUsDialog")); }
        }
        Assert.Equal(new[] { false, false, true, false, false, true }, opened);
        game.Click("LikeButtonClicked");
        Assert.Equal(1, game.Store.GetInt("AlreadyRated", 0));
        Assert.Contains(game.Platform.OpenedUrls, u => u.StartsWith("market://details?id=", StringComparison.Ordinal));
        for (int start = 0; start < 6; start++) { TugPlay.Menu(game: game); Assert.False(game.IsActive("RateUsDialog")); }
    }

    /// <summary>
    /// Walks the panels in an order where each press leaves the button for the next one on screen.
    /// The vehicle script stays disabled until its panel opens. Yes on the exit dialog comes last,
    /// because it asks the run to quit.
    /// </summary>
    [Fact]
    public void The_menu_panel_opens_the_vehicle_and_arena_panels_and_its_dialogs()
    {
        using var game = TugPlay.Menu();
        var vehicles = game.Scene.RequireComponent<CarSelectionScript>();
        Assert.False(vehicles.Enabled);
        game.Click("carSelectionButtonClicked");
        game.Frame();
        Assert.True(vehicles.Enabled);
        Assert.True(game.IsActive("Cars[0]"));
        Assert.True(game.IsActive("ShowroomCamera"));
        game.Click("SelectButtonClicked");
        Assert.True(game.IsActive("CarMenuButtons"));
        game.Click("BackButtonClicked");
        Assert.True(game.IsActive("MainMenuButtons"));
        game.Click("QuitButtonClicked");
        Assert.True(game.IsActive("ExitDialog"));
        game.Click("NoButtonClicked");
        Assert.True(game.IsActive("MainMenuButtons"));
        game.Click("MoreAppsButtonClicked");
        Assert.Contains(game.Platform.OpenedUrls, u => u.StartsWith("market://search?q=pub:", StringComparison.Ordinal));
        game.Click("QuitButtonClicked");
        game.Click("YesButtonClicked");
        Assert.True(game.Run.QuitRequested);
    }

    /// <summary>
    /// The platform is told to open nothing before the menu loads. Like sits on the rate dialog, so
    /// that case has to open the dialog first, while the other button is on the main panel. Only
    /// the end of the toast's text is compared, leaving its lead-in free to change.
    /// </summary>
    [Theory]
    [InlineData("LikeButtonClicked")]
    [InlineData("MoreAppsButtonClicked")]
    public void When_nothing_opens_a_link_the_menu_shows_its_address(string press)
    {
        using var game = TestGame.Real();
        game.Platform.OpensNothing = true;
        TugPlay.Menu(game: game);
        var settings = game.Run.Shared.Require<GameSettings>();
        var address = press == "LikeButtonClicked" ? StoreLinks.GamePage(settings.GameStoreId) : StoreLinks.PublisherSearch(settings.PublisherStoreName);
        if (press == "LikeButtonClicked") game.Click("ShowRateDialog");
        game.Click(press);
        game.Frame();
        Assert.True(game.IsActive("MenuToast"));
        Assert.EndsWith("Visit " + address, game.Scene.Require("MenuToastText").Require<Text>().Value);
        Assert.True(game.IsActive("MainMenuButtons"));
        game.Wait(UnopenedLinkNotice.ShowSeconds + 0.2f);
        Assert.False(game.IsActive("MenuToast"));
    }

    /// <summary>
    /// Bus2Status unlocks the vehicle at index 2, and two presses of Right lead there from index 0.
    /// Select stores 2 without leaving the scene; the backdrop is checked after going back to the
    /// main buttons.
    /// </summary>
    [Fact]
    public void Select_in_the_tug_of_war_menu_only_stores_the_vehicle_and_the_backdrop_follows_it()
    {
        using var game = TugPlay.Menu(st => st.SetInt("Bus2Status", 1));
        game.Click("carSelectionButtonClicked");
        game.Frame();
        game.Click("RightButtonClicked");
        game.Click("RightButtonClicked");
        game.Click("SelectButtonClicked");
        Assert.Equal(2, game.Store.GetInt("SelectedBus", 0));
        Assert.True(game.IsActive("CarMenuButtons"));
        Assert.Equal(SceneIds.TugOfWar, game.Run.Director.CurrentId);
        game.Click("BackButtonClicked");
        game.Frame();
        Assert.True(game.IsActive("PlayerCars[2]"));
        Assert.False(game.IsActive("PlayerCars[0]"));
    }

    [Fact]
    public void An_arena_charged_to_a_balance_at_the_bottom_of_an_int_holds_there_instead_of_wrapping()
    {
        using var game = TugPlay.Menu(st => st.SetInt("UserCash", 1000));
        game.Click("envSelectionButtonClicked");
        game.Click("envBtnClicked(1)");
        // The save edited while the offer is open: the charge is taken from the balance as it is now.
        game.Store.SetInt("UserCash", int.MinValue + 100);
        // The balance is 100 above the smallest int, so a price of 300, for example, would wrap
        // round to 2147483448 and make the player rich. The charge stops at int.MinValue instead,
        // and the arena still becomes the player's.
        game.Click("YesButtonClickedBuyDialog");
        Assert.Equal(int.MinValue, game.Store.GetInt("UserCash", 0));
        Assert.Equal(1, game.Store.GetInt("ENV1Status", 0));
    }

    /// <summary>
    /// Each hold of Esc may undo one layer only: the offer, then the arena panel, then, with
    /// nothing left to close, the exit dialog opens and the next hold closes it. The unchanged 1000
    /// coins show that Esc declines an offer, and the quit flag that it never confirms the exit.
    /// </summary>
    [Fact]
    public void Esc_on_the_menu_closes_the_topmost_panel_or_dialog_and_on_the_main_buttons_asks_to_exit()
    {
        using var game = TugPlay.Menu(st => st.SetInt("UserCash", 1000));
        game.Click("envSelectionButtonClicked");
        game.Click("envBtnClicked(1)");
        Assert.True(game.IsActive("BuyDialog"));
        game.Do("hold ESCAPE 0.05");
        Assert.False(game.IsActive("BuyDialog"));
        Assert.Equal(1000, game.Store.GetInt("UserCash", 0));
        Assert.True(game.IsActive("ENVMenuButtons"));
        game.Do("hold ESCAPE 0.05");
        Assert.True(game.IsActive("MainMenuButtons"));
        game.Do("hold ESCAPE 0.05");
        Assert.True(game.IsActive("ExitDialog"));
        game.Do("hold ESCAPE 0.05");
        Assert.False(game.IsActive("ExitDialog"));
        Assert.True(game.IsActive("MainMenuButtons"));
        Assert.False(game.Run.QuitRequested);
    }
}
