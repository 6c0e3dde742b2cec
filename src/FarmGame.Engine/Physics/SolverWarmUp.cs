using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmGame.Engine.Physics;

/// <summary>
/// Compiles Jitter2's contact solver before play. The solver is written with vector intrinsics, which
/// no ahead-of-time image holds, so the first touch of a process compiled it mid-frame: 12-19 ms in
/// one frame, a few frames into the first level played. A private world, a box set down on a floor
/// until they touch and then lifted clear, runs those paths once per process, while the first scene
/// is built. It is a world of its own, so it changes nothing in any scene's.
/// </summary>
internal static class SolverWarmUp
{
    private static int done;

    /// <summary>What the warm-up went through: a contact made, solved, and parted.</summary>
    public readonly record struct Outcome(bool Touched, bool Parted);

    public static void Once()
    {
        if (Interlocked.Exchange(ref done, 1) == 0) Run();
    }

    /// <summary>Sets a box down on a floor and lifts it clear, in a world of its own.</summary>
    internal static Outcome Run()
    {
        using var world = new World { SubstepCount = PhysicsWorld.DefaultSubsteps, SolverIterations = PhysicsWorld.DefaultSolverIterations };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(4f, 1f, 4f));
        floor.MotionType = MotionType.Static;
        var box = world.CreateRigidBody();
        box.AddShape(new BoxShape(1f));
        // Resting half a centimetre into the floor: the first step finds the contact.
        box.Position = new JVector(0f, 0.995f, 0f);

        const float step = 1f / 60f;
        bool touched = false;
        for (int i = 0; i < 3; i++)
        {
            world.Step(step, false);
            touched |= box.Contacts.Count > 0;
        }
        box.Position = new JVector(0f, 10f, 0f);
        box.Velocity = JVector.Zero;
        box.AffectedByGravity = false;
        // Jitter2 retires a contact once the pair's bounds have drifted apart in its tree, a few steps on.
        for (int i = 0; i < 8 && box.Contacts.Count > 0; i++) world.Step(step, false);
        return new Outcome(touched, touched && box.Contacts.Count == 0);
    }
}
