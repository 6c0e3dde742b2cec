/*
 * Checks the figures BenchReport derives from raw frame times, counters and clock ticks, and the
 * text it prints. Percentile is tested alone on arrays already in ascending order; the other tests
 * build a report through From with small round inputs, so each expected figure can be worked out
 * by hand. The last test writes a report to a string and compares it line by line.
 */
using FarmGame.Desktop.Hosting;

namespace FarmGame.Tests.Desktop;

public class BenchReportTests
{
    /// <summary>
    /// At 0.5 an even count averages the two middle values, so 1, 2, 3, 4 gives 2.5. At 0.99 the
    /// rank is rounded up without interpolation: 0.99 × 4 = 3.96 picks the fourth value, while 0.99
    /// × 100 = 99 picks the 9 just before the final 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5.0 }, 0.5, 5.0)]
    [InlineData(new[] { 1.0, 2, 3 }, 0.5, 2.0)]
    [InlineData(new[] { 1.0, 2, 3, 4 }, 0.5, 2.5)]
    [InlineData(new[] { 1.0, 2, 3, 4 }, 0.99, 4.0)]
    [InlineData(new[] { 1.0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 9, 10 }, 0.99, 9.0)]
    public void Percentiles_take_the_middle_and_the_nearest_rank(double[] sorted, double q, double expected)
    {
        Assert.Equal(expected, BenchReport.Percentile(sorted, q));
    }

    [Fact]
    public void The_report_turns_frame_times_and_counters_into_per_frame_figures()
    {
        // The times are deliberately unsorted: the slowest frame must be reported at index 2, its
        // place in play order, although the percentiles need sorted values.
        var frames = new[] { 8.0, 10.0, 12.0, 10.0 };
        var r = BenchReport.From(frames, allocatedBytes: 400, drawCalls: 40, physicsSteps: 4, physicsTicks: 2_000, ticksPerSecond: 1_000_000, peakRssMb: 150,
            submitTicks: 12_000, presentTicks: 20_000);
        // The median frame lasts 10 ms, and 1000 / 10 gives 100 frames per second.
        Assert.Equal(100.0, r.FpsMedian, 6);
        Assert.Equal(10.0, r.FrameMsP50);
        Assert.Equal(12.0, r.FrameMsP99);
        Assert.Equal((12.0, 2), (r.FrameMsMax, r.FrameMsMaxFrame));
        Assert.Equal((12.0, 2), (r.FrameMsMaxInPlay, r.FrameMsMaxInPlayFrame));
        Assert.Equal(100.0, r.AllocBytesPerFrame);
        Assert.Equal(10.0, r.DrawCallsPerFrame);
        // 2,000 ticks at 1,000,000 per second are 2 ms, shared by 4 steps rather than by frames.
        Assert.Equal(0.5, r.PhysicsMsPerStep, 6);
        Assert.Equal(150, r.PeakRssMb);
        // 12,000 ticks are 12 ms over 4 frames; the 20,000 present ticks give 5 ms the same way.
        Assert.Equal(3.0, r.SubmitMsPerFrame, 6);
        Assert.Equal(5.0, r.PresentMsPerFrame, 6);
    }

    /// <summary>
    /// Frame 0 counts towards the overall maximum but not the in-play one, so 40, 5, 9, 6 gives 40
    /// at 0 and 9 at 2. In-play indexes still count from the first frame, and a run of one frame
    /// falls back to that frame.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40.0, 5, 9, 6 }, 40.0, 0, 9.0, 2)]
    [InlineData(new[] { 40.0, 5, 6, 50 }, 50.0, 3, 50.0, 3)]
    [InlineData(new[] { 40.0 }, 40.0, 0, 40.0, 0)]
    public void The_slowest_frame_in_play_leaves_out_the_scene_starting_frame(double[] frames, double max, int maxFrame, double inPlay, int inPlayFrame)
    {
        var r = BenchReport.From(frames, 0, 0, 0, 0, 1_000_000, 0);
        Assert.Equal((max, maxFrame, inPlay, inPlayFrame), (r.FrameMsMax, r.FrameMsMaxFrame, r.FrameMsMaxInPlay, r.FrameMsMaxInPlayFrame));
    }

    [Fact]
    public void The_report_prints_exactly_its_thirteen_figures_in_order()
    {
        var writer = new StringWriter();
        // Zero physics steps must print 0.0000, not the result of a division by zero. The median
        // of 4 and 5 is 4.5 ms, hence 222.2 frames per second.
        BenchReport.From(new[] { 4.0, 5.0 }, 0, 6, 0, 0, 1, 99.5).WriteTo(writer);
        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The carriage return is trimmed so that the comparison holds with either platform's line
        // ending.
        Assert.Equal(new[] { "fps_median=222.2", "frame_ms_p50=4.500", "frame_ms_p99=5.000", "frame_ms_max=5.000", "frame_ms_max_frame=1",
            "frame_ms_max_in_play=5.000", "frame_ms_max_in_play_frame=1",
            "alloc_bytes_per_frame=0.0",
            "draw_calls_per_frame=3.0", "physics_ms_per_step=0.0000", "peak_rss_mb=99.5",
            "submit_ms_per_frame=0.000", "present_ms_per_frame=0.000" }, lines.Select(l => l.TrimEnd('\r')).ToArray());
    }
}
