using System.Globalization;
using FarmGame.Progress;

namespace FarmGame.Career;

/// <summary>
/// The farm shop of a seed level: one price from the economy table, paid from the wallet, and every text
/// that states the price formatted from it. One load per level: once bought, the seed is on board until
/// it is sown, and a second purchase is refused without a charge.
/// </summary>
public sealed class SeedShop
{
    /// <summary>Where a level's objective text names the seed's price.</summary>
    public const string PricePlaceholder = "{seedPrice}";

    public const string TaskLoaded = "Seed loaded: switch the spreader on over the rows";
    public const string TaskEmpty = "No seed on board: buy it at the farm shop first";
    /// <summary>What the counter says in place of the buy button once the load is on board.</summary>
    public const string AlreadyLoaded = "Seed on board: sow it before you buy more";

    private readonly Wallet wallet;

    public SeedShop(int price, Wallet wallet)
    {
        Price = price;
        this.wallet = wallet;
    }

    public int Price { get; }

    /// <summary>The load is bought (and not yet sown: sowing it ends the level).</summary>
    public bool Bought { get; private set; }

    public bool CanBuy => !Bought && wallet.CanAfford(Price);

    /// <summary>Takes the price once; false (and nothing taken) when the seed is on board already or the wallet does not cover it.</summary>
    public bool Buy()
    {
        if (Bought || !wallet.TrySpend(Price)) return false;
        Bought = true;
        return true;
    }

    public static string ButtonText(int price) => "Buy seed  " + Number(price) + "$";

    public static string Question(int price) => "Buy seed for " + Number(price) + "$?";

    public static string Shortfall(int price) => "Seed costs " + Number(price) + "$. Finish more levels to earn coins, then come back.";

    /// <summary>A level's objective with the seed's price put in where it names it.</summary>
    public static string Objective(string objective, int price) => objective.Replace(PricePlaceholder, Number(price), StringComparison.Ordinal);

    /// <summary>The coin box after a purchase: a space, the balance and "$".</summary>
    public static string BalanceAfterBuying(int balance) => " " + Number(balance) + "$";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
