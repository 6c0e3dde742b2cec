using System.Collections;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Timing;

/// <summary>
/// Steps the scene's routines after the scheduled calls of each frame. A routine stops when its
/// object leaves the hierarchy's active part, like any other behaviour of a hidden object.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Time time;
    private readonly List<Routine> running = new();
    private readonly List<Routine> started = new();

    public RoutineRunner(Time time) { this.time = time; }

    public int Count => running.Count + started.Count;

    /// <summary>Set when the scene is being left: no further routine step runs.</summary>
    internal bool Halted { get; set; }

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { ResumeAt = time.GameTime };
        // The first step runs at once, as a routine's code up to its first yield belongs to the caller's moment.
        Advance(r);
        if (!r.Finished) started.Add(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.Finished = true;
        foreach (var r in started) if (r.Owner == owner) r.Finished = true;
    }

    internal void StopForInactive()
    {
        foreach (var r in running) if (!r.Owner.Object.ActiveInHierarchy) r.Finished = true;
        foreach (var r in started) if (!r.Owner.Object.ActiveInHierarchy) r.Finished = true;
    }

    internal void RunDue()
    {
        if (started.Count > 0) { running.AddRange(started); started.Clear(); }
        for (int i = 0; i < running.Count; i++)
        {
            if (time.TimeScale <= 0 || Halted) break;
            var r = running[i];
            if (r.Finished || r.ResumeAt > time.GameTime + 1e-9) continue;
            Advance(r);
        }
        running.RemoveAll(static r => r.Finished);
    }

    private void Advance(Routine r)
    {
        if (!r.Body.MoveNext()) { r.Finished = true; return; }
        r.ResumeAt = r.Body.Current switch
        {
            Wait w => time.GameTime + Math.Max(0f, w.Seconds),
            null => time.GameTime,
            _ => throw new InvalidOperationException($"a routine of {r.Owner.GetType().Name} yielded {r.Body.Current}; yield a Wait or null"),
        };
        // A null wait resumes next frame: mark it due just after this frame's moment.
        if (r.Body.Current is null) r.ResumeAt = time.GameTime + 1e-7;
    }
}
