using FarmGame.Career;

namespace FarmGame.Tests.Career;

public class CareerClockTests
{
    /// <summary>Remaining times fed in order, and the text each one shows (null: the shown second has not changed).</summary>
    public static TheoryData<float, float[], string?[]> Runs() => new()
    {
        { 3f, new[] { 3f, 2.99f, 2.01f, 2f, 1.5f, 0.99f, 0.01f, -0.2f, -1f }, new[] { "0 : 03", "0 : 02", null, null, "0 : 01", "0 : 00", null, null, "0 : 0-1" } },
        { 120f, new[] { 120f, 119.9f, 60f, 59.5f, 9.9f }, new[] { "2 : 00", "1 : 59", "1 : 00", "0 : 59", "0 : 09" } },
        // Past the prepared texts (a longer limit, infinity, NaN) the text is built as it goes, with the same words.
        { 2f, new[] { 5000f, 5000.5f, float.PositiveInfinity, float.NaN }, new[] { "83 : 20", null, "-35791394 : 0-8", null } },
        { float.NaN, new[] { 1f, 0.5f, 0f }, new[] { "0 : 01", "0 : 00", null } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_clock_text_changes_only_with_the_shown_whole_second(float limit, float[] remaining, string?[] shown)
    {
        var clock = new CareerClock();
        clock.Prepare(limit);
        for (int i = 0; i < remaining.Length; i++) Assert.Equal(shown[i], clock.Changed(remaining[i]));
    }

    [Fact]
    public void Prepared_texts_are_shared_so_a_running_clock_builds_none()
    {
        var clock = new CareerClock();
        clock.Prepare(90f);
        var first = clock.Changed(45.5f);
        clock.Changed(44.5f);
        Assert.Same(first, clock.Changed(45.2f));
    }

    [Theory]
    [InlineData(16.0f, false, false)]
    [InlineData(15.99f, true, true)]
    [InlineData(15.6f, true, true)]
    [InlineData(15.4f, true, false)]
    [InlineData(10.5f, true, true)]
    [InlineData(0.2f, true, false)]
    [InlineData(0f, true, true)]
    [InlineData(-1.5f, false, true)]
    public void The_last_fifteen_seconds_warn_and_blink_lit_with_each_new_second(float remaining, bool warns, bool lit)
    {
        Assert.Equal(warns, CareerClock.IsRunningOut(remaining));
        Assert.Equal(lit, CareerClock.BlinkOn(remaining));
    }
}

public class FuelWarningTests
{
    /// <summary>Gauge readings a frame of 0.25 s apart, and on which frames the warning starts, the banner shows and the gauge is lit.</summary>
    public static TheoryData<float[], bool[], bool[], bool[]> Runs() => new()
    {
        { new[] { 1f, 0.5f, 0.21f }, new[] { false, false, false }, new[] { false, false, false }, new[] { true, true, true } },
        { new[] { 0.3f, 0.2f, 0.19f, 0.18f }, new[] { false, true, false, false }, new[] { false, true, true, true }, new[] { true, true, false, true } },
        // Once low it stays low, whatever the gauge reads after, and the banner goes after its time.
        { new[] { 0.1f, 0.5f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, new[] { true, false, false, false, false, false, false, false, false, false, false, false },
          new[] { true, true, true, true, true, true, true, true, true, true, false, false }, new[] { true, false, true, false, true, false, true, false, true, false, true, false } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Low_fuel_warns_once_shows_the_banner_for_a_moment_and_blinks_after(float[] fuel, bool[] starts, bool[] banner, bool[] lit)
    {
        var warning = new FuelWarning();
        for (int i = 0; i < fuel.Length; i++)
        {
            Assert.Equal(starts[i], warning.Update(fuel[i], 0.25f));
            Assert.Equal((i, banner[i]), (i, warning.BannerShown));
            Assert.Equal((i, lit[i]), (i, warning.BlinkOn));
        }
    }
}
