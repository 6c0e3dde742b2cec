using System.Globalization;

namespace FarmGame.DailyReward;

/// <summary>
/// The countdown to the next chest slot as hours:minutes:seconds. Seconds are rounded halves away from
/// zero, so 58.5 s reads 59 and a remainder of 59.5 s or more reads 60.
/// </summary>
public static class ChestCountdown
{
    /// <summary>Splits the seconds left into the three fields the countdown shows.</summary>
    public static void Split(float secondsLeft, out int hours, out int minutes, out int seconds)
    {
        hours = (int)secondsLeft / 3600;
        float rest = secondsLeft - 3600 * hours;
        minutes = (int)rest / 60;
        seconds = (int)MathF.Round(rest % 60f, MidpointRounding.AwayFromZero);
    }

    /// <summary>The whole countdown text, "3:07:05".</summary>
    public static string Format(float secondsLeft)
    {
        Split(secondsLeft, out int h, out int m, out int s);
        return HoursAndMinutes(h, m) + SecondsPart(s);
    }

    /// <summary>"3:07": the part of the countdown that changes once a minute.</summary>
    public static string HoursAndMinutes(int hours, int minutes) =>
        hours.ToString(CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>":05": the part that changes every second.</summary>
    public static string SecondsPart(int seconds) => ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
