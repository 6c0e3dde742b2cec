/*
 * Checks the coin balance: paying in, spending, the lifetime sum earned and the Changed event. The
 * wallet is built on a function that returns the store and works on the balance kept there under
 * UserCash, so the tests set that key directly and then compare what the wallet returns, stores
 * and announces.
 */
using FarmGame.Engine.Storage;
using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class WalletTests
{
    [Theory]
    // balance, amount -> balance after
    [InlineData(0, 50, 50)]
    [InlineData(100, -30, 70)]
    [InlineData(-500, 150, -350)]                    // a negative balance is kept and paid into
    [InlineData(int.MaxValue - 20, 50, int.MaxValue)] // held at the top instead of wrapping to the other sign
    [InlineData(int.MinValue + 5, -50, int.MinValue)]
    public void Pay_adds_and_holds_at_the_bounds_and_tells_the_labels(int balance, int amount, int after)
    {
        using var store = SaveStore.InMemory();
        store.SetInt("UserCash", balance);
        var wallet = new Wallet(() => store);
        var heard = new List<int>();
        wallet.Changed += heard.Add;
        Assert.Equal(after, wallet.Pay(amount));
        Assert.Equal(after, store.GetInt("UserCash", 0));
        // One payment must raise exactly one event, carrying the balance after it was held at a
        // bound and not the raw sum.
        Assert.Equal([after], heard);
    }

    [Theory]
    // balance, price -> spent, balance after
    [InlineData(50, 50, true, 0)]
    [InlineData(49, 50, false, 49)]
    [InlineData(600, 0, true, 600)]
    [InlineData(-10, 0, false, -10)]
    public void TrySpend_takes_the_price_only_when_the_balance_covers_it(int balance, int price, bool spent, int after)
    {
        using var store = SaveStore.InMemory();
        store.SetInt("UserCash", balance);
        var wallet = new Wallet(() => store);
        int changes = 0;
        wallet.Changed += _ => changes++;
        Assert.Equal(spent, wallet.TrySpend(price));
        Assert.Equal(after, wallet.Balance);
        // A refused purchase raises no event, but a price of 0 met by a balance of 600 counts as
        // spent and raises one although the balance stays the same. At -10 even a price of 0 is
        // refused.
        Assert.Equal(spent ? 1 : 0, changes);
    }

    [Fact]
    public void Coins_paid_in_count_as_earned_and_purchases_take_nothing_off()
    {
        using var store = SaveStore.InMemory();
        var wallet = new Wallet(() => store);
        wallet.Pay(50);
        wallet.Pay(500);
        Assert.True(wallet.TrySpend(300));
        wallet.Pay(-20);
        // 50 + 500 = 550: neither the 300 spent nor the payment of -20 lowers the earned sum.
        Assert.Equal(550, wallet.Earned);
        Assert.Equal(550, store.GetInt("records.coinsEarned", 0));
        store.SetInt("records.coinsEarned", int.MaxValue - 10);
        wallet.Pay(50);
        Assert.Equal(int.MaxValue, wallet.Earned);
    }

    [Fact]
    public void The_balance_is_read_from_the_store_at_each_use()
    {
        using var first = SaveStore.InMemory();
        using var second = SaveStore.InMemory();
        first.SetInt("UserCash", 10);
        second.SetInt("UserCash", 90);
        var current = first;
        var wallet = new Wallet(() => current);
        Assert.Equal(10, wallet.Balance);
        // The lambda captures the variable, so this switches the wallet to the second store: 90 +
        // 5 = 95 lands there and the first keeps its 10.
        current = second;
        wallet.Pay(5);
        Assert.Equal(95, second.GetInt("UserCash", 0));
        Assert.Equal(10, first.GetInt("UserCash", 0));
    }
}
