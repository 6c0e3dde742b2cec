using System.Diagnostics;
using System.Text;

namespace FarmGame.Engine.Diagnostics;

/// <summary>
/// The steps a windowed launch passes on its way to the title menu, for measuring start-up. Marks are
/// cheap clock readings; they are turned into milliseconds since the process started only when the
/// summary is asked for, once the menu is ready, so measuring adds nothing to the start itself.
/// A run whose host marks nothing (tests, headless runs) has no summary.
/// </summary>
public sealed class StartupTimeline
{
    /// <summary>The step the host marks when the launch's first picture is on screen.</summary>
    public const string FirstPicture = "first picture";

    private readonly List<(string Step, long Ticks)> marks = new(16);

    /// <summary>Reads how long ago the process started, in milliseconds (the host's, which may read the system clock).</summary>
    public Func<double>? ProcessAgeMilliseconds { get; init; }

    public bool HasMarks => marks.Count > 0 && ProcessAgeMilliseconds != null;

    /// <summary>Marks a step reached now; any thread may mark (the title menu is built on a worker).</summary>
    public void Mark(string step) => Mark(step, Stopwatch.GetTimestamp());

    /// <summary>Marks a step reached at <paramref name="timestamp"/> (a <see cref="Stopwatch"/> reading taken then).</summary>
    public void Mark(string step, long timestamp)
    {
        lock (marks) marks.Add((step, timestamp));
    }

    /// <summary>The seconds since <paramref name="step"/> was marked, or null when it was not.</summary>
    public double? SecondsSince(string step)
    {
        lock (marks)
            foreach (var (name, ticks) in marks)
                if (name == step) return Stopwatch.GetElapsedTime(ticks).TotalSeconds;
        return null;
    }

    /// <summary>
    /// "N ms after the process started (step a, step b, ...)": every mark in milliseconds since the
    /// process started; empty when nothing was marked or the process's age cannot be read.
    /// </summary>
    public string Summary()
    {
        if (!HasMarks) return "";
        lock (marks) return Describe();
    }

    private string Describe()
    {
        long now = Stopwatch.GetTimestamp();
        double nowMs = ProcessAgeMilliseconds!();
        double At(long ticks) => nowMs - Stopwatch.GetElapsedTime(ticks, now).TotalMilliseconds;
        var text = new StringBuilder();
        text.Append(Math.Round(nowMs)).Append(" ms after the process started (");
        for (int i = 0; i < marks.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(marks[i].Step).Append(' ').Append(Math.Round(At(marks[i].Ticks)));
        }
        return text.Append(')').ToString();
    }

}
