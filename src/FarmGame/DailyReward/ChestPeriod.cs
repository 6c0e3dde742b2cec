using System.Globalization;

namespace FarmGame.DailyReward;

/// <summary>The chest's time rules: periods are counted in local clock ticks (100 ns since 1 January of year 1).</summary>
public static class ChestPeriod
{
    public const float DefaultMinutes = 1440f;

    /// <summary>
    /// Seconds left in a period of <paramref name="minutes"/> that started at <paramref name="startTicks"/>;
    /// negative once it has passed. Worked in single precision, as the countdown shows it. The caller
    /// makes sure the start is not after now (a clock set back restarts the period instead).
    /// </summary>
    public static float SecondsLeft(ulong nowTicks, ulong startTicks, float minutes)
    {
        ulong elapsedMs = (nowTicks - startTicks) / TimeSpan.TicksPerMillisecond;
        return (minutes * 60000f - elapsedMs) / 1000f;
    }

    /// <summary>Reads a stored period start; anything but an unsigned decimal number is not one.</summary>
    public static bool TryParseStart(string text, out ulong ticks) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ticks);

    public static string FormatStart(ulong ticks) => ticks.ToString(CultureInfo.InvariantCulture);
}
