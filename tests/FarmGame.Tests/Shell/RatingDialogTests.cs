/*
 * Checks the rating dialog after one, three, four and five stars. ThirdStart opens the menu with
 * the dialog showing; the tests then press stars and use waits on either side of the 1.5 second
 * closing delay to tell a dialog that closes from one that stays.
 */
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Shell;

public class RatingDialogTests
{
    /// <summary>The title menu on its third start, with the first-run dialogs done, so the rating dialog is open.</summary>
    private static TestGame ThirdStart()
    {
        // The stored value 3 is what makes the dialog open; the assertion stops a test early if it
        // did not.
        var game = TestGame.TitleMenu(prepare: g => g.Store.SetInt("ShowRateDialog", 3));
        Assert.True(game.IsActive("RateUsDialog"));
        return game;
    }

    private static int LitStars(TestGame game) =>
        Enumerable.Range(0, 5).Count(k => game.Scene.Require($"Stars[{k}]").ActiveSelf);

    [Fact]
    public void Three_stars_thank_the_player_and_close_after_one_and_a_half_seconds()
    {
        using var game = ThirdStart();
        game.Click("StarsClick(3)");
        Assert.Equal(3, LitStars(game));
        game.Do("expect-text Thanks \"Thanks For Yor Rating!!!\"");
        // 1.45 seconds is just short of the delay, and 0.1 more makes 1.55, just past it.
        game.Wait(1.45f);
        Assert.True(game.IsActive("RateUsDialog"));
        game.Wait(0.1f);
        Assert.False(game.IsActive("RateUsDialog"));
        Assert.Equal(0, game.Store.GetInt("AlreadyRated", 0));
        Assert.Empty(game.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Four_or_five_stars_open_the_store_page_record_the_rating_and_keep_the_dialog(int stars)
    {
        using var game = ThirdStart();
        game.Click($"StarsClick({stars})");
        Assert.Equal(stars, LitStars(game));
        Assert.Equal(1, game.Store.GetInt("AlreadyRated", 0));
        Assert.Single(game.Platform.OpenedUrls, u => u.StartsWith("market://details?id="));
        Assert.Equal("", game.Scene.Require("Thanks").Require<Text>().Value);
        // Twice the closing delay, so a close started by this press would have happened.
        game.Wait(3f);
        Assert.True(game.IsActive("RateUsDialog"));
    }

    [Fact]
    public void One_star_then_five_relights_the_stars_and_the_first_press_still_closes_the_dialog()
    {
        using var game = ThirdStart();
        game.Click("StarsClick(1)");
        game.Wait(0.5f);
        game.Click("StarsClick(5)");
        Assert.Equal(5, LitStars(game));
        Assert.Equal(1, game.Store.GetInt("AlreadyRated", 0));
        // Now 1.6 seconds after the first press but 1.1 after the second. The dialog can be gone
        // only if the first press's delay kept running and the second did not restart or cancel
        // it.
        game.Wait(1.1f);
        Assert.False(game.IsActive("RateUsDialog"));
    }
}
