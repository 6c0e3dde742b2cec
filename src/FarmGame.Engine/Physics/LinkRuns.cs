using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.Unmanaged;

namespace FarmGame.Engine.Physics;

/// <summary>
/// Rope links solved in runs. Jitter2 solves its constraints one by one in the order they sit in its
/// active list, and around each one it takes and releases two body locks through atomic operations and
/// calls through a dispatch table: for a rope's many short links that toll costs more than the link's
/// own sums, at every solver pass. Links that sit next to each other in that order are solved instead by
/// the first of them, which runs Jitter2's own distance-limit code on each in the same order while the
/// rest of the run stands switched off, so every sum is the one the library would have done, bit for bit.
/// </summary>
/// <remarks>
/// The runs are worked out again at the start of each substep, from where the links stand in the active
/// list then: removing a constraint or waking and sleeping islands moves entries, and a run is only ever
/// made of links at neighbouring places. A stepping of several threads solves the links one by one as
/// the library does, since a run would touch bodies another thread holds.
/// </remarks>
internal sealed class LinkRuns
{
    /// <summary>The runs of the world being stepped on this thread (set as a substep starts).</summary>
    [ThreadStatic] private static LinkRuns? stepping;

    private readonly List<DistanceLimit?[]> groups = new();
    private readonly List<Run> runs = new();
    private readonly List<Run> spareRuns = new();
    private (int Place, DistanceLimit Link)[] order = Array.Empty<(int, DistanceLimit)>();
    private int[] places = Array.Empty<int>();
    private int placeCount;
    private uint ownDispatch;
    private bool planned;

    /// <summary>Runs solved as one at the last substep (for the tests).</summary>
    internal int RunCount => runs.Count;

    /// <summary>Off: every link is solved one by one by the library (the tests compare the two).</summary>
    internal bool Enabled { get; set; } = true;

    /// <summary>
    /// Solves <paramref name="links"/> (an array the caller keeps; a torn link's entry may be set to null)
    /// in runs from the next substep on.
    /// </summary>
    public void Add(DistanceLimit?[] links)
    {
        if (groups.Contains(links)) return;
        groups.Add(links);
        planned = false;
    }

    /// <summary>Gives <paramref name="links"/> back to the library's own one-by-one solving.</summary>
    public void Remove(DistanceLimit?[] links)
    {
        if (!groups.Remove(links)) return;
        foreach (var l in links) Restore(l);
        planned = false;
    }

    /// <summary>Called as each substep starts, before the solver: checks the runs still match the list.</summary>
    public void BeforeSubstep(World world, bool multiThread)
    {
        stepping = this;
        if (groups.Count == 0 && runs.Count == 0) return;
        bool oneByOne = multiThread || !Enabled;
        var active = world.RawData.ActiveConstraints;
        int count = 0;
        foreach (var g in groups) count += g.Length;
        if (places.Length < count) places = new int[count];
        bool same = planned && !oneByOne && count == placeCount;
        int k = 0;
        foreach (var g in groups)
        {
            for (int i = 0; i < g.Length; i++)
            {
                int place = PlaceOf(active, g[i]);
                if (same && places[k] != place) same = false;
                places[k++] = place;
            }
        }
        placeCount = count;
        if (same) return;
        Plan(oneByOne);
    }

    /// <summary>Called after the world step: no run is looked up outside one.</summary>
    public static void AfterStep() => stepping = null;

    private void Plan(bool oneByOne)
    {
        foreach (var r in runs)
        {
            // A removed link's handle may already serve another constraint: only links still in the world are touched.
            foreach (var l in r.Links) if (l.IsValid) l.Handle.Data.DispatchId = ownDispatch;
            spareRuns.Add(r);
        }
        runs.Clear();
        planned = !oneByOne;
        if (oneByOne) return;

        int n = 0;
        if (order.Length < placeCount) order = new (int, DistanceLimit)[placeCount];
        int k = 0;
        foreach (var g in groups)
        {
            for (int i = 0; i < g.Length; i++, k++)
            {
                var link = g[i];
                if (places[k] < 0 || link == null) continue;
                if (ownDispatch == 0) ownDispatch = link.Handle.Data.DispatchId;
                order[n++] = (places[k], link);
            }
        }
        if (ownDispatch == 0 || n < 2) return;
        var sorted = order.AsSpan(0, n);
        sorted.Sort(static (a, b) => a.Place.CompareTo(b.Place));
        int start = 0;
        for (int i = 1; i <= n; i++)
        {
            if (i < n && sorted[i].Place == sorted[i - 1].Place + 1) continue;
            if (i - start >= 2) MakeRun(sorted[start..i]);
            start = i;
        }
    }

    private void MakeRun(ReadOnlySpan<(int Place, DistanceLimit Link)> members)
    {
        Run run;
        if (spareRuns.Count > 0) { run = spareRuns[^1]; spareRuns.RemoveAt(spareRuns.Count - 1); }
        else run = new Run();
        if (run.Members.Length != members.Length)
        {
            run.Members = new JHandle<ConstraintData>[members.Length];
            run.Links = new DistanceLimit[members.Length];
        }
        for (int i = 0; i < members.Length; i++)
        {
            var h = members[i].Link.Handle;
            run.Members[i] = h;
            run.Links[i] = members[i].Link;
            h.Data.DispatchId = i == 0 ? Dispatch.Id : 0u;
        }
        run.LeaderId = run.Members[0].Data.ConstraintId;
        runs.Add(run);
    }

    private void Restore(DistanceLimit? link)
    {
        if (link != null && link.IsValid && ownDispatch != 0) link.Handle.Data.DispatchId = ownDispatch;
    }

    /// <summary>Where a link's data stands in the active list, or -1 (gone, or asleep in the inactive part).</summary>
    private static int PlaceOf(Span<ConstraintData> active, DistanceLimit? link)
    {
        if (link == null || !link.IsValid || active.IsEmpty) return -1;
        nint offset = Unsafe.ByteOffset(ref MemoryMarshal.GetReference(active), ref link.Handle.Data);
        int size = Unsafe.SizeOf<ConstraintData>();
        if (offset < 0 || offset >= (nint)active.Length * size) return -1;
        return (int)(offset / size);
    }

    private Run? RunLedBy(ulong id)
    {
        for (int i = 0; i < runs.Count; i++) if (runs[i].LeaderId == id) return runs[i];
        return null;
    }

    private sealed class Run
    {
        public ulong LeaderId;
        public JHandle<ConstraintData>[] Members = Array.Empty<JHandle<ConstraintData>>();
        public DistanceLimit[] Links = Array.Empty<DistanceLimit>();
    }

    /// <summary>The solver entry of a run's first link (a constraint type only to reach the library's registration).</summary>
    private abstract unsafe class Dispatch : Constraint
    {
        public static readonly uint Id = RegisterFullConstraint(&Prepare, &Iterate);

        private static void Prepare(ref ConstraintData leader, in TimeStep timeStep)
        {
            var run = stepping?.RunLedBy(leader.ConstraintId) ?? throw new InvalidOperationException("a rope link run was solved outside its world's step");
            var members = run.Members;
            for (int i = 0; i < members.Length; i++) DistanceLimit.PrepareForIterationDistanceLimit(ref members[i].Data, in timeStep);
        }

        private static void Iterate(ref ConstraintData leader, in TimeStep timeStep)
        {
            var run = stepping?.RunLedBy(leader.ConstraintId) ?? throw new InvalidOperationException("a rope link run was solved outside its world's step");
            var members = run.Members;
            for (int i = 0; i < members.Length; i++) DistanceLimit.IterateDistanceLimit(ref members[i].Data, in timeStep);
        }
    }
}
