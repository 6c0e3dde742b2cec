/*
 * Checks that a changed seed price reaches every place that shows or charges it. The constructor
 * copies the content tables to a temporary folder and raises the price from 50 to 70; the test
 * starts a run from that folder, loads a seed level and buys through the real dialogs. Dispose
 * removes the folder afterwards.
 */
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>The seed's price as the economy table sets it, in a run started from a copy of the content.</summary>
public sealed class SeedPriceTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each instance its own folder, so simultaneous runs do not share
    /// files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farmgame-content-" + Guid.NewGuid().ToString("N"));

    public SeedPriceTests()
    {
        Directory.CreateDirectory(folder);
        foreach (var table in Directory.GetFiles(ContentReader.DefaultFolder, "*.json"))
            File.Copy(table, Path.Combine(folder, Path.GetFileName(table)));
        var economy = Path.Combine(folder, EconomyTable.FileName);
        // Replace does nothing if the table's spelling or spacing differs; the check for 70 at the
        // start of the test would then fail.
        File.WriteAllText(economy, File.ReadAllText(economy).Replace("\"seedPrice\": 50", "\"seedPrice\": 70"));
    }

    public void Dispose() => Directory.Delete(folder, true);

    private static string TextIn(SceneObject o)
    {
        var texts = new List<Text>();
        o.GetAllInChildren(texts);
        return string.Join(" | ", texts.Select(t => t.Value));
    }

    [Fact]
    public void A_seed_levels_shop_button_confirmation_shortfall_and_objective_say_the_tables_price_and_buying_takes_it()
    {
        using var game = new TestGame(FarmGame.GameSetup.CreateRun(GameServices.ForTests(), folder));
        Assert.Equal(70, game.Run.Shared.Require<EconomyTable>().SeedPrice);
        // The selection and the cash are stored before the career scene loads, so the level starts
        // with them.
        game.Store.SetInt("SelectedMode", 1);
        game.Store.SetInt("SelectedMode1LevelSelection", 2);
        game.Store.SetInt("SelectedMode1TotalLevels", 3);
        game.Store.SetInt("UserCash", 100);
        game.Load(SceneIds.Career);
        game.Frame();

        Assert.Equal("Buy seed  70$", TextIn(game.Scene.Require("BuyBtnForWheat")));
        game.Do("expect-text SeedShopQuestion \"Buy seed for 70$?\"");
        Assert.StartsWith("Seed costs 70$.", game.Scene.Require("NotEnoughText").Require<Text>().Value);
        Assert.Contains("farm shop (70$)", TextIn(game.Scene.Require("Objectives[2]")));

        game.Scene.RequireComponent<GamePlayHandler>().BuyBtnForWheat.SetActive(true);
        // The first purchase takes 70 from 100 and leaves 30.
        game.Do("click BuyBtnForWheat", "expect-active SeedShopDialog", "click YesBtnForWheatBuyFunction",
            "expect-store UserCash 30", "expect-text TotalCurrentPointsText \" 30$\"");
        // With 30 left the second attempt cannot cover 70, so the shortfall dialog opens and the
        // balance stays put.
        game.Do("click CloseObjective", "click BuyBtnForWheat", "click YesBtnForWheatBuyFunction", "expect-active NotEnoughCashDialogue", "expect-store UserCash 30");
    }
}
