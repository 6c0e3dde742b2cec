/*
 * Opens the arena panel of the tug-of-war menu with a chosen balance and checks what each arena
 * button shows, what a press does and what ends up in the store. An arena's ownership (ENV0Status
 * and its siblings), the stored choice (SelectedENV) and the panel's currentENV are separate:
 * buying or unlocking changes the first, and a press on an owned arena the second. Prices are read
 * from the game's own catalog where a test depends on the exact amount, so a price change does not
 * break the boundary cases.
 */
using System.Globalization;
using FarmGame.Content;
using FarmGame.Engine.Services;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;
using FarmGame.TugOfWar;

namespace FarmGame.Tests.TugOfWar;

/// <summary>The arena panel of the tug-of-war menu: labels, locks and ticks, buying, the video unlock and the stored choice.</summary>
public class EnvironmentSelectionTests
{
    /// <summary>
    /// The line break is part of the label, so comparisons need it exactly.
    /// </summary>
    private const string Watch = "Watch\nVideo";

    /// <summary>The arenas and their prices, from the content the game loads.</summary>
    private static readonly EnvironmentCatalog Catalog = EnvironmentCatalog.Load();

    private static int Price(int i) => Catalog.Environments[i].Price;
    private static string PriceLabel(int i) => Price(i).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The balance is stored before the menu loads because the labels depend on it when the panel
    /// opens. The extra preparation runs after it, so a test can add owned arenas or a stored
    /// choice, or override the cash.
    /// </summary>
    private static TestGame OpenPanel(int cash, Action<SaveStore>? prepare = null)
    {
        var game = TugPlay.Menu(st =>
        {
            st.SetInt("UserCash", cash);
            prepare?.Invoke(st);
        });
        game.Click("envSelectionButtonClicked");
        game.Frame();
        return game;
    }

    /// <summary>
    /// These three readers rely on the order of the button's children: slot 0 holds the text, slot
    /// 1 the lock and slot 2 the tick. Reordering them in the scene breaks the readers and not the
    /// panel's rules.
    /// </summary>
    private static string Label(TestGame game, int i) => game.Scene.Require($"envBtnClicked({i})").Slot(0).Require<Text>().Value;
    private static bool Locked(TestGame game, int i) => game.Scene.Require($"envBtnClicked({i})").Slot(1).ActiveSelf;
    private static bool Ticked(TestGame game, int i) => game.Scene.Require($"envBtnClicked({i})").Slot(2).ActiveSelf;
    private static ENVselectionScript Panel(TestGame game) => game.Scene.RequireComponent<ENVselectionScript>();

    /// <summary>
    /// ENV0Status is not prepared, so the 1 found there was written during the visit. The balance
    /// equals the second arena's price: that arena counts as affordable, and a later one shows its
    /// price only if it costs no more than that.
    /// </summary>
    [Fact]
    public void The_first_visit_shows_the_first_arena_purchased_and_ticked_and_the_others_priced_or_for_a_video()
    {
        // Enough to buy the second arena: it shows its price, and any arena dearer than that the video offer.
        using var game = OpenPanel(cash: Price(1));
        Assert.Equal(1, game.Store.GetInt("ENV0Status", 0));
        Assert.Equal("Purchased", Label(game, 0));
        Assert.False(Locked(game, 0));
        Assert.True(Ticked(game, 0));
        Assert.Equal(PriceLabel(1), Label(game, 1));
        Assert.True(Locked(game, 1));
        for (int i = 2; i < Catalog.Count; i++) Assert.Equal(Price(i) > Price(1) ? Watch : PriceLabel(i), Label(game, i));
        for (int i = 1; i < 4; i++) Assert.False(Ticked(game, i));
    }

    /// <summary>
    /// For a price of 300 the cases are 300 coins, which buy and leave 0, and 299, which get the
    /// video offer. The press moves currentENV to 1 either way.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_balance_of_exactly_the_price_buys_and_one_short_does_not(int beyondPrice, bool buys)
    {
        using var game = OpenPanel(Price(1) + beyondPrice, st => st.SetInt("SelectedENV", 0));
        Assert.Equal(buys ? PriceLabel(1) : Watch, Label(game, 1));
        game.Click("envBtnClicked(1)");
        Assert.Equal(buys, game.IsActive("BuyDialog"));
        Assert.Equal(1, Panel(game).currentENV);
        if (!buys)
        {
            Assert.Equal(Watch, Label(game, 1));
            Assert.True(game.IsActive(AdService.OverlayName));
            return;
        }
        game.Click("YesButtonClickedBuyDialog");
        // The default of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, game.Store.GetInt("UserCash", -1));
        Assert.Equal(1, game.Store.GetInt("ENV1Status", 0));
        Assert.Equal("Purchased", Label(game, 1));
        Assert.False(Locked(game, 1));
        Assert.True(Ticked(game, 1));
        Assert.False(Ticked(game, 0));
        Assert.False(game.IsActive("BuyDialog"));
        Assert.Equal("0", game.Scene.Require("CashText").Require<Text>().Value);
        // Bought, not chosen: the stored arena changes when the player presses the new one.
        Assert.Equal(0, game.Store.GetInt("SelectedENV", -1));
        game.Click("envBtnClicked(1)");
        Assert.Equal(1, game.Store.GetInt("SelectedENV", -1));
    }

    /// <summary>
    /// Arena 2 is owned and stored, so pressing arena 1 moves only currentENV. No has to bring it
    /// back to 2 from the store, not to the first arena, with coins and ownership untouched.
    /// </summary>
    [Fact]
    public void Declining_a_purchase_pays_nothing_and_returns_to_the_stored_arena()
    {
        using var game = OpenPanel(cash: 1000, st => { st.SetInt("ENV2Status", 1); st.SetInt("SelectedENV", 2); });
        game.Click("envBtnClicked(1)");
        Assert.Equal(1, Panel(game).currentENV);
        game.Click("NoButtonClickedBuyDialog");
        Assert.Equal(2, Panel(game).currentENV);
        Assert.Equal(1000, game.Store.GetInt("UserCash", 0));
        Assert.Equal(0, game.Store.GetInt("ENV1Status", 0));
        Assert.False(game.IsActive("BuyDialog"));
    }

    /// <summary>
    /// The half second beyond the video's length makes sure that it has ended. Watching unlocks and
    /// ticks arena 3 but leaves SelectedENV at 0, and the 100 coins are kept in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_watched_to_the_end_unlocks_the_pressed_arena_for_free_and_one_closed_early_nothing(bool watched)
    {
        using var game = OpenPanel(cash: 100);
        game.Click("envBtnClicked(3)");
        Assert.True(game.IsActive(AdService.OverlayName));
        if (watched) game.Wait(game.Run.Services.Ads.VideoSeconds + 0.5f);
        else game.Click(AdService.CloseButtonName);
        game.Frame();
        Assert.Equal(watched ? 1 : 0, game.Store.GetInt("ENV3Status", 0));
        Assert.Equal(watched, Ticked(game, 3));
        Assert.Equal(!watched, Locked(game, 3));
        Assert.Equal(watched ? "Purchased" : Watch, Label(game, 3));
        Assert.Equal(100, game.Store.GetInt("UserCash", 0));
        Assert.Equal(0, game.Store.GetInt("SelectedENV", 0));
    }

    [Fact]
    public void With_no_video_to_be_had_the_no_connection_dialog_opens()
    {
        // The ad service has to be switched off before the menu is loaded, so this test builds its
        // own game instead of using OpenPanel. With no coins, a press on a locked arena can only
        // ask for a video.
        using var game = TestGame.Real();
        game.Run.Services.Ads.Available = false;
        TugPlay.Menu(st => st.SetInt("UserCash", 0), game);
        game.Click("envSelectionButtonClicked");
        game.Frame();
        game.Click("envBtnClicked(2)");
        Assert.True(game.IsActive("InternetDialouge"));
        game.Click("OkButtonInternetDialouge");
        Assert.False(game.IsActive("InternetDialouge"));
    }

    /// <summary>
    /// Label and press follow different rules: the label stays as it was for the visit, even when
    /// the status check runs again, while the press compares the price with the balance at that
    /// moment.
    /// </summary>
    [Fact]
    public void A_label_that_turned_to_watch_video_keeps_it_for_the_visit_even_when_the_balance_grows()
    {
        using var game = OpenPanel(cash: 0);
        Assert.Equal(Watch, Label(game, 1));
        game.Store.SetInt("UserCash", 5000);
        Panel(game).checkENVstatus();
        Assert.Equal(Watch, Label(game, 1));
        // Affordable now: the press offers the purchase, and no video.
        game.Click("envBtnClicked(1)");
        Assert.True(game.IsActive("BuyDialog"));
        Assert.False(game.IsActive(AdService.OverlayName));
    }

    /// <summary>
    /// The arena is owned and the balance is 0, so choosing it costs nothing. Play loads the scene
    /// anew, which shows that the match takes its arena from the stored 3 and not from the panel's
    /// state.
    /// </summary>
    [Fact]
    public void Pressing_an_unlocked_arena_chooses_it_and_the_next_match_is_held_there()
    {
        using var game = OpenPanel(cash: 0, st => st.SetInt("ENV3Status", 1));
        game.Click("envBtnClicked(3)");
        Assert.Equal(3, game.Store.GetInt("SelectedENV", 0));
        Assert.True(Ticked(game, 3));
        Assert.False(Ticked(game, 0));
        Assert.True(game.IsActive("ENV[3]"));
        game.Click("BackButtonClicked");
        Assert.True(game.IsActive("MainMenuButtons"));
        game.Click("PlayButtonClicked");
        game.Frame();
        Assert.True(game.IsActive("ENV[3]"));
        Assert.False(game.IsActive("ENV[0]"));
    }
}
