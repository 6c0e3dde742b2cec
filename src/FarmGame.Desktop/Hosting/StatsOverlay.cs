/*
 * Sums frame figures in Record and, in Draw, turns them into two lines of text at most every
 * quarter second, then starts the sums again. Between refreshes Draw repeats the stored lines. The
 * host loop draws before it records, so the figures cover finished frames only. Recording goes on
 * while hidden, so the first refresh after showing averages the hidden time too.
 */
using System.Globalization;
using System.Numerics;
using FarmGame.Desktop.Ui;
using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// The F3 frame statistics: frames a second, frame time, draw calls and physics time per step, averaged
/// over a quarter of a second and drawn in a corner. Formats into fixed buffers, so it allocates nothing.
/// </summary>
internal sealed unsafe class StatsOverlay
{
    private const double RefreshSeconds = 0.25;
    private const float FontPixels = 16f;

    private readonly char[] chars = new char[96];
    /// <summary>
    /// Held as ints because DrawTextCodepoints takes code points, not chars.
    /// </summary>
    private readonly int[][] lines = { new int[96], new int[96] };
    private readonly int[] lengths = new int[2];
    private double windowSeconds, physicsMs;
    private int windowFrames, drawCallSum, physicsSteps;
    /// <summary>
    /// Negative infinity makes the first visible draw with a recorded frame refresh at once.
    /// </summary>
    private double lastRefresh = double.NegativeInfinity;

    public bool Visible { get; set; }

    /// <summary>Adds one frame: its real length, its draw calls and the physics it ran.</summary>
    public void Record(double frameSeconds, int drawCalls, long physicsStepsDelta, long physicsTicksDelta)
    {
        windowSeconds += frameSeconds;
        windowFrames++;
        drawCallSum += drawCalls;
        physicsSteps += (int)physicsStepsDelta;
        // Stopwatch ticks to milliseconds: at 10,000,000 ticks a second, 25,000 ticks are 2.5 ms.
        physicsMs += physicsTicksDelta * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

    public void Draw(FontSet fonts, double now)
    {
        if (!Visible) return;
        if (now - lastRefresh >= RefreshSeconds && windowFrames > 0)
        {
            // The mean over the window: 15 frames in 0.25 s give 16.67 ms, shown as 60 fps.
            double frameMs = windowSeconds * 1000.0 / windowFrames;
            int n = 0;
            n = Put(n, "fps ");
            n = Put(n, frameMs > 0 ? 1000.0 / frameMs : 0, "F0");
            n = Put(n, "   frame ");
            n = Put(n, frameMs, "F2");
            n = Put(n, " ms");
            Store(0, n);
            n = 0;
            n = Put(n, "draw calls ");
            n = Put(n, drawCallSum / (double)windowFrames, "F0");
            n = Put(n, "   physics ");
            // Per step, not per frame; a window without steps shows 0 instead of dividing by zero.
            n = Put(n, physicsSteps > 0 ? physicsMs / physicsSteps : 0, "F3");
            n = Put(n, " ms/step");
            Store(1, n);
            windowSeconds = physicsMs = 0;
            windowFrames = drawCallSum = physicsSteps = 0;
            lastRefresh = now;
        }
        var atlas = fonts.Pick(FontPixels, false);
        float width = 0;
        for (int l = 0; l < 2; l++)
        {
            float w = 0;
            for (int i = 0; i < lengths[l]; i++) w += atlas.Advance(lines[l][i], FontPixels);
            width = MathF.Max(width, w);
        }
        // Leaves 8 pixels either side of the wider line, matching the text's X of 14 = 6 + 8.
        Raylib.DrawRectangle(6, 6, (int)width + 16, 2 * 20 + 10, new Color(0, 0, 0, 170));
        for (int l = 0; l < 2; l++)
            fixed (int* p = lines[l])
                Raylib.DrawTextCodepoints(atlas.Font, p, lengths[l], new Vector2(14, 11 + l * 20), FontPixels, atlas.Spacing(FontPixels), Color.White);
    }

    /// <summary>
    /// Appends at n and returns the new end, which the next call must be given.
    /// </summary>
    private int Put(int n, string s)
    {
        s.AsSpan().CopyTo(chars.AsSpan(n));
        return n + s.Length;
    }

    private int Put(int n, double value, string format)
    {
        if (!double.IsFinite(value)) value = 0;
        value.TryFormat(chars.AsSpan(n), out int written, format, CultureInfo.InvariantCulture);
        return n + written;
    }

    private void Store(int line, int n)
    {
        // One char becomes one code point, which holds because the labels and numbers are plain
        // ASCII.
        for (int i = 0; i < n; i++) lines[line][i] = chars[i];
        lengths[line] = n;
    }
}
