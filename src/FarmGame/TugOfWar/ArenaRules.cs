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
    /// The label a refresh gives the entry, or null to leave it as it is: a price, once it has turned to
    /// "Watch\nVideo", keeps that for the visit even when the balance grows.
    /// </summary>
    public static string? StatusLabel(int status, int cash, int price) =>
        IsUnlocked(status) ? PurchasedLabel : cash < price ? WatchVideoLabel : null;
}
