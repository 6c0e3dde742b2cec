using System.Globalization;

namespace FarmGame.Records;

/// <summary>How the records page writes its figures: counts, distances and times played.</summary>
public static class RecordsText
{
    private static string N(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>Metres below a kilometre, then kilometres to the tenth ("850 m", "12.4 km").</summary>
    public static string Distance(int metres) =>
        metres < 1000 ? N(Math.Max(0, metres)) + " m" : (metres / 100 / 10.0).ToString("#,0.0", CultureInfo.InvariantCulture) + " km";

    /// <summary>Seconds below a minute, then minutes, then hours and minutes ("45 s", "12 min", "3 h 05 min").</summary>
    public static string Duration(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 60) return N(seconds) + " s";
        int minutes = seconds / 60;
        if (minutes < 60) return N(minutes) + " min";
        return N(minutes / 60) + " h " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }

    public static string Count(int n) => N(n);
}
