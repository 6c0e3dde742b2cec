using System.Globalization;

namespace FarmGame.Career;

/// <summary>The level clock's text: minutes, then " : " or " : 0", then seconds.</summary>
public static class TimeText
{
    /// <summary>
    /// Seconds are truncated toward zero to a 32-bit integer the way the processor does it: NaN, the
    /// infinities and values out of range all give the most negative integer (not .NET's saturation).
    /// </summary>
    public static int TruncateSeconds(float seconds)
    {
        if (float.IsNaN(seconds) || seconds >= 2147483648f || seconds < -2147483648f) return int.MinValue;
        return (int)seconds;
    }

    public static string ToMinuteSeconds(float seconds)
    {
        int t = TruncateSeconds(seconds);
        int s = t % 60;
        int mi = t / 60;
        return mi.ToString(CultureInfo.InvariantCulture) + (s > 9 ? " : " : " : 0") + s.ToString(CultureInfo.InvariantCulture);
    }
}
