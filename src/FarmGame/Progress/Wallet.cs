using FarmGame.Engine.Storage;

namespace FarmGame.Progress;

/// <summary>
/// The player's coins ("UserCash"): every pay and every purchase goes through here, so the balance
/// saturates the same way everywhere and every balance label hears of the change.
/// </summary>
public sealed class Wallet
{
    private readonly Func<SaveStore> store;

    /// <param name="store">The run's store, read at each use (a run can swap its save after a failed open).</param>
    public Wallet(Func<SaveStore> store) { this.store = store; }

    /// <summary>Raised with the new balance after every pay or purchase.</summary>
    public event Action<int>? Changed;

    public int Balance => store().GetInt(SaveKeys.UserCash, 0);

    public bool CanAfford(int price) => Balance >= price;

    /// <summary>Coins paid in over the whole save, for the records page.</summary>
    public int Earned => Math.Max(0, store().GetInt(RecordKeys.CoinsEarned, 0));

    /// <summary>Adds <paramref name="amount"/> (held at the 32-bit bounds) and returns the new balance; what it pays in counts as earned.</summary>
    public int Pay(int amount)
    {
        int balance = Set(Coins.Add(Balance, amount));
        if (amount > 0) store().SetInt(RecordKeys.CoinsEarned, Coins.Add(Earned, amount));
        return balance;
    }

    /// <summary>Takes <paramref name="price"/> when the balance covers it; false (and nothing taken) when it does not.</summary>
    public bool TrySpend(int price)
    {
        int balance = Balance;
        if (balance < price) return false;
        Set(Coins.Add(balance, -price));
        return true;
    }

    private int Set(int balance)
    {
        store().SetInt(SaveKeys.UserCash, balance);
        Changed?.Invoke(balance);
        return balance;
    }
}
