/*
 * Checks the chest countdown's parts without a menu: ChestPeriod works out the seconds left and
 * reads the stored start, ChestCountdown formats them, and CountdownDisplay shows them split over
 * two texts.
 */
using FarmGame.DailyReward;
using FarmGame.Engine.Ui;

namespace FarmGame.Tests.DailyReward;

public class ChestCountdownTests
{
    /// <summary>
    /// Seconds are rounded after hours and minutes are split off, and nothing is carried over:
    /// 3599.6 s is 59 minutes and 59.6 s, which reads 0:59:60. The 58.5 row tells this rounding
    /// from .NET's default, which would go to the even 58.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600 + 7 * 60 + 5.2f, "3:07:05")]
    [InlineData(86400f, "24:00:00")]
    [InlineData(0.4f, "0:00:00")]
    [InlineData(0f, "0:00:00")]
    [InlineData(59.5f, "0:00:60")]
    [InlineData(58.5f, "0:00:59")]
    [InlineData(58.4f, "0:00:58")]
    [InlineData(3599.6f, "0:59:60")]
    [InlineData(3600f, "1:00:00")]
    [InlineData(36005f, "10:00:05")]
    public void The_countdown_reads_hours_minutes_and_seconds_rounded_halves_away_from_zero(float secondsLeft, string expected)
    {
        Assert.Equal(expected, ChestCountdown.Format(secondsLeft));
    }

    /// <summary>
    /// Splitting the time over two texts must not change the reading, including odd ones such as
    /// 0:00:60.
    /// </summary>
    [Theory]
    [InlineData(86400f)]
    [InlineData(11225.2f)]
    [InlineData(59.5f)]
    [InlineData(0.4f)]
    [InlineData(86399.4f)]
    public void The_two_texts_on_screen_read_as_the_whole_countdown(float secondsLeft)
    {
        var display = new CountdownDisplay(new Text(), new Text(), "Next reward in ", 1440f);
        display.Show(secondsLeft);
        Assert.Equal(ChestCountdown.Format(secondsLeft), display.Shown);
        Assert.StartsWith("Next reward in ", display.HoursAndMinutes.Value);
    }

    [Fact]
    public void Showing_the_same_minute_again_reuses_its_text()
    {
        var display = new CountdownDisplay(new Text(), new Text(), "Next reward in ", 1440f);
        display.Show(5000.2f);
        var minutes = display.HoursAndMinutes.Value;
        var seconds = display.Seconds.Value;
        // Going from 1:23:20 to 1:22:20 and back forces a change of minute; Assert.Same then
        // demands the very same string objects, not merely equal ones.
        display.Show(5000.2f - 60f);
        display.Show(5000.2f);
        Assert.Same(minutes, display.HoursAndMinutes.Value);
        Assert.Same(seconds, display.Seconds.Value);
    }

    /// <summary>
    /// Times are in ticks of 100 ns, so 10,000,000 is one second: a one-minute period then has 59 s
    /// left. The third row lies 0.4 s short of a full day.
    /// </summary>
    [Theory]
    [InlineData(0UL, 0UL, 1440f, 86400f)]
    [InlineData(864_000_000_000UL, 0UL, 1440f, 0f)]
    [InlineData(863_996_000_000UL, 0UL, 1440f, 0.4f)]
    [InlineData(10_000_000UL, 0UL, 1f, 59f)]
    public void Seconds_left_count_whole_milliseconds_from_the_period_start(ulong now, ulong start, float minutes, float expected)
    {
        Assert.Equal(expected, ChestPeriod.SecondsLeft(now, start, minutes), 3);
    }

    /// <summary>
    /// Signs, fractions and spaces are refused, and a refused text must leave 0 in the out value,
    /// since callers may go on with it.
    /// </summary>
    [Theory]
    [InlineData("0", true, 0UL)]
    [InlineData("639337572108617248", true, 639337572108617248UL)]
    [InlineData("18446744073709551615", true, ulong.MaxValue)]
    [InlineData("abc", false, 0UL)]
    [InlineData("-5", false, 0UL)]
    [InlineData("12.5", false, 0UL)]
    [InlineData(" 7", false, 0UL)]
    [InlineData("", false, 0UL)]
    public void A_stored_period_start_must_be_an_unsigned_decimal_number(string text, bool valid, ulong ticks)
    {
        Assert.Equal(valid, ChestPeriod.TryParseStart(text, out var parsed));
        Assert.Equal(ticks, parsed);
    }
}
