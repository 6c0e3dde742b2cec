namespace FarmGame.Selection;

/// <summary>The environment panel's rules: what a press does and what an entry's label says.</summary>
public static class EnvironmentRules
{
    public const string WatchVideoLabel = "Watch\nVideo";
    public const string PurchasedLabel = "Purchased";

    /// <param name="storedKey">The environment key ("ENV" + index + "Status") as read, 0 when absent.</param>
    public static EnvironmentPress Press(int storedKey, int cash, int price) => storedKey switch
    {
        1 => EnvironmentPress.Choose,
        0 => cash >= price ? EnvironmentPress.AskToBuy : EnvironmentPress.OfferVideo,
        _ => EnvironmentPress.Nothing,
    };

    /// <summary>Whether the entry shows as unlocked (its lock hidden, "Purchased" on its label).</summary>
    public static bool IsUnlocked(int storedKey) => storedKey == 1;

    /// <summary>The label a refresh writes: "Purchased" when unlocked, the video offer when too dear, else null (the label keeps what it shows).</summary>
    public static string? RefreshedLabel(int storedKey, int cash, int price) =>
        IsUnlocked(storedKey) ? PurchasedLabel : cash < price ? WatchVideoLabel : null;
}
