using FarmGame.Content;
using FarmGame.Engine;
using FarmGame.Progress;

namespace FarmGame.Career;

/// <summary>
/// A career win's record: graded from the time and the share of the tank it leaves, timed from the
/// level's start, and kept against the level's best. Pay and unlocks are the ladder's; this adds only
/// the record entries.
/// </summary>
public static class CareerRecord
{
    /// <param name="bars">The level's star bars; none grades the win one star.</param>
    /// <param name="clockStart">Seconds the clock started from.</param>
    /// <param name="timeLeft">Seconds left on it at the win.</param>
    /// <param name="fuelShare">The share of the tank left, 0 to 1.</param>
    public static (RecordUpdate Update, int Stars, int Milliseconds) Keep(GameRun run, int level, CareerStars? bars, float clockStart, float timeLeft, float fuelShare)
    {
        int stars = bars == null ? 1 : StarGrade.Career(bars, timeLeft, fuelShare);
        int ms = LevelRecords.Milliseconds(clockStart - Math.Max(0f, timeLeft));
        var update = LevelRecords.Submit(run.Store, run.Log, LevelLadder.Career, level, ms, stars);
        run.Totals().Save();
        return (update, stars, ms);
    }
}
