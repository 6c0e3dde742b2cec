using FarmGame.Career;

namespace FarmGame.Tests.Career;

public class CareerRulesTests
{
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
    [InlineData(PatchProgress.Plough, 10, 8)]
    [InlineData(PatchProgress.Plough, 20, 15)]
    [InlineData(PatchProgress.Plough, 50, 36)]
    [InlineData(PatchProgress.Plough, 100, 71)]
    [InlineData(PatchProgress.Sow, 10, 9)]
    [InlineData(PatchProgress.Sow, 20, 17)]
    [InlineData(PatchProgress.Sow, 50, 41)]
    [InlineData(PatchProgress.Sow, 100, 81)]
    [InlineData(PatchProgress.Harvest, 10, 0)]
    [InlineData(PatchProgress.Harvest, 20, 20)]
    [InlineData(PatchProgress.Harvest, 50, 49)]
    [InlineData(PatchProgress.Harvest, 100, 96)]
    [InlineData(PatchProgress.Water, 10, 0)]
    [InlineData(PatchProgress.Water, 20, 0)]
    [InlineData(PatchProgress.Water, 50, 50)]
    [InlineData(PatchProgress.Water, 100, 99)]
    public void The_report_that_completes_a_field(float threshold, int patches, int report) =>
        Assert.Equal(report, PatchProgress.CompletingReport(patches, threshold));
}
