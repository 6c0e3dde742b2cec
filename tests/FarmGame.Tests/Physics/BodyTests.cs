/*
 * Checks how bodies move and rest: kinematic moves, the switch between kinematic and dynamic,
 * compound colliders, static colliders, gravity, step length, forces and repeatability. Each test
 * builds a small scene through the harness, runs it for a number of frames and compares poses or
 * velocities with values worked out by hand. Requests that belong inside a physics step, such as
 * moves and forces, go through a step hook, which is called once per step. A frame is 1/60 s, so
 * 60 frames make one second.
 */
using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Kinematic_move_reaches_its_target_in_one_step_and_stops_there()
    {
        PhysicsBody lift = null!;
        var hook = new StepHook();
        using var h = PhysicsHarness.Load(scene =>
        {
            lift = PhysicsHarness.Box(scene, "Lift", Vector3.Zero, new Vector3(2, 0.2f, 2), BodyMotion.Kinematic).Require<PhysicsBody>();
            scene.Create("Hook").Add(hook);
        });
        h.Frames(1);
        var target = new Vector3(1, 2, 3);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        hook.Step = () =>
        {
            lift.MovePosition(target);
            lift.MoveRotation(turn);
            // Clearing the hook makes this a single request, so the later frames show whether the
            // body stays at its target without being asked again.
            hook.Step = null;
        };
        // The move is a velocity, not a jump: after the first of four substeps the body is a quarter of the way.
        var firstSubstep = new List<Vector3>();
        // The handler runs after each substep but keeps only the first position. The world takes
        // four substeps here, so a quarter of the way to (1, 2, 3) is (0.25, 0.5, 0.75).
        h.World.Jitter.PostSubStep += _ => { if (firstSubstep.Count == 0) firstSubstep.Add(lift.Rigid!.Position.ToN()); };
        h.Frames(1);
        Assert.Equal(4, h.World.Substeps);
        Assert.True(Vector3.Distance(target * 0.25f, firstSubstep[0]) < 1e-4f, $"after one substep at {firstSubstep[0]}");
        Assert.True(Vector3.Distance(target, lift.Position) < 1e-4f, $"body at {lift.Position}");
        Assert.True(Vector3.Distance(target, lift.Object.WorldPosition) < 1e-4f, $"object at {lift.Object.WorldPosition}");
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, lift.Object.WorldRotation)) > 0.99999f);
        // The velocity that carried the body must be gone after the step, or it would drift past
        // the target in the next frames.
        Assert.Equal(Vector3.Zero, lift.Velocity);
        h.Frames(10);
        Assert.True(Vector3.Distance(target, lift.Object.WorldPosition) < 1e-4f);
    }

    [Fact]
    public void Kinematic_move_carries_a_box_riding_on_it()
    {
        PhysicsBody lift = null!, crate = null!;
        var hook = new StepHook();
        using var h = PhysicsHarness.Load(scene =>
        {
            lift = PhysicsHarness.Box(scene, "Lift", Vector3.Zero, new Vector3(4, 0.2f, 4), BodyMotion.Kinematic).Require<PhysicsBody>();
            crate = PhysicsHarness.Box(scene, "Crate", new Vector3(0, 0.6f, 0), Vector3.One).Require<PhysicsBody>();
            scene.Create("Hook").Add(hook);
        });
        // The crate starts with its bottom at 0.1, level with the lift's top. These frames let the
        // contact settle before the start height is read.
        h.Frames(30);
        float start = crate.Position.Y;
        // The target is taken from the current position every step, so 60 steps of 1/60 m raise
        // the lift by 1 m. The crate is given a tenth of a metre either way.
        hook.Step = () => lift.MovePosition(lift.Position + new Vector3(0, 1f / 60f, 0));
        h.Frames(60);
        Assert.InRange(crate.Position.Y - start, 0.9f, 1.1f);
    }

    [Fact]
    public void Going_kinematic_zeroes_velocities_and_holds_the_body_where_it_is()
    {
        PhysicsBody crate = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            crate = PhysicsHarness.Box(scene, "Crate", new Vector3(0, 20, 0), Vector3.One).Require<PhysicsBody>();
        });
        // Half a second of free fall gives about -4.9 m/s, well past the -3 checked below, so
        // there is real motion for the switch to cancel.
        h.Frames(30);
        crate.AngularVelocity = new Vector3(0, 3, 0);
        Assert.True(crate.Velocity.Y < -3f);
        var at = crate.Object.WorldPosition;
        crate.IsKinematic = true;
        // Both velocities are read before another step runs, so the switch itself must clear them.
        Assert.Equal(Vector3.Zero, crate.Velocity);
        Assert.Equal(Vector3.Zero, crate.AngularVelocity);
        h.Frames(30);
        // Exact equality is meant: a kinematic body with no velocity must not shift at all, even
        // over 30 frames.
        Assert.Equal(at, crate.Object.WorldPosition);
        crate.IsKinematic = false;
        h.Frames(30);
        // Starting from rest, half a second of fall covers about 1.2 m, hence the 1 m threshold.
        // Speed kept from before the switch would not be noticed here, which is why it is checked
        // above.
        Assert.True(crate.Object.WorldPosition.Y < at.Y - 1f, "dynamic again, it falls");
    }

    [Fact]
    public void Child_colliders_join_one_compound_body_whose_mass_stays_as_set()
    {
        PhysicsBody body = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            var cart = scene.Create("Cart");
            cart.LocalPosition = new Vector3(0, 3, 0);
            cart.Add(new BoxCollider { Size = new Vector3(2, 0.5f, 2) });
            // The body is added before the leg exists, so the leg's collider has to find its body
            // through the parent object. The mass is set once, and adding the second box must not
            // recompute it from the shapes.
            body = cart.Add(new PhysicsBody { Mass = 250 });
            var leg = scene.Create("Leg", cart);
            leg.LocalPosition = new Vector3(0, -1, 0);
            leg.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
        });
        h.Seconds(3);
        Assert.Equal(2, body.AttachedColliders.Count);
        Assert.Equal(250f, body.Rigid!.Mass, 2);
        // It rests on the leg: the leg's bottom (1.5 below the cart's origin) touches the ground.
        Assert.InRange(body.Object.WorldPosition.Y, 1.47f, 1.51f);
        // The leg carries no body of its own; its collider reports the one on the cart.
        Assert.Same(body, h.Scene.Find("Leg")!.Require<BoxCollider>().AttachedBody);
    }

    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1.0f)]
    [InlineData("cylinder", 0.5f)]
    public void Each_collider_kind_comes_to_rest_on_the_ground(string kind, float restHeight)
    {
        PhysicsBody body = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            var o = scene.Create("Thing");
            o.LocalPosition = new Vector3(0, 3, 0);
            // The type argument gives the switch arms a common type. The last arm takes every
            // other name, so a new kind needs its own arm or it would be tested as a cylinder.
            o.Add<Collider>(kind switch
            {
                "box" => new BoxCollider(),
                "sphere" => new SphereCollider { Radius = 0.5f },
                "capsule" => new CapsuleCollider { Radius = 0.5f, Height = 2f },
                _ => new CylinderCollider { Radius = 0.5f, Height = 1f },
            });
            body = o.Add(new PhysicsBody { Mass = 2 });
        });
        h.Seconds(3);
        // The band is lopsided on purpose: a resting body may sink up to 3 cm into the ground but
        // hover no more than 1 cm above it.
        Assert.InRange(body.Object.WorldPosition.Y, restHeight - 0.03f, restHeight + 0.01f);
    }

    [Fact]
    public void Colliders_without_a_body_are_static_and_stop_a_falling_body()
    {
        PhysicsBody crate = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            var shelf = PhysicsHarness.Box(scene, "Shelf", new Vector3(0, 2, 0), new Vector3(3, 0.2f, 3), motion: null);
            // A null motion means the harness adds the collider alone, which is the case under
            // test.
            Assert.Null(shelf.Get<PhysicsBody>());
            crate = PhysicsHarness.Box(scene, "Crate", new Vector3(0, 5, 0), Vector3.One).Require<PhysicsBody>();
        });
        h.Seconds(3);
        // The shelf's top is at 2 + 0.1 and the crate's half-height is 0.5, so it rests near 2.6.
        Assert.InRange(crate.Object.WorldPosition.Y, 2.57f, 2.61f);
        Assert.Null(h.Scene.Find("Shelf")!.Require<BoxCollider>().AttachedBody);
    }

    [Fact]
    public void Gravity_switch_and_step_length_come_from_the_body_and_the_scene()
    {
        PhysicsBody floating = null!;
        var hook = new StepHook();
        using var h = PhysicsHarness.Load(scene =>
        {
            floating = PhysicsHarness.Box(scene, "Balloon", new Vector3(0, 5, 0), Vector3.One, gravity: false).Require<PhysicsBody>();
            scene.Create("Hook").Add(hook);
        });
        // One second of frames at 0.005 s a step makes 200 steps. The count below allows one
        // either way, because frame time need not divide evenly into steps.
        h.Scene.FixedDeltaTime = 0.005f;
        h.Frames(60);
        // With gravity off nothing acts on the body, so its position must be exactly the one it
        // was given.
        Assert.Equal(new Vector3(0, 5, 0), floating.Object.WorldPosition);
        Assert.Equal(0.005f, h.World.LastStepSeconds);
        Assert.InRange(hook.Calls, 199, 201);
    }

    [Fact]
    public void Force_acts_in_the_step_it_is_asked_for()
    {
        PhysicsBody puck = null!;
        var hook = new StepHook();
        using var h = PhysicsHarness.Load(scene =>
        {
            puck = PhysicsHarness.Box(scene, "Puck", new Vector3(0, 5, 0), Vector3.One, mass: 2, gravity: false).Require<PhysicsBody>();
            // Damping would take speed away every step, and the result would fall short of the
            // plain force-over-mass figure.
            puck.LinearDamping = 0;
            scene.Create("Hook").Add(hook);
        });
        // The force is asked for again in every step; one request acts for one step only.
        hook.Step = () => puck.AddForce(new Vector3(120, 0, 0));
        h.Frames(60);
        // 120 N on 2 kg for 1 s: 60 m/s.
        Assert.Equal(60f, puck.Velocity.X, 1);
    }

    [Fact]
    public void Runs_repeat_exactly()
    {
        // Both runs are compared bit for bit, without a tolerance, so any dependence on timing or
        // leftover state between worlds would show.
        Assert.Equal(Tumble(), Tumble());
    }

    /// <summary>
    /// Builds a fresh world, lets eight tilted crates tumble for four seconds and returns where
    /// they ended, in creation order. Positions are copied out before the harness is disposed on
    /// return.
    /// </summary>
    private static Vector3[] Tumble()
    {
        var crates = new List<PhysicsBody>();
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            for (int i = 0; i < 8; i++)
            {
                var o = PhysicsHarness.Box(scene, "Crate" + i, new Vector3(i * 0.3f, 1 + i * 1.1f, i * 0.2f), Vector3.One);
                // Each crate gets its own tilt, so the pile collapses through many uneven
                // contacts, where small differences would grow.
                o.LocalRotation = Quaternion.CreateFromYawPitchRoll(i, i * 0.5f, 0.3f);
                crates.Add(o.Require<PhysicsBody>());
            }
        });
        h.Seconds(4);
        var result = new Vector3[crates.Count];
        for (int i = 0; i < crates.Count; i++) result[i] = crates[i].Object.WorldPosition;
        return result;
    }
}
