using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class CoinsTests
{
    [Theory]
    [InlineData(0, 50, 50)]
    [InlineData(100, -50, 50)]
    [InlineData(30, -50, -20)]                                  // charging below zero is the callers' check, not the sum's
    [InlineData(-500, 50, -450)]                                // a negative balance is left as it is
    [InlineData(2147483600, 50, int.MaxValue)]                  // would wrap to -2,147,483,646
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    [InlineData(int.MinValue, -50, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue, -1)]
    public void Add_holds_at_the_bounds_of_an_int(int balance, int amount, int expected) =>
        Assert.Equal(expected, Coins.Add(balance, amount));
}
