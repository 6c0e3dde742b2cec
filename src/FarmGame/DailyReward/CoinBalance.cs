namespace FarmGame.DailyReward;

/// <summary>Coin arithmetic that never wraps: a balance stops at the largest amount the save can hold.</summary>
public static class CoinBalance
{
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}
