/*
 * Runs a real game with a single scene that the test builds, and supplies components that record
 * what physics reports. Load registers the test's build callback, loads the scene at once and
 * returns the harness; the test then advances time with Frames or Seconds and reads Scene or
 * World. Dispose ends the run, so a harness belongs in a using.
 */
using System.Numerics;
using FarmGame.Engine;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;

namespace FarmGame.Tests.Physics;

/// <summary>A real game run with one scene built by the test, stepped through the real frame loop at 1/60 s.</summary>
internal sealed class PhysicsHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private PhysicsHarness(GameRun run) { Run = run; }

    public GameRun Run { get; }
    public Scene Scene => Run.Scene!;
    public PhysicsWorld World => (PhysicsWorld)Scene.Physics!;

    /// <summary>
    /// The build callback runs inside LoadNow, before a harness exists, so it has to work on the
    /// scene it is given.
    /// </summary>
    public static PhysicsHarness Load(Action<Scene> build)
    {
        var run = new GameRun(GameServices.ForTests());
        run.Director.Register("physics-test", scene =>
        {
            PhysicsWorld.For(scene);
            build(scene);
        });
        run.Director.LoadNow("physics-test");
        return new PhysicsHarness(run);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Run.Frame(Frame);
    }

    /// <summary>
    /// Rounds to whole frames so that float error in the division cannot drop one: 0.5 s gives 30.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public void Dispose() => Run.Dispose();

    // ---- small builders ----

    public static SceneObject Ground(Scene scene, float size = 100f)
    {
        var ground = scene.Create("Ground");
        // Centred half a metre down, the 1 m thick slab has its top at y = 0.
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(size, 1, size) });
        return ground;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, BodyMotion? motion = BodyMotion.Dynamic,
        float mass = 1f, bool trigger = false, bool gravity = true)
    {
        var o = scene.Create(name);
        o.LocalPosition = position;
        o.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        // A null motion leaves a collider without a body; mass and gravity are then ignored.
        if (motion is BodyMotion m) o.Add(new PhysicsBody { Mass = mass, Motion = m, UseGravity = gravity });
        return o;
    }
}

/// <summary>Counts and logs the trigger reports its object receives.</summary>
internal sealed class TriggerRecorder : Component
{
    public readonly List<string> Log = new();
    /// <summary>
    /// One list given to several recorders keeps the order of reports across objects.
    /// </summary>
    public List<string>? Shared;
    public int Enters;
    public int Leaves;

    protected override void OnTriggerEnter(Collider other)
    {
        Enters++;
        Log.Add("enter " + other.Object.Name);
        Shared?.Add(Object.Name + " enter " + other.Object.Name);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        Leaves++;
        Log.Add("leave " + other.Object.Name);
        Shared?.Add(Object.Name + " leave " + other.Object.Name);
    }
}

/// <summary>Runs a test's code in every physics step hook.</summary>
internal sealed class StepHook : Component
{
    public Action? Step;
    public int Calls;

    protected override void OnPhysicsStep()
    {
        Calls++;
        Step?.Invoke();
    }
}
