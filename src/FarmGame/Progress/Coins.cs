namespace FarmGame.Progress;

/// <summary>Coin arithmetic shared by every mode that pays or charges.</summary>
public static class Coins
{
    /// <summary>
    /// The balance after adding <paramref name="amount"/> (negative to charge), held at the bounds of a
    /// 32-bit int instead of wrapping round to the other sign. A negative balance is kept as it is.
    /// </summary>
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}
