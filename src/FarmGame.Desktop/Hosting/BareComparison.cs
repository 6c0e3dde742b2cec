using System.Globalization;
using FarmGame.Desktop.Drawing;
using FarmGame.Desktop.Rendering;
using FarmGame.Desktop.Ui;
using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// The --bench-bare comparison: frames take turns, one drawn by our renderer and UI painter (which record
/// what they send), the next by <see cref="BareReplay"/> sending that same draw list with raylib's calls
/// alone. Both turns run the same game step, so the game moves on at its fixed pace either way; each
/// turn's drawing time (from the first draw call to the picture shown) is kept, and the medians and their
/// ratio are printed. Arrays are sized up front, so the frames allocate nothing.
/// </summary>
internal sealed class BareComparison : IDisposable
{
    private readonly DrawList list = new();
    private readonly BareReplay replay = new();
    private readonly SceneRenderer renderer;
    private readonly UiPainter painter;
    private readonly Turn ours, bare;
    private bool recorded;

    public BareComparison(SceneRenderer renderer, UiPainter painter, int frames)
    {
        this.renderer = renderer;
        this.painter = painter;
        ours = new Turn(frames / 2 + 1);
        bare = new Turn(frames / 2 + 1);
    }

    /// <summary>Whether this frame replays the last recorded list instead of drawing the scene.</summary>
    public bool BareTurn { get; private set; }

    /// <summary>Before the frame's drawing: on our turn the renderer and the painter record into the list afresh.</summary>
    public void BeforeDraw()
    {
        var recording = BareTurn ? null : list;
        recording?.Reset();
        renderer.Recording = recording;
        painter.Recording = recording;
    }

    /// <summary>The bare turn's drawing: opens the frame and replays the list. Returns the draw calls made.</summary>
    public int Replay()
    {
        Raylib.BeginDrawing();
        return replay.Replay(list);
    }

    /// <summary>After the picture is shown: keeps the turn's times (stopwatch ticks) and draw calls, and hands over to the other turn.</summary>
    public void AfterFrame(long drawTicks, long frameTicks, int drawCalls)
    {
        (BareTurn ? bare : ours).Add(drawTicks, frameTicks, drawCalls);
        if (!BareTurn) recorded = true;
        BareTurn = recorded && !BareTurn;
    }

    /// <summary>Forgets the frames so far (the warm-up's).</summary>
    public void Restart()
    {
        ours.Clear();
        bare.Clear();
    }

    public void WriteTo(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        double oursMs = ours.DrawMsP50, bareMs = bare.DrawMsP50;
        output.WriteLine(string.Create(c, $"frames_compared={ours.Count}+{bare.Count}"));
        output.WriteLine(string.Create(c, $"ours_frame_ms_p50={oursMs:F3}"));
        output.WriteLine(string.Create(c, $"bare_frame_ms_p50={bareMs:F3}"));
        output.WriteLine(string.Create(c, $"renderer_ratio={(bareMs > 0 ? oursMs / bareMs : 0):F3}"));
        output.WriteLine(string.Create(c, $"ours_draw_calls_per_frame={ours.DrawCallsPerFrame:F1}"));
        output.WriteLine(string.Create(c, $"bare_draw_calls_per_frame={bare.DrawCallsPerFrame:F1}"));
        output.WriteLine(string.Create(c, $"step_ms_p50={ours.RestMsP50:F3}"));
        output.WriteLine($"load_average={LoadAverage()}");
    }

    /// <summary>The machine's load over the last 1, 5 and 15 minutes where the system tells it, for judging the figures.</summary>
    private static string LoadAverage()
    {
        try
        {
            var fields = File.ReadAllText("/proc/loadavg").Split(' ');
            return fields.Length >= 3 ? $"{fields[0]} {fields[1]} {fields[2]}" : "unknown";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    public void Dispose()
    {
        renderer.Recording = null;
        painter.Recording = null;
        replay.Dispose();
    }

    /// <summary>One side's frames: drawing time, the rest of the frame (game step, input, sound) and draw calls.</summary>
    private sealed class Turn(int capacity)
    {
        private readonly double[] drawMs = new double[capacity];
        private readonly double[] restMs = new double[capacity];
        private long drawCalls;

        public int Count { get; private set; }

        public void Add(long drawTicks, long frameTicks, int calls)
        {
            if (Count == drawMs.Length) return;
            drawMs[Count] = drawTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            restMs[Count] = (frameTicks - drawTicks) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            drawCalls += calls;
            Count++;
        }

        public void Clear()
        {
            Count = 0;
            drawCalls = 0;
        }

        public double DrawMsP50 => Median(drawMs);
        public double RestMsP50 => Median(restMs);
        public double DrawCallsPerFrame => Count > 0 ? drawCalls / (double)Count : 0;

        private double Median(double[] values)
        {
            var sorted = values.AsSpan(0, Count).ToArray();
            Array.Sort(sorted);
            return BenchReport.Percentile(sorted, 0.5);
        }
    }
}
