using FarmGame.Engine.Ui;

namespace FarmGame.DailyReward;

/// <summary>
/// Shows the chest countdown in two texts that read as one line: the caption with hours and minutes
/// (right-aligned) and the seconds (left-aligned) starting where the first ends. Every text the
/// period can need is made once, so the countdown allocates nothing while it runs.
/// </summary>
public sealed class CountdownDisplay
{
    private readonly string[] captionAndMinutes;
    private readonly string[] secondsTexts = new string[61];
    private readonly string caption;

    public CountdownDisplay(Text hoursAndMinutes, Text seconds, string caption, float periodMinutes)
    {
        HoursAndMinutes = hoursAndMinutes;
        Seconds = seconds;
        this.caption = caption;
        captionAndMinutes = new string[(int)MathF.Ceiling(periodMinutes) + 1];
        for (int k = 0; k < captionAndMinutes.Length; k++)
            captionAndMinutes[k] = caption + ChestCountdown.HoursAndMinutes(k / 60, k % 60);
        for (int s = 0; s < secondsTexts.Length; s++) secondsTexts[s] = ChestCountdown.SecondsPart(s);
    }

    public Text HoursAndMinutes { get; }
    public Text Seconds { get; }

    /// <summary>The countdown as the player reads it, without the caption ("3:07:05").</summary>
    public string Shown => HoursAndMinutes.Value[caption.Length..] + Seconds.Value;

    public void Show(float secondsLeft)
    {
        ChestCountdown.Split(secondsLeft, out int h, out int m, out int s);
        int minuteIndex = h * 60 + m;
        HoursAndMinutes.Value = minuteIndex >= 0 && minuteIndex < captionAndMinutes.Length
            ? captionAndMinutes[minuteIndex]
            : caption + ChestCountdown.HoursAndMinutes(h, m);
        Seconds.Value = s >= 0 && s < secondsTexts.Length ? secondsTexts[s] : ChestCountdown.SecondsPart(s);
    }
}
