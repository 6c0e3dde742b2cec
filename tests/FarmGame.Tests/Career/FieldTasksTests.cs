/*
 * Pins the rules for counting field work and buying seed, without a scene. A work report goes in
 * two steps that share one count: Share reads the count as a fraction of the patches, then
 * Finishes compares that fraction with a threshold and either ends the field or adds one. The shop
 * tests run a purchase through a wallet over an in-memory store and check the balance, the change
 * event and the texts.
 */
using FarmGame.Career;
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Tests.Career;

public class FieldTasksTests
{
    /// <summary>Reports one after another, each bar held to 0..1 as the image holds it: which one finishes, and the count it leaves.</summary>
    [Theory]
    [InlineData(10, PatchProgress.Plough, 8, 7f)]
    [InlineData(10, PatchProgress.Sow, 9, 8f)]
    [InlineData(10, PatchProgress.Harvest, 0, 10f)]
    [InlineData(20, PatchProgress.Harvest, 20, 19f)]
    [InlineData(50, PatchProgress.Water, 50, 49f)]
    public void The_report_that_finishes_a_field_does_not_count_itself(int patches, float threshold, int finishing, float countAfter)
    {
        // Finishing 0 in a data row means the loop ran through every patch without ending the
        // field.
        var tasks = new FieldTasks();
        int finished = 0;
        for (int k = 1; k <= patches && finished == 0; k++)
        {
            // The share is read before Finishes adds to the count, so report k sees (k - 1) /
            // patches: the eighth of ten sees 0.7 and ends ploughing with 7 counted.
            float fill = Math.Clamp(tasks.Share(patches, water: false), 0f, 1f);
            if (tasks.Finishes(fill, threshold, fieldDone: false)) finished = k;
        }
        Assert.Equal(finishing, finished);
        Assert.Equal(countAfter, tasks.PlowingCount);
    }

    [Fact]
    public void A_done_field_keeps_counting_and_finishes_nothing_more()
    {
        // A fill of 0.9 would end ploughing, so only fieldDone can make the answer false.
        var tasks = new FieldTasks { PlowingCount = 9 };
        Assert.False(tasks.Finishes(0.9f, PatchProgress.Plough, fieldDone: true));
        Assert.Equal(10f, tasks.PlowingCount);
    }

    /// <summary>
    /// In the third row the tank is past 0.97, and only the watered share of 0.98 keeps it from
    /// running dry.
    /// </summary>
    [Theory]
    [InlineData(0.97f, 0.5f, true)]
    [InlineData(0.969f, 0.5f, false)]
    [InlineData(0.99f, 0.98f, false)]
    public void The_tank_runs_dry_at_097_unless_the_field_was_watered_to_exactly_098(float tank, float watered, bool dry) =>
        Assert.Equal(dry, new FieldTasks { WaterCount = watered }.TankRunsDry(tank));

    [Theory]
    [InlineData(0.95f, 0.5f, false, true)]
    [InlineData(0.94f, 0.5f, false, false)]
    [InlineData(0.95f, 0.99f, false, false)]
    [InlineData(1f, 0.5f, true, false)]
    public void Spraying_finishes_a_field_the_bar_shows_at_095(float progress, float tank, bool done, bool finishes) =>
        Assert.Equal(finishes, FieldTasks.WateredWhileSpraying(progress, tank, done));

    [Fact]
    public void A_watering_report_keeps_the_share_it_showed()
    {
        // 49 / 50 gives 0.98, the very value TankRunsDry exempts, so the comparison is exact.
        var tasks = new FieldTasks { PlowingCount = 49 };
        Assert.Equal(0.98f, tasks.Share(50, water: true));
        Assert.Equal(0.98f, tasks.WaterCount);
        // Without the water flag the same share comes back, but WaterCount keeps its old 0.1.
        var other = new FieldTasks { PlowingCount = 49, WaterCount = 0.1f };
        Assert.Equal(0.98f, other.Share(50, water: false));
        Assert.Equal(0.1f, other.WaterCount);
    }
}

public class SeedShopTests
{
    [Theory]
    [InlineData(50, "Buy seed  50$", "Buy seed for 50$?", "Seed costs 50$. Finish more levels to earn coins, then come back.")]
    [InlineData(70, "Buy seed  70$", "Buy seed for 70$?", "Seed costs 70$. Finish more levels to earn coins, then come back.")]
    public void Every_text_that_states_the_price_is_formatted_from_it(int price, string button, string question, string shortfall)
    {
        Assert.Equal((button, question, shortfall), (SeedShop.ButtonText(price), SeedShop.Question(price), SeedShop.Shortfall(price)));
        // The first string is not interpolated: {seedPrice} reaches Objective as literal text to
        // be replaced.
        Assert.Equal($"Buy seed at the shop ({price}$) first.", SeedShop.Objective("Buy seed at the shop ({seedPrice}$) first.", price));
    }

    [Theory]
    [InlineData(50, 49, false, 49)]
    [InlineData(50, 50, true, 0)]
    [InlineData(70, 100, true, 30)]
    [InlineData(70, 69, false, 69)]
    public void Buying_takes_the_price_from_the_wallet_only_when_it_covers_it(int price, int balance, bool bought, int after)
    {
        var store = SaveStore.InMemory();
        store.SetInt("UserCash", balance);
        var wallet = new Wallet(() => store);
        // Null means no event was heard, which a balance of 0 after spending everything could not
        // express.
        int? heard = null;
        wallet.Changed += b => heard = b;
        var shop = new SeedShop(price, wallet);
        Assert.Equal(bought, shop.CanBuy);
        Assert.Equal(bought, shop.Buy());
        Assert.Equal(after, store.GetInt("UserCash", -1));
        Assert.Equal(bought ? after : null, heard);
    }
}
