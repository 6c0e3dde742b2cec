using System.Globalization;

namespace FarmGame.Progress;

/// <summary>A record's time as the player reads it: minutes, then seconds to the hundredth, as the level clock writes them ("1 : 05.20").</summary>
public static class RecordTime
{
    public static string Text(int milliseconds)
    {
        int centis = Math.Max(0, milliseconds) / 10;
        int seconds = centis / 100, minutes = seconds / 60;
        return minutes.ToString(CultureInfo.InvariantCulture) + " : "
            + (seconds % 60).ToString("00", CultureInfo.InvariantCulture) + "."
            + (centis % 100).ToString("00", CultureInfo.InvariantCulture);
    }
}
