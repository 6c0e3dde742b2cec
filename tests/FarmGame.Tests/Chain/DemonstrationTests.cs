/*
 * Tries the chain demonstrations in motion: breaking joints with the pointer, the components that
 * move chain ends, the shorter physics step and the complete lab scene. The pointer tests load the
 * real lab through Lab, find links by name and aim with Point, which turns a world position into a
 * pixel and runs one frame. The component tests build small scenes of their own, where expected
 * positions can be worked out by hand. Clicks take two frames to show their result, because the
 * joint breaks at the step after the press.
 */
using System.Numerics;
using FarmGame.Chain;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Chain;

public class DemonstrationTests
{
    private static readonly MeshColor Lit = new(255, 235, 4, 255);
    private static readonly MeshColor Unlit = new(0, 0, 0, 255);

    private static TestGame Lab()
    {
        var game = TestGame.Real();
        game.Load(SceneIds.PhysicsLab);
        // Lets the physics run for 1.5 seconds before a test reads link positions to aim at.
        game.Wait(1.5f);
        return game;
    }

    /// <summary>
    /// A link of the left chain. Odd links stand edge-on to the camera and a little in front of their
    /// neighbours, so the 1.5 cm probe aimed at an odd link's centre finds that link first.
    /// </summary>
    private static SceneObject Link(TestGame game, string name) => game.Scene.Require("HangingChain").FindChild(name)!;

    /// <summary>Puts the pointer over a world point (or over empty sky), pressed or not, and runs one frame.</summary>
    private static void Point(TestGame game, Vector3? world, bool press = false)
    {
        var input = game.Run.Input;
        var camera = game.Scene.RequireComponent<CameraView>();
        // A null target means the fixed pixel used as empty sky. A world point has to be in the
        // camera's view, since a projection without a result makes Value throw.
        var pixel = world is Vector3 w ? camera.WorldToScreenPoint(w, input.ScreenWidth, input.ScreenHeight)!.Value : new Vector2(1200, 60);
        input.SetPointer(pixel, press);
        game.Frame();
        // The release is set after the frame, so the press lasts exactly one frame and the release
        // is seen by the next one.
        if (press) input.SetPointer(pixel, false);
    }

    [Fact]
    public void Pointing_at_a_link_lights_it_and_a_click_breaks_its_joint_at_the_next_step()
    {
        using var game = Lab();
        var link = Link(game, "Chain (7)");
        // Held in a variable because the link no longer returns the joint once it has broken.
        var joint = link.Require<PhysicsJoint>();
        var below = Link(game, "Chain (14)");
        float belowY = below.WorldPosition.Y;

        Point(game, link.WorldPosition);
        var breaker = game.Scene.RequireComponent<JointBreaker>();
        Assert.Same(joint, breaker.RememberedJoint);
        Assert.Equal(Lit, link.Require<MeshShape>().Emission);
        Assert.True(Vector3.Distance(game.Scene.RequireComponent<CameraView>().Object.WorldPosition, breaker.RayOrigin) < 1e-5f);

        Point(game, link.WorldPosition, press: true);
        // The press only lowers the break force to zero. The joint itself gives way in the frame
        // that follows, under whatever load it carries.
        Assert.Equal(0f, joint.BreakForce);
        game.Frame();
        Assert.True(joint.IsBroken);
        Assert.Null(link.Get<PhysicsJoint>());
        game.Wait(0.5f);
        Assert.True(below.WorldPosition.Y < belowY - 0.3f, "the links below the break fall");
        // The link above the break keeps its joint, so only the part of the chain from link 7 down
        // comes loose.
        Assert.NotNull(Link(game, "Chain (6)").Get<PhysicsJoint>());
    }

    [Fact]
    public void Moving_to_another_link_moves_the_light_and_leaving_the_chain_switches_it_off()
    {
        using var game = Lab();
        var first = Link(game, "Chain (3)");
        var second = Link(game, "Chain (9)");
        Point(game, first.WorldPosition);
        Point(game, second.WorldPosition);
        Assert.Equal(Unlit, first.Require<MeshShape>().Emission);
        Assert.Equal(Lit, second.Require<MeshShape>().Emission);

        Point(game, null);
        Assert.Equal(Unlit, second.Require<MeshShape>().Emission);
        // Back over the same link: it stays dark until another link has been lit.
        Point(game, second.WorldPosition);
        Assert.Equal(Unlit, second.Require<MeshShape>().Emission);
        // The light and the memory are separate: leaving the chain darkens the link but keeps its
        // joint remembered. Coming back is then no change of joint, so nothing switches the light
        // on again.
        Assert.Same(second.Require<PhysicsJoint>(), game.Scene.RequireComponent<JointBreaker>().RememberedJoint);
    }

    [Fact]
    public void A_click_after_leaving_the_chain_breaks_the_joint_found_last()
    {
        using var game = Lab();
        var link = Link(game, "Chain (9)");
        var joint = link.Require<PhysicsJoint>();
        Point(game, link.WorldPosition);
        Point(game, null);
        // The press happens over empty sky, so the only joint it can reach is the one remembered
        // from the link pointed at two frames earlier.
        Point(game, null, press: true);
        game.Frame();
        Assert.True(joint.IsBroken);
    }

    [Fact]
    public void Over_a_link_without_a_joint_the_remembered_joint_is_forgotten_and_a_click_does_nothing()
    {
        using var game = Lab();
        var start = Link(game, "Start");
        var lit = Link(game, "Chain (5)");
        // Gives the breaker a joint to remember, so that the null read later shows it was
        // forgotten and not merely never set.
        Point(game, lit.WorldPosition);
        Assert.NotNull(game.Scene.RequireComponent<JointBreaker>().RememberedJoint);

        // Aim at the top of the first link, clear of the second.
        Point(game, start.WorldPosition + new Vector3(0, 0.012f, 0), press: true);
        game.Frames(3);
        Assert.Null(game.Scene.RequireComponent<JointBreaker>().RememberedJoint);
        // Meeting a link without a joint clears the memory but leaves the old light on, whereas
        // moving to empty sky does the opposite.
        Assert.Equal(Lit, lit.Require<MeshShape>().Emission);
        var chain = game.Scene.Require("HangingChain").Require<ChainGenerator>();
        // Starts at 1 because the first link has no joint even in an untouched chain.
        for (int k = 1; k < chain.chains.Count; k++) Assert.NotNull(chain.chains[k].Get<PhysicsJoint>());
    }

    [Fact]
    public void Random_pos_pulls_its_body_a_share_of_the_way_each_step_and_wanders_once_close()
    {
        PhysicsBody body = null!;
        RandomPos wanderer = null!;
        using var game = TestGame.WithScene(scene =>
        {
            var o = scene.Create("Ball");
            o.Add(new SphereCollider { Radius = 0.05f });
            body = o.Add(new PhysicsBody { Motion = BodyMotion.Kinematic });
            var target = scene.Create("Target");
            target.LocalPosition = new Vector3(1, 0, 0);
            wanderer = target.Add(new RandomPos { targetBody = body, radius = 0.5f, speed = 0.25f });
        });
        game.Frame();
        // Each step covers a quarter of the distance left. The first goes from 0 to 0.25; the
        // second adds 0.25 * 0.75 = 0.1875 and reaches 0.4375. The target stays at x = 1
        // meanwhile, as the body is not yet close.
        Assert.True(Vector3.Distance(new Vector3(0.25f, 0, 0), body.Position) < 1e-4f, $"after one step at {body.Position}");
        game.Frame();
        Assert.True(Vector3.Distance(new Vector3(0.4375f, 0, 0), body.Position) < 1e-4f);

        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            game.Frame();
            var q = wanderer.Object.WorldPosition;
            // The distance is taken from the target's starting place, so its wandering must stay
            // within the radius of that point and not drift further with each move.
            Assert.True(Vector3.Distance(new Vector3(1, 0, 0), q) <= 0.5f + 1e-5f);
            seen.Add(q);
        }
        Assert.True(seen.Count > 10, $"the target moved to {seen.Count} places");
    }

    [Fact]
    public void Stretch_test_swings_its_points_in_opposite_phase_and_moves_the_joints_onto_them()
    {
        SceneObject a = null!, b = null!, rig = null!;
        using var game = TestGame.WithScene(scene =>
        {
            rig = scene.Create("Rig");
            rig.LocalPosition = new Vector3(0, 1, 0);
            // Creation order matters: A becomes slot 0 and B slot 1 of the rig, and the swing is
            // applied by slot. The joint objects are made outside the rig, so they reach these
            // places only if the component moves them.
            scene.Create("A", rig);
            scene.Create("B", rig);
            a = scene.Create("JointA");
            b = scene.Create("JointB");
            rig.Add(new StretchTest { Joint_A = a, Joint_B = b, offset = 0.4f, range = 0.1f, speed = 2f });
        });
        for (int i = 0; i < 37; i++)
        {
            game.Frame();
            float t = (float)game.Run.Time.GameTime;
            // Each point swings 0.1 about its rest place, 0.2 either side of the rig, which is
            // half of the offset. As the phases are opposite, the gap between them runs from 0.2
            // to 0.6.
            float swing = 0.1f * MathF.Sin(t * 2f);
            Assert.True(Vector3.Distance(new Vector3(0, 1, 0.2f + swing), a.WorldPosition) < 1e-5f);
            Assert.True(Vector3.Distance(new Vector3(0, 1, 0.1f * MathF.Sin(t * 2f + MathF.PI) - 0.2f), b.WorldPosition) < 1e-5f);
            Assert.Equal(rig.Slot(0).WorldPosition, a.WorldPosition);
        }
    }

    [Fact]
    public void Fixed_delta_time_sets_the_step_for_the_whole_world()
    {
        using var game = TestGame.WithScene(scene =>
        {
            // Creates the world beforehand, so the setting has to reach a world that already
            // exists.
            PhysicsWorld.For(scene);
            scene.Create("Settings").Add(new FixedDeltaTime());
        });
        game.Frames(60);
        Assert.Equal(0.005f, game.Scene.FixedDeltaTime);
        var world = (PhysicsWorld)game.Scene.Physics!;
        // At 0.005 a step, 200 steps make one second, the time the 60 frames cover. One step
        // either way is allowed for rounding when frame time is divided into steps.
        Assert.InRange(world.StepCount, 199, 201);
        Assert.Equal(0.005f, world.LastStepSeconds);
    }

    [Fact]
    public void The_lab_runs_its_three_chains()
    {
        using var game = Lab();
        var hanging = game.Scene.Require("HangingChain").Require<ChainGenerator>();
        var stretch = game.Scene.Require("StretchChain").Require<ChainGenerator>();
        var wander = game.Scene.Require("WanderChain").Require<ChainGenerator>();
        // Read before the wait and compared after it, to show that the first link has been carried
        // along.
        var wanderStart = wander.chains[0].WorldPosition;
        var stretcher = game.Scene.Require("Stretcher");
        game.Wait(2f);

        Assert.Equal(0.005f, game.Scene.FixedDeltaTime);
        Assert.InRange(hanging.chains[0].WorldPosition.Y - hanging.chains[^1].WorldPosition.Y, 0.46f, 0.51f);
        Assert.Equal("End", stretch.chains[^1].Name);
        // The ends of this chain are driven by the stretcher's two points, so they must stay
        // within a centimetre of them while the points move.
        Assert.True(Vector3.Distance(stretcher.Slot(0).WorldPosition, stretch.chains[0].WorldPosition) < 0.01f);
        Assert.True(Vector3.Distance(stretcher.Slot(1).WorldPosition, stretch.chains[^1].WorldPosition) < 0.01f);
        Assert.True(Vector3.Distance(wanderStart, wander.chains[0].WorldPosition) > 0.01f, "the wandering chain's first link moved");
        // Catches a simulation that has blown up or a chain that fell through the floor. A height
        // that is not a number fails too, since comparing it gives false.
        foreach (var c in new[] { hanging, stretch, wander })
            Assert.All(c.chains, l => Assert.True(float.IsFinite(l.WorldPosition.X) && l.WorldPosition.Y > -0.1f, $"{l.Name} at {l.WorldPosition}"));
    }
}
