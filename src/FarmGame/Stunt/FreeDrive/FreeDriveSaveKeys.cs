using System.Globalization;

namespace FarmGame.Stunt.FreeDrive;

/// <summary>The free drive's own saved entries: which finds are made and each timed run's best time.</summary>
public static class FreeDriveSaveKeys
{
    /// <summary>1 once find <paramref name="id"/> has been picked up.</summary>
    public static string Found(int id) => "freeDrive.found." + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best time of timed run <paramref name="run"/> in milliseconds; absent or 0 while it has never been finished.</summary>
    public static string BestTime(int run) => "freeDrive.best." + run.ToString(CultureInfo.InvariantCulture);
}
