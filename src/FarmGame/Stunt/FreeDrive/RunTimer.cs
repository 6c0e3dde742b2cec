using System.Globalization;

namespace FarmGame.Stunt.FreeDrive;

/// <summary>A finished timed run: its time and whether it beat the best one.</summary>
public readonly record struct RunResult(int Run, int Milliseconds, bool NewBest, int BestMilliseconds);

/// <summary>
/// The free drive's timed runs: a start gate starts (or restarts) its run's clock, that run's finish gate
/// stops it, and a time under the best one becomes the best. Finish gates of runs not on the clock do
/// nothing. Times are in game seconds, so a pause stops the clock.
/// </summary>
public sealed class RunTimer
{
    private readonly int[] best;
    private double startedAt;

    /// <param name="bestMilliseconds">Each run's best time; 0 or less where it has none.</param>
    public RunTimer(IReadOnlyList<int> bestMilliseconds) { best = bestMilliseconds.ToArray(); }

    public int RunCount => best.Length;

    /// <summary>The run on the clock, or null.</summary>
    public int? Running { get; private set; }

    /// <summary>Run <paramref name="run"/>'s best time in milliseconds, 0 when it has none.</summary>
    public int Best(int run) => best[run] > 0 ? best[run] : 0;

    public void Start(int run, double now)
    {
        if (run < 0 || run >= best.Length) return;
        Running = run;
        startedAt = now;
    }

    /// <summary>Milliseconds on the clock at <paramref name="now"/>; 0 while no run is on it.</summary>
    public int Elapsed(double now) => Running == null ? 0 : Milliseconds(now - startedAt);

    /// <summary>Stops run <paramref name="run"/> at its finish gate; null when that run was not on the clock.</summary>
    public RunResult? Finish(int run, double now)
    {
        if (Running != run) return null;
        Running = null;
        int ms = Milliseconds(now - startedAt);
        bool newBest = best[run] <= 0 || ms < best[run];
        if (newBest) best[run] = ms;
        return new RunResult(run, ms, newBest, best[run]);
    }

    private static int Milliseconds(double seconds) => (int)Math.Clamp(Math.Round(seconds * 1000), 0, int.MaxValue);

    /// <summary>A run time as minutes, seconds and tenths: 0:07.3, 1:02.0 (tenths cut, never rounded up).</summary>
    public static string TimeText(int milliseconds)
    {
        int tenths = Math.Max(0, milliseconds) / 100;
        int minutes = tenths / 600, seconds = tenths / 10 % 60;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);
    }
}
