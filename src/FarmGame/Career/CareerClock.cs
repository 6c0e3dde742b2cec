namespace FarmGame.Career;

/// <summary>
/// The level clock's text as the player sees it: it changes only when the shown whole second does, and
/// every whole second of the level's limit is built once, so the running clock allocates nothing.
/// </summary>
public sealed class CareerClock
{
    /// <summary>Longest limit whose texts are built ahead, in seconds; a longer one builds its texts as it goes.</summary>
    public const int MaxPreparedSeconds = 3600;

    private string[] texts = Array.Empty<string>();
    private int shownSeconds;
    private bool shown;

    /// <summary>The clock warns (red, ticking) while it shows this many whole seconds or fewer.</summary>
    public const int WarningSeconds = 10;

    /// <summary>Whether the clock, showing <paramref name="remainingSeconds"/>, is in its last seconds.</summary>
    public static bool IsRunningOut(float remainingSeconds)
    {
        int whole = TimeText.TruncateSeconds(remainingSeconds);
        return whole >= 0 && whole <= WarningSeconds;
    }

    /// <summary>
    /// One frame of the level clock: while it runs with time left it counts down (<paramref name="counted"/>).
    /// True when the level has run out of time; a count onto exactly 0 has run out too, while a limit
    /// that was 0 from the start never counts and never fails.
    /// </summary>
    public static bool CountDown(ref float timeLeft, bool running, float seconds, out bool counted)
    {
        counted = running && timeLeft > 0;
        bool ranOut = false;
        if (counted)
        {
            timeLeft -= seconds;
            ranOut = timeLeft <= 0;
        }
        return (timeLeft < 0 || ranOut) && running;
    }

    /// <summary>Builds the texts from 0 up to <paramref name="limitSeconds"/>, once per limit.</summary>
    public void Prepare(float limitSeconds)
    {
        int seconds = float.IsFinite(limitSeconds) ? (int)Math.Clamp(limitSeconds, 0f, MaxPreparedSeconds) : 0;
        if (texts.Length == seconds + 1) return;
        texts = new string[seconds + 1];
        for (int s = 0; s <= seconds; s++) texts[s] = TimeText.ToMinuteSeconds(s);
    }

    /// <summary>The text to show with <paramref name="remainingSeconds"/> left, or null when the shown second has not changed.</summary>
    public string? Changed(float remainingSeconds)
    {
        int whole = TimeText.TruncateSeconds(remainingSeconds);
        if (shown && whole == shownSeconds) return null;
        shown = true;
        shownSeconds = whole;
        return whole >= 0 && whole < texts.Length ? texts[whole] : TimeText.ToMinuteSeconds(remainingSeconds);
    }
}
