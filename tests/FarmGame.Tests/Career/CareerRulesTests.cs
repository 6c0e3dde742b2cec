/*
 * Checks two pure career rules without a scene: how seconds become clock text, and which patch
 * report completes a field.
 */
using FarmGame.Career;
using FarmGame.Content;

namespace FarmGame.Tests.Career;

public class CareerRulesTests
{
    /// <summary>
    /// Seconds are cut, not rounded, and a part below 10 gets a leading 0. So -75 splits into -1
    /// and -15 and reads "-1 : 0-15".
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2 : 05")]
    [InlineData(600f, "10 : 00")]
    [InlineData(59.99f, "0 : 59")]
    [InlineData(10f, "0 : 10")]
    [InlineData(9.5f, "0 : 09")]
    [InlineData(0.4f, "0 : 00")]
    [InlineData(-0.5f, "0 : 00")]
    [InlineData(-75f, "-1 : 0-15")]
    [InlineData(float.PositiveInfinity, "-35791394 : 0-8")]
    [InlineData(float.NaN, "-35791394 : 0-8")]
    [InlineData(3e9f, "-35791394 : 0-8")]
    public void The_clock_text(float seconds, string expected) =>
        Assert.Equal(expected, TimeText.ToMinuteSeconds(seconds));

    [Theory]
    [MemberData(nameof(CompletingReports.Rows), MemberType = typeof(CompletingReports))]
    public void The_report_that_completes_a_field(CareerTask task, int patches, int report) =>
        Assert.Equal(report, PatchProgress.CompletingReport(patches, CompletingReports.Threshold(task)));
}
