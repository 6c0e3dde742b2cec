/*
 * Checks the rules for an environment's entry, worked out from its stored key, the balance and the
 * price alone. Press decides what a click does, while RefreshedLabel and IsUnlocked decide how the
 * entry looks.
 */
using FarmGame.Selection;

namespace FarmGame.Tests.Selection;

public class EnvironmentRulesTests
{
    /// <summary>
    /// Key 1 chooses whatever the balance. Key 0 asks to buy once the balance reaches the price, so
    /// 500 of 500 is enough, while -20 falls short even of a price of 0.
    /// </summary>
    [Theory]
    // stored key, balance, price -> what a press does
    [InlineData(1, 0, 500, EnvironmentPress.Choose)]
    [InlineData(1, 900, 500, EnvironmentPress.Choose)]
    [InlineData(0, 500, 500, EnvironmentPress.AskToBuy)]
    [InlineData(0, 900, 500, EnvironmentPress.AskToBuy)]
    [InlineData(0, 499, 500, EnvironmentPress.OfferVideo)]
    [InlineData(0, -20, 0, EnvironmentPress.OfferVideo)]
    [InlineData(2, 900, 500, EnvironmentPress.Nothing)]
    [InlineData(-1, 0, 500, EnvironmentPress.Nothing)]
    public void A_press(int storedKey, int cash, int price, EnvironmentPress press) =>
        Assert.Equal(press, EnvironmentRules.Press(storedKey, cash, price));

    /// <summary>
    /// A key such as 2 is labelled by balance just as 0 is, although a press on it does nothing.
    /// </summary>
    [Theory]
    // stored key, balance, price -> the label a refresh writes (null: left as it is), shown unlocked
    [InlineData(1, 0, 500, EnvironmentRules.PurchasedLabel, true)]
    [InlineData(1, 900, 500, EnvironmentRules.PurchasedLabel, true)]
    [InlineData(0, 499, 500, EnvironmentRules.WatchVideoLabel, false)]
    [InlineData(0, 500, 500, null, false)]
    [InlineData(2, 0, 500, EnvironmentRules.WatchVideoLabel, false)]
    [InlineData(2, 900, 500, null, false)]
    public void A_refreshed_entry(int storedKey, int cash, int price, string? label, bool unlocked)
    {
        Assert.Equal(label, EnvironmentRules.RefreshedLabel(storedKey, cash, price));
        Assert.Equal(unlocked, EnvironmentRules.IsUnlocked(storedKey));
    }
}
