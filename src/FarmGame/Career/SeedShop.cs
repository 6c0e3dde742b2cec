using System.Globalization;
using FarmGame.Progress;

namespace FarmGame.Career;

/// <summary>
/// The farm shop of a seed level: one price from the economy table, paid from the wallet, and every text
/// that states the price formatted from it. Nothing limits the purchases: each one the wallet covers buys again.
/// </summary>
public sealed class SeedShop
{
    /// <summary>Where a level's objective text names the seed's price.</summary>
    public const string PricePlaceholder = "{seedPrice}";

    public const string TaskLoaded = "Seed loaded: switch the spreader on over the rows";
    public const string TaskEmpty = "No seed on board: buy it at the farm shop first";

    private readonly Wallet wallet;

    public SeedShop(int price, Wallet wallet)
    {
        Price = price;
        this.wallet = wallet;
    }

    public int Price { get; }

    public bool CanBuy => wallet.CanAfford(Price);

    /// <summary>Takes the price; false (and nothing taken) when the wallet does not cover it.</summary>
    public bool Buy() => wallet.TrySpend(Price);

    public static string ButtonText(int price) => "Buy seed  " + Number(price) + "$";

    public static string Question(int price) => "Buy seed for " + Number(price) + "$?";

    public static string Shortfall(int price) => "Seed costs " + Number(price) + "$. Finish more levels to earn coins, then come back.";

    /// <summary>A level's objective with the seed's price put in where it names it.</summary>
    public static string Objective(string objective, int price) => objective.Replace(PricePlaceholder, Number(price), StringComparison.Ordinal);

    /// <summary>The coin box after a purchase: a space, the balance and "$".</summary>
    public static string BalanceAfterBuying(int balance) => " " + Number(balance) + "$";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
