using System.Numerics;
using FarmGame.Engine.Scenes;
using Jitter2;

namespace FarmGame.Engine.Physics;

/// <summary>
/// The scene's Jitter2 world. Each fixed step: the components' physics-step hooks, then object
/// poses, forces and kinematic moves pushed into the bodies, the world step, dynamic and kinematic
/// poses pulled back into their objects, joint breaks, the kits' after-step work (rope tearing),
/// and last the trigger enter/leave notifications, leaves before enters, each sorted by
/// (trigger, other) registration order so every run reports the same sequence.
/// </summary>
/// <remarks>
/// Trigger colliders are dynamic bodies of their own with gravity off that never sleep, posed from
/// their objects every step; the broad-phase filter tests their overlaps and records them before any
/// contact is made, so they push nothing and see static, kinematic and dynamic colliders and other
/// triggers alike.
/// A collider that is switched off freezes its pairs: no leave then, no enter on switching back on
/// while still overlapping, and a leave at the next step if it no longer overlaps. A destroyed
/// collider's pairs are dropped without a report. A static collider or trigger that is switched
/// off keeps its body in the world, parked: it meets nothing, no cast finds it, what rested on it
/// falls, and switching it on again poses the same body anew. Taking bodies out of Jitter2's world
/// and making new ones grows the library's internal pools, so in play colliders only park; their
/// bodies leave the world when the collider is destroyed or the scene unloaded. Stepping is
/// single-threaded unless <see cref="MultiThread"/> is set, so headless runs repeat exactly.
/// </remarks>
public sealed partial class PhysicsWorld : IScenePhysics, IDisposable
{
    public const uint AllLayers = uint.MaxValue;

    /// <summary>The gravity a new world starts with (Jitter2's own default), in m/s².</summary>
    public static readonly Vector3 StandardGravity = new(0f, -9.81f, 0f);

    /// <summary>Deactivation time that no body reaches: keeps triggers and chosen bodies awake.</summary>
    internal static readonly TimeSpan NeverSleep = TimeSpan.FromDays(36500);

    private readonly Scene scene;
    private readonly World world;
    private int preparedThread;
    private bool disposed;

    internal const int DefaultSubsteps = 4;
    internal static readonly (int solver, int relaxation) DefaultSolverIterations = (8, 2);

    private PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        SolverWarmUp.Once();
        world = new World { SubstepCount = DefaultSubsteps, SolverIterations = DefaultSolverIterations, Gravity = StandardGravity.ToJ() };
        CompactPairTable.Apply(world);
        ContactReserve.ForSleepChecks(world);
        Array.Fill(layerMasks, AllLayers);
        filters = new Filters(this);
        world.BroadPhaseFilter = filters;
        world.PreSubStep += OnPreSubStep;
        world.PostSubStep += OnPostSubStep;
        rayFilter = AcceptForQuery;
        sweepFilter = AcceptForQuery;
        PrepareThread();
    }

    /// <summary>
    /// Jitter2 keeps its contact search's scratch per thread: made for the thread that steps the
    /// world, at its first step, since a scene may be built on one thread (the start-up worker) and
    /// played on another.
    /// </summary>
    private void PrepareThread()
    {
        preparedThread = Environment.CurrentManagedThreadId;
        ContactReserve.ForThisThread();
    }

    /// <summary>The scene's world, created (and set as the scene's physics) on first use.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        if (scene.Physics is PhysicsWorld existing) return existing;
        if (scene.Physics != null) throw new InvalidOperationException($"scene '{scene.Id}' already has another physics ({scene.Physics.GetType().Name})");
        var created = new PhysicsWorld(scene);
        scene.Physics = created;
        return created;
    }

    public Scene Scene => scene;

    /// <summary>Gravity in m/s².</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToN();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>
    /// Substeps per step. Long ropes between heavy vehicles need about 128 solver passes per step
    /// (substeps × iterations, for instance 8 × 16) to stay taut; the default suits everything else.
    /// Substeps count for more than iterations there: between two 2.5 t tractors pulling 4 kN, 8 × 16
    /// keeps the rope's pull within ±4%, 8 × 12 within ±6%, 8 × 8 within ±15%, while 4 × 16 lets it go
    /// slack and snap taut again.
    /// </summary>
    public int Substeps
    {
        get => world.SubstepCount;
        set => world.SubstepCount = Math.Clamp(value, 1, 64);
    }

    /// <summary>Solver iterations per substep.</summary>
    public int SolverIterations
    {
        get => world.SolverIterations.solver;
        set => world.SolverIterations = (Math.Clamp(value, 1, 256), world.SolverIterations.relaxation);
    }

    /// <summary>Spread collision work over Jitter's worker threads; off keeps runs repeatable.</summary>
    public bool MultiThread { get; set; }

    internal World Jitter => world;

    /// <summary>Rope links solved in runs instead of one by one (the rope kit hands its links in).</summary>
    internal LinkRuns LinkRuns { get; } = new();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.PreSubStep -= OnPreSubStep;
        world.PostSubStep -= OnPostSubStep;
        world.Dispose();
        if (scene.Physics == this) scene.Physics = null;
    }
}
