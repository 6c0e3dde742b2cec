/*
 * Drives the title menu's vehicle panel and checks paging, the stat bars, buying, selecting, the
 * rewarded video and which vehicle is on show. The tests start from OpenPanel, which writes the
 * coins to the store and presses a mode button, so the panel is already open when a test takes
 * over. From there they press buttons by object name through Click and Do, and read the result
 * back from the scene, the log or the store. Store reads of SelectedBus pass -1 as the fallback,
 * which tells a vehicle never chosen from vehicle 0.
 */
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Selection;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Selection;

public class VehicleSelectionTests
{
    /// <summary>The title menu past its first-run screens with the vehicle panel open for a mode.</summary>
    private static TestGame OpenPanel(int mode = 1, int coins = 0, SaveStore? store = null, string? contentFolder = null, Action<FarmGame.Engine.GameRun>? prepare = null)
    {
        // The callback runs before the mode button is pressed, so the panel opens on the seeded
        // values. UserCash is written even when the caller passes its own store: a balance in that
        // store is replaced by coins, which is 0 unless given. The caller's own prepare runs last
        // and can override both steps before it.
        var game = TestGame.TitleMenu(store, g =>
        {
            g.Store.SetInt("UserCash", coins);
            // The builder makes a scene of a single object, which is enough for free mode's select
            // to have somewhere to go.
            g.Run.Director.Register(SceneIds.StuntAndFree, s => s.Create("StandIn"));
            prepare?.Invoke(g.Run);
        }, contentFolder);
        game.Click($"SelectMode({mode})");
        return game;
    }

    private static CarSelectionScript Panel(TestGame game) => game.Scene.RequireComponent<CarSelectionScript>();

    private static int ShownVehicle(TestGame game)
    {
        // Collects the indices of the active cars. Assert.Single fails on none as well as on two,
        // so each use of this helper also checks that paging switched the previous vehicle off.
        var cars = Panel(game).Cars;
        var shown = Enumerable.Range(0, cars.Count).Where(i => cars[i].ActiveSelf).ToList();
        Assert.Single(shown);
        return shown[0];
    }

    [Fact]
    public void Paging_wraps_round_both_ways_and_vehicle_0_is_free()
    {
        using var game = OpenPanel();
        // The length comes from the panel, so the wrap is asserted as count - 1 and survives
        // vehicles being added. With 11 of them the presses below go 0, 10, 0, 1.
        int count = Panel(game).totalCarsLength;
        Assert.True(count >= 11);
        Assert.Equal(0, ShownVehicle(game));
        game.Do("expect-active SelectButtonClicked", "expect-inactive BuyButtonClicked", "expect-inactive Locked", "expect-text BusPriceText \"\"");
        game.Click("LeftButtonClicked");
        Assert.Equal(count - 1, ShownVehicle(game));
        game.Do("expect-active BuyButtonClicked", "expect-active Locked", "expect-inactive SelectButtonClicked");
        // The text must match the price at the same index as the shown vehicle. Vehicle 0, being
        // free, shows an empty text instead.
        Assert.Equal(Panel(game).busPrices[count - 1].ToString(), game.Scene.Require("BusPriceText").Require<Text>().Value);
        game.Click("RightButtonClicked");
        Assert.Equal(0, ShownVehicle(game));
        game.Click("RightButtonClicked");
        Assert.Equal(1, ShownVehicle(game));
    }

    [Fact]
    public void The_stat_bars_show_the_vehicle_shown_last()
    {
        using var game = OpenPanel();
        game.Click("RightButtonClicked");
        game.Click("RightButtonClicked");
        // Two presses to the right from vehicle 0 put vehicle 2 on show, hence Cars[2]. The fill
        // amounts are compared without a tolerance, so the bars must take the stats unscaled.
        var stats = game.Scene.Require("Cars[2]").Require<SpeedUIValScript>();
        var bars = game.Scene.RequireComponent<SpeedValuesScript>();
        Assert.Equal(stats.speed, bars.speed.FillAmount);
        Assert.Equal(stats.Handling, bars.Handling.FillAmount);
        Assert.Equal(stats.acceleration, bars.Acceleration.FillAmount);
        Assert.Equal(stats.brakes, bars.Brakes.FillAmount);
    }

    [Fact]
    public void With_one_vehicle_both_paging_buttons_keep_it_on_show()
    {
        // The random part of the name keeps test runs from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "farmgame-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Every shipped table as it is, then a vehicle table of one.
            foreach (var table in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*.json"))
                File.Copy(table, Path.Combine(folder, Path.GetFileName(table)));
            File.WriteAllText(Path.Combine(folder, "vehicles.json"), """{ "vehicles": [ { "name": "Solo", "price": 0, "speed": 0.5, "handling": 0.5, "acceleration": 0.5, "brakes": 0.5 } ] }""");
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the folder it was given. In a list of one, index 0 is both first and last, and both
            // presses have to wrap onto it.
            using var game = OpenPanel(contentFolder: folder);
            game.Click("LeftButtonClicked");
            Assert.Equal(0, ShownVehicle(game));
            game.Click("RightButtonClicked");
            Assert.Equal(0, ShownVehicle(game));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_vehicle_and_leaves_nothing()
    {
        // A first game is opened just to read the price of vehicle 1, so that the second can start
        // with exactly that balance. The purchase then leaves price - price = 0, which pins the
        // boundary: an equal balance is enough.
        using var probe = OpenPanel();
        int price = Panel(probe).busPrices[1];
        using var game = OpenPanel(coins: price);
        // The paging buttons are off while the dialog asks and come back after the answer, so the
        // vehicle being bought cannot be paged away in between.
        game.Do("click RightButtonClicked", "click BuyButtonClicked", "expect-active BuyDialog", "expect-inactive LeftButtonClicked", "click YesButtonClickedBuyDialog");
        game.Do("expect-store UserCash 0", "expect-store Bus1Status 1", "expect-text CashText 0", "expect-active SelectButtonClicked", "expect-inactive BuyButtonClicked", "expect-active LeftButtonClicked");
        // Buying does not choose the vehicle; select does.
        Assert.Equal(-1, game.Store.GetInt("SelectedBus", -1));
    }

    /// <summary>
    /// The two rows fall on either side of the price: 0 coins is too little and 100000 is enough.
    /// This holds as long as vehicle 1 costs more than 0 and no more than 100000.
    /// </summary>
    [Theory]
    [InlineData(0, "NotEnoughCashDialog", "OkButtonNotEnoughCash")]
    [InlineData(100000, "BuyDialog", "NoButtonClickedBuyDialog")]
    public void Select_on_a_locked_vehicle_offers_to_buy_it_instead(int coins, string dialog, string closeButton)
    {
        using var game = OpenPanel(coins: coins);
        game.Do("click RightButtonClicked", "click BuyButtonClicked");
        game.Do($"expect-active {dialog}", $"click {closeButton}", $"expect-inactive {dialog}", "expect-active BuyButtonClicked", "expect-active LeftButtonClicked");
        // Select itself, pressed while the vehicle is locked, takes the same path.
        Panel(game).SelectButtonClicked();
        game.Do($"expect-active {dialog}");
        Assert.Equal(-1, game.Store.GetInt("SelectedBus", -1));
        // Neither path confirms a purchase, so the balance must be what the test started with.
        Assert.Equal(coins, game.Store.GetInt("UserCash", 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Select_in_career_and_stunt_opens_the_level_buttons(int mode)
    {
        using var game = OpenPanel(mode);
        game.Click("SelectButtonClicked");
        Assert.Equal(0, game.Store.GetInt("SelectedBus", -1));
        Assert.True(game.IsActive("LevelPanel"));
        Assert.False(game.IsActive("CarMenuButtons"));
    }

    [Fact]
    public void Select_in_free_mode_loads_the_stunt_and_free_scene_at_once()
    {
        using var game = OpenPanel(3);
        // No wait stands between the press and the check, so the scene change has to be complete
        // when Click returns.
        game.Click("SelectButtonClicked");
        Assert.Equal(SceneIds.StuntAndFree, game.Run.Director.CurrentId);
    }

    [Fact]
    public void Select_with_mode_4_stored_only_stores_the_vehicle()
    {
        using var game = OpenPanel(1);
        // Written after the panel is open, because opening it through SelectMode(1) stores mode 1.
        // Select must therefore read the mode from the store when pressed. Mode 4 opens neither
        // the level panel nor another scene, yet the vehicle is still stored.
        game.Store.SetInt("SelectedMode", 4);
        game.Click("SelectButtonClicked");
        Assert.Equal(0, game.Store.GetInt("SelectedBus", -1));
        Assert.True(game.IsActive("CarMenuButtons"));
        Assert.False(game.IsActive("LevelPanel"));
        Assert.Equal(SceneIds.MainMenu, game.Run.Director.CurrentId);
    }

    [Fact]
    public void Each_video_watched_to_the_end_pays_exactly_50_and_one_closed_early_pays_nothing()
    {
        using var game = OpenPanel(coins: 7);
        // The checks at 14.8 and 15.2 seconds bracket a video of 15 seconds, and 7 + 50 gives 57.
        game.Do("click VideoButtonClicked", "expect-active RewardedVideo", "wait 14.8", "expect-store UserCash 7", "wait 0.4", "expect-store UserCash 57", "expect-text CashText 57");
        // Closed after 2 seconds and then left for 15 more: a countdown that survived the closing
        // would have paid by now.
        game.Do("click VideoButtonClicked", "wait 2", "click CloseRewardedVideo", "wait 15", "expect-store UserCash 57");
        game.Do("click VideoButtonClicked", "wait 15.2", "expect-store UserCash 107");
        // The whole log line is matched as spelled here, so changing the logged text breaks this
        // test.
        Assert.Contains("Vidro dd", game.Run.Log.Lines);
    }

    [Fact]
    public void The_video_pays_and_states_the_reward_of_the_economy_table()
    {
        // The loaded table is copied with just the reward changed and shared before the panel
        // opens. Both captions and the payment must follow it: 7 + 75 = 82, after 1 + 14.4 = 15.4
        // seconds.
        using var game = OpenPanel(coins: 7, prepare: run => run.Shared.Set(FarmGame.Content.EconomyTable.Load() with { VideoReward = 75 }));
        game.Do("expect-text \"VideoButtonClicked Caption\" \"Free +75\"", "click VideoButtonClicked", "wait 1",
            "expect-text VideoReward \"Watch to the end: +75 coins\"", "wait 14.4", "expect-store UserCash 82", "expect-text CashText 82");
    }

    [Fact]
    public void The_video_flies_a_camera_over_the_scene_with_the_menu_hidden_and_gives_the_menu_back()
    {
        using var game = OpenPanel(coins: 7);
        var menuCanvas = game.Scene.Require("MenuCanvas").Require<FarmGame.Engine.Ui.Canvas>();
        game.Do("click VideoButtonClicked", "wait 1");
        var camera = game.Scene.Require(FarmGame.Ui.RewardedVideoShowcase.CameraName);
        // Of the enabled cameras the one with the greatest depth is taken as the one on top, and
        // it has to be the video's own.
        var top = game.Scene.FindComponents<FarmGame.Engine.Rendering.CameraView>().Where(c => c.IsActiveAndEnabled).MaxBy(c => c.Depth)!;
        Assert.Same(camera, top.Object);
        Assert.False(menuCanvas.Enabled);
        var before = camera.WorldPosition;
        game.Wait(3f);
        Assert.True(System.Numerics.Vector3.Distance(before, camera.WorldPosition) > 2f, "the camera should be flying");
        // The video's frames allocate nothing, the countdown's change of second included.
        Assert.Equal(0, Allocations.Steady(() => game.Wait(1.5f)));
        game.Do("expect-text VideoReward \"Watch to the end: +50 coins\"", "click CloseRewardedVideo");
        Assert.True(menuCanvas.Enabled);
        Assert.Null(game.Scene.FindActive(FarmGame.Ui.RewardedVideoShowcase.CameraName));
        game.Do("expect-store UserCash 7", "expect-active CarMenuButtons");
    }

    [Fact]
    public void With_no_video_available_the_video_button_only_clicks()
    {
        using var game = OpenPanel(coins: 7);
        // Availability is switched while the panel is open, and the short waits give it frames to
        // react. The button must hide and later return without the panel being reopened.
        game.Run.Services.Ads.Available = false;
        // The button is hidden; its handler, reached anyway, asks and gets no video.
        game.Do("wait 0.1", "expect-inactive VideoButtonClicked", "call CarSelectionScript.VideoButtonClicked", "wait 16", "expect-store UserCash 7");
        Assert.Null(game.Scene.FindActive("RewardedVideo"));
        game.Run.Services.Ads.Available = true;
        game.Do("wait 0.1", "expect-active VideoButtonClicked");
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(99, 0)]
    [InlineData(-1, 0)]
    public void The_panel_opens_on_the_stored_vehicle_or_on_vehicle_0_when_it_is_not_in_the_list(int stored, int shown)
    {
        var store = SaveStore.InMemory();
        store.SetInt("SelectedBus", stored);
        using var game = OpenPanel(store: store);
        Assert.Equal(shown, ShownVehicle(game));
        // The log line is expected exactly when the stored number was turned down: 3 is shown as 3
        // and logs nothing, while 99 and -1 fall back to 0 and are named in the log.
        Assert.Equal(stored != shown, game.Run.Log.Lines.Any(l => l.Contains($"Stored vehicle {stored}")));
    }

    [Fact]
    public void Back_returns_to_the_main_buttons_and_reopening_keeps_the_vehicle_on_show()
    {
        using var game = OpenPanel();
        // Select is never pressed here, so vehicle 2 on reopening comes from the panel's own state
        // and not from SelectedBus. It also holds across modes, since the panel was first opened
        // for mode 1 and is reopened for mode 2.
        game.Do("click RightButtonClicked", "click RightButtonClicked", "click BackButtonClicked", "expect-active MainMenuButtons", "expect-inactive CarMenuButtons", "click SelectMode(2)");
        Assert.Equal(2, ShownVehicle(game));
    }
}
