namespace FarmGame.TugOfWar;

/// <summary>
/// The cash award's count: the matches won since the game started (one counter for the whole run, never
/// saved), of which every <see cref="WinsPerAward"/>th earns the award.
/// </summary>
public sealed class CashAwardCounter
{
    public const int WinsPerAward = 5;

    public int WinsThisRun { get; private set; }

    /// <summary>Whether the win that brings the run's count to <paramref name="wins"/> earns the award.</summary>
    public static bool Earns(int wins) => wins > 0 && wins % WinsPerAward == 0;

    /// <summary>Counts one more win; true when that win earns the award.</summary>
    public bool CountWin() => Earns(++WinsThisRun);
}
