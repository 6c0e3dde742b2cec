using System.Globalization;

namespace FarmGame.TugOfWar;

/// <summary>
/// The arena panel's rules, from an arena's stored status (1 unlocked, 0 locked), the balance and the
/// arena's price: what a press does, and what the entry's label turns to.
/// </summary>
public static class ArenaRules
{
    public const string WatchVideoLabel = "Watch\nVideo";
    public const string PurchasedLabel = "Purchased";

    public static bool IsUnlocked(int status) => status == 1;

    public static ArenaPress Press(int status, int cash, int price) => status switch
    {
        1 => ArenaPress.Choose,
        0 => cash >= price ? ArenaPress.OfferPurchase : ArenaPress.AwaitVideo,
        _ => ArenaPress.Nothing,
    };

    /// <summary>
    /// The label a refresh gives the entry: "Purchased" once unlocked, the video offer while the balance
    /// falls short of the price, the price itself while the balance covers it. Refreshed whenever the
    /// balance changes, so a label never offers what a press would not do.
    /// </summary>
    public static string StatusLabel(int status, int cash, int price) =>
        IsUnlocked(status) ? PurchasedLabel : cash < price ? WatchVideoLabel : Coins(price);

    /// <summary>Whether the entry shows its price beside the label: while the label offers the video instead.</summary>
    public static bool ShowsPrice(int status, int cash, int price) => !IsUnlocked(status) && cash < price;

    public static string Coins(int price) => price.ToString(CultureInfo.InvariantCulture);
}
