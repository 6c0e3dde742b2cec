/*
 * Checks how the records page words distances and play times, with cases on both sides of each
 * change of unit.
 */
using FarmGame.Records;

namespace FarmGame.Tests.Records;

public class RecordsTextTests
{
    /// <summary>
    /// Tenths of a kilometre are cut, not rounded: 2,345,678 m reads 2,345.6 km.
    /// </summary>
    [Theory]
    [InlineData(0, "0 m")]
    [InlineData(999, "999 m")]
    [InlineData(1000, "1.0 km")]
    [InlineData(12_460, "12.4 km")]
    [InlineData(2_345_678, "2,345.6 km")]
    public void A_distance_reads_in_metres_then_kilometres(int metres, string text) => Assert.Equal(text, RecordsText.Distance(metres));

    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(11_100, "3 h 05 min")]
    public void Time_played_reads_in_seconds_minutes_then_hours(int seconds, string text) => Assert.Equal(text, RecordsText.Duration(seconds));
}
