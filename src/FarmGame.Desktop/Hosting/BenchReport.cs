using System.Globalization;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// The --bench figures from the measured frames, printed one a line as name=value. Besides the frame
/// times: how long the main thread spent building and sending each frame's draw calls (submit) and
/// waiting for the renderer to finish the picture and show it (present); with a software renderer the
/// first is serial work, the second mostly the pixels' work spread over its threads. The slowest frame is
/// named by its number among the measured frames (0 = the first after the warm-up, where a bench script starts),
/// so a hitch can be found in the script. That first frame starts the scene's objects and is nearly always the
/// slowest, so the slowest of the frames after it (play and its events) is named too.
/// </summary>
internal sealed record BenchReport(
    double FpsMedian, double FrameMsP50, double FrameMsP99, double AllocBytesPerFrame,
    double DrawCallsPerFrame, double PhysicsMsPerStep, double PeakRssMb,
    double SubmitMsPerFrame = 0, double PresentMsPerFrame = 0, double FrameMsMax = 0, int FrameMsMaxFrame = 0,
    double FrameMsMaxInPlay = 0, int FrameMsMaxInPlayFrame = 0)
{
    /// <summary>
    /// Figures from frame times (ms), the bytes the main thread allocated over those frames, the draw calls
    /// summed over them, the physics steps and their stopwatch ticks, and the stopwatch ticks spent
    /// submitting and presenting the frames.
    /// </summary>
    public static BenchReport From(ReadOnlySpan<double> frameMs, long allocatedBytes, long drawCalls,
        long physicsSteps, long physicsTicks, long ticksPerSecond, double peakRssMb,
        long submitTicks = 0, long presentTicks = 0)
    {
        int n = frameMs.Length;
        if (n == 0) return new BenchReport(0, 0, 0, 0, 0, 0, peakRssMb);
        int slowest = 0, slowestInPlay = n > 1 ? 1 : 0;
        for (int i = 1; i < n; i++)
        {
            if (frameMs[i] > frameMs[slowest]) slowest = i;
            if (frameMs[i] > frameMs[slowestInPlay]) slowestInPlay = i;
        }
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        double p50 = Percentile(sorted, 0.5);
        double p99 = Percentile(sorted, 0.99);
        return new BenchReport(
            p50 > 0 ? 1000.0 / p50 : 0,
            p50,
            p99,
            allocatedBytes / (double)n,
            drawCalls / (double)n,
            physicsSteps > 0 ? physicsTicks * 1000.0 / ticksPerSecond / physicsSteps : 0,
            peakRssMb,
            submitTicks * 1000.0 / ticksPerSecond / n,
            presentTicks * 1000.0 / ticksPerSecond / n,
            frameMs[slowest],
            slowest,
            frameMs[slowestInPlay],
            slowestInPlay);
    }

    /// <summary>The median averages the two middle values; other percentiles take the nearest rank.</summary>
    public static double Percentile(double[] sorted, double q)
    {
        int n = sorted.Length;
        if (n == 0) return 0;
        if (q == 0.5) return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
        int rank = (int)Math.Ceiling(q * n);
        return sorted[Math.Clamp(rank - 1, 0, n - 1)];
    }

    public void WriteTo(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"fps_median={FpsMedian:F1}"));
        output.WriteLine(string.Create(c, $"frame_ms_p50={FrameMsP50:F3}"));
        output.WriteLine(string.Create(c, $"frame_ms_p99={FrameMsP99:F3}"));
        output.WriteLine(string.Create(c, $"frame_ms_max={FrameMsMax:F3}"));
        output.WriteLine(string.Create(c, $"frame_ms_max_frame={FrameMsMaxFrame}"));
        output.WriteLine(string.Create(c, $"frame_ms_max_in_play={FrameMsMaxInPlay:F3}"));
        output.WriteLine(string.Create(c, $"frame_ms_max_in_play_frame={FrameMsMaxInPlayFrame}"));
        output.WriteLine(string.Create(c, $"alloc_bytes_per_frame={AllocBytesPerFrame:F1}"));
        output.WriteLine(string.Create(c, $"draw_calls_per_frame={DrawCallsPerFrame:F1}"));
        output.WriteLine(string.Create(c, $"physics_ms_per_step={PhysicsMsPerStep:F4}"));
        output.WriteLine(string.Create(c, $"peak_rss_mb={PeakRssMb:F1}"));
        output.WriteLine(string.Create(c, $"submit_ms_per_frame={SubmitMsPerFrame:F3}"));
        output.WriteLine(string.Create(c, $"present_ms_per_frame={PresentMsPerFrame:F3}"));
    }
}
