using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Timing;

/// <summary>
/// Calls scheduled by operation name. Each runs once when its due game time has passed, oldest due
/// first; nothing cancels one. The scheduler belongs to its scene and is dropped with it.
/// </summary>
public sealed class Scheduler
{
    private readonly Time time;
    private readonly List<Entry> pending = new();
    private long sequence;

    public Scheduler(Time time) { this.time = time; }

    private sealed record Entry(double Due, long Sequence, Component Owner, string Operation, Action Call);

    public int PendingCount => pending.Count;

    /// <summary>Set when the scene is being left: no further call runs.</summary>
    internal bool Halted { get; set; }

    public IEnumerable<(string Operation, double Due)> Pending => pending.Select(e => (e.Operation, e.Due));

    public void Schedule(Component owner, string operation, Action call, float delaySeconds)
    {
        var due = time.GameTime + Math.Max(0f, float.IsFinite(delaySeconds) ? delaySeconds : 0f);
        pending.Add(new Entry(due, sequence++, owner, operation, call));
    }

    /// <summary>Runs every call that is due. The time scale is checked before each: once a call stops time, the rest wait.</summary>
    internal void RunDue()
    {
        while (pending.Count > 0 && time.TimeScale > 0 && !Halted)
        {
            int best = -1;
            for (int i = 0; i < pending.Count; i++)
            {
                var e = pending[i];
                if (e.Due > time.GameTime + 1e-9) continue;
                if (best < 0 || e.Due < pending[best].Due || (e.Due == pending[best].Due && e.Sequence < pending[best].Sequence)) best = i;
            }
            if (best < 0) return;
            var entry = pending[best];
            pending.RemoveAt(best);
            entry.Call();
        }
    }
}
