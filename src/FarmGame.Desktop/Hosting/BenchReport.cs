using System.Globalization;

namespace FarmGame.Desktop.Hosting;

/// <summary>The --bench figures from the measured frames, printed one a line as name=value.</summary>
internal sealed record BenchReport(
    double FpsMedian, double FrameMsP50, double FrameMsP99, double AllocBytesPerFrame,
    double DrawCallsPerFrame, double PhysicsMsPerStep, double PeakRssMb)
{
    /// <summary>
    /// Figures from frame times (ms), the bytes the main thread allocated over those frames, the draw calls
    /// summed over them, and the physics steps and their stopwatch ticks.
    /// </summary>
    public static BenchReport From(ReadOnlySpan<double> frameMs, long allocatedBytes, long drawCalls,
        long physicsSteps, long physicsTicks, long ticksPerSecond, double peakRssMb)
    {
        int n = frameMs.Length;
        if (n == 0) return new BenchReport(0, 0, 0, 0, 0, 0, peakRssMb);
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
            peakRssMb);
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
        output.WriteLine(string.Create(c, $"alloc_bytes_per_frame={AllocBytesPerFrame:F1}"));
        output.WriteLine(string.Create(c, $"draw_calls_per_frame={DrawCallsPerFrame:F1}"));
        output.WriteLine(string.Create(c, $"physics_ms_per_step={PhysicsMsPerStep:F4}"));
        output.WriteLine(string.Create(c, $"peak_rss_mb={PeakRssMb:F1}"));
    }
}
