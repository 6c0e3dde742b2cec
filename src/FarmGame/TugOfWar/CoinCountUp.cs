namespace FarmGame.TugOfWar;

/// <summary>
/// The win dialog's count-up toward the balance: two routines advance one figure, the counter by
/// <see cref="CounterStep"/> a tick and the tick's sound by <see cref="SoundStep"/>, each going on while
/// the figure is below the balance.
/// </summary>
public sealed class CoinCountUp
{
    public const int CounterStep = 10;
    public const int SoundStep = 1;

    /// <summary>The balance counted toward.</summary>
    public int Coins { get; private set; }
    /// <summary>The figure counted up from 0.</summary>
    public int CoinsCount { get; private set; }

    public void Start(int coins)
    {
        Coins = coins;
        CoinsCount = 0;
    }

    /// <summary>The counter's step; true while another step follows.</summary>
    public bool Count() => Step(CounterStep);

    /// <summary>The sound's step; true while another tick follows.</summary>
    public bool Tick() => Step(SoundStep);

    private bool Step(int amount)
    {
        CoinsCount += amount;
        return CoinsCount < Coins;
    }
}
