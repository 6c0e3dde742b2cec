using FarmGame.Content;

namespace FarmGame.Progress;

/// <summary>
/// How many stars a win earns, 1 to 3, from what the player did: in the career from the time and fuel
/// left, on a stunt course from the time taken and whether the vehicle stayed on its wheels. The bars
/// come from each level's table; a bar is cleared by meeting it exactly.
/// </summary>
public static class StarGrade
{
    public const int Most = 3;

    public static int Career(CareerStars bars, float timeLeft, float fuelLeft)
    {
        if (Clears(bars.Three, timeLeft, fuelLeft)) return 3;
        return Clears(bars.Two, timeLeft, fuelLeft) ? 2 : 1;
    }

    public static int Stunt(StuntStars bars, float seconds, bool stayedOnWheels)
    {
        if (seconds <= bars.ThreeWithin && stayedOnWheels) return 3;
        return seconds <= bars.TwoWithin ? 2 : 1;
    }

    private static bool Clears(CareerStarBar bar, float timeLeft, float fuelLeft) => timeLeft >= bar.TimeLeft && fuelLeft >= bar.FuelLeft;
}
