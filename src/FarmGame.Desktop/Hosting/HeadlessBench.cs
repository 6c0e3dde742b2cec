using System.Diagnostics;
using System.Globalization;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// How fast the game plays with no window, measured marginally: the wall time of the run's last
/// <see cref="WindowFrames"/> frames (30 game seconds) of play in the last scene, so start-up, the
/// scene's loading and the compilations before them stay out of it; a shorter stay in the scene is
/// timed whole, from the frame after the scene's first (which runs its objects' start-up hooks). Under
/// <see cref="MinimumFrames"/> frames no multiple is given: a handful of frames of an idle scene says
/// nothing of how fast the game plays. Keeps rings of frame-end stamps and allocation counts, sized up
/// front, so timing a frame allocates nothing.
/// </summary>
internal sealed class HeadlessBench
{
    public const int WindowFrames = 1800;
    public const int MinimumFrames = 300;
    private const int Slots = WindowFrames + 1;

    private readonly long[] stamps = new long[Slots];
    private readonly long[] allocated = new long[Slots];
    private int frames;
    private int sceneLoadedAt;
    private object? scene;

    /// <summary>Made before the first frame, with the start scene already loaded: it counts as loaded at frame 0.</summary>
    public HeadlessBench(object? startScene)
    {
        scene = startScene;
        Record();
    }

    /// <summary>Call after every frame with the scene it ended in.</summary>
    public void FrameEnded(object? currentScene)
    {
        frames++;
        Record();
        if (ReferenceEquals(currentScene, scene)) return;
        scene = currentScene;
        sceneLoadedAt = frames;
    }

    private void Record()
    {
        stamps[frames % Slots] = Stopwatch.GetTimestamp();
        allocated[frames % Slots] = GC.GetAllocatedBytesForCurrentThread();
    }

    public void WriteTo(TextWriter output)
    {
        int playFrames = Math.Max(0, frames - sceneLoadedAt - 1);
        int window = Math.Min(playFrames, WindowFrames);
        int last = frames % Slots, first = (frames - window) % Slots;
        double seconds = (stamps[last] - stamps[first]) / (double)Stopwatch.Frequency;
        double msPerFrame = window > 0 ? seconds * 1000 / window : 0;
        double gameSeconds = window * (double)HeadlessRunner.FrameSeconds;
        // The slowest frame of the window, numbered from 0 as the script's frames are (and the windowed bench's).
        long maxTicks = 0;
        int maxFrame = 0;
        for (int f = frames - window + 1; f <= frames; f++)
        {
            long ticks = stamps[f % Slots] - stamps[(f - 1) % Slots];
            if (ticks > maxTicks) (maxTicks, maxFrame) = (ticks, f - 1);
        }
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"frames={frames}"));
        output.WriteLine(string.Create(c, $"scene_loaded_at_frame={sceneLoadedAt}"));
        output.WriteLine(string.Create(c, $"measured_frames={window}"));
        output.WriteLine(string.Create(c, $"measured_wall_s={seconds:F6}"));
        output.WriteLine(string.Create(c, $"frame_ms_mean={msPerFrame:F5}"));
        output.WriteLine(string.Create(c, $"frame_ms_max={maxTicks * 1000.0 / Stopwatch.Frequency:F3}"));
        output.WriteLine(string.Create(c, $"frame_ms_max_frame={maxFrame}"));
        output.WriteLine(window >= MinimumFrames && seconds > 0
            ? string.Create(c, $"real_time_multiple={gameSeconds / seconds:F0} over {window} frames")
            : string.Create(c, $"real_time_multiple=not measured: {window} frames in the last scene, at least {MinimumFrames} needed"));
        output.WriteLine(string.Create(c, $"alloc_bytes_per_frame={(window > 0 ? (allocated[last] - allocated[first]) / (double)window : 0):F1}"));
    }
}
