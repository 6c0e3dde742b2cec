/*
 * Checks that a collider without a PhysicsBody of its own comes back correctly after being
 * switched off, and that edits to its size, centre or trigger flag reach the physics whenever they
 * are made. The tests build a small scene, toggle or edit an object, then look from outside: a ray
 * cast down from y = 5, the height at which a crate rests, or the bytes allocated. Many rays are
 * cast with no frame after the change, so the change has to take effect at once and not at the
 * next step.
 */
using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Physics;

/// <summary>Static colliders and triggers switched off in play keep their body, parked, and take it up again.</summary>
public class ParkedColliderTests
{
    [Fact]
    public void A_switched_off_floor_meets_nothing_and_switched_on_again_is_the_same_body_where_its_object_is()
    {
        SceneObjectRef shelf = new(), crate = new();
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            // The shelf's top is at 2.1 and the crate's underside is too, so the crate starts out
            // resting on it with its centre at 2.6.
            shelf.Value = PhysicsHarness.Box(scene, "Shelf", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4), motion: null);
            crate.Value = PhysicsHarness.Box(scene, "Crate", new Vector3(0, 2.6f, 0), Vector3.One);
        });
        var collider = shelf.Value.Require<BoxCollider>();
        h.Seconds(1f);
        Assert.InRange(crate.Value.WorldPosition.Y, 2.55f, 2.65f);
        // Kept so that the end of the test can compare by reference and tell a reused body from an
        // equal new one.
        var body = collider.SoloBody;
        Assert.NotNull(body);

        shelf.Value.SetActive(false);
        // At x = z = 1.5 the ray is inside the shelf's 2 m half width but clear of the crate's
        // half metre, so only the shelf or the ground can answer.
        Assert.True(h.World.Raycast(new Vector3(1.5f, 5, 1.5f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Ground", hit.Collider.Object.Name);
        h.Seconds(1f);
        // The crate has lost its support and lies on the ground, its centre half its height up.
        Assert.InRange(crate.Value.WorldPosition.Y, 0.45f, 0.55f);

        // Back on, somewhere else: the same Jitter body, posed at its object.
        shelf.Value.LocalPosition = new Vector3(0, 3, 0);
        // The object was moved while off, so switching on must also bring the body to the new
        // place.
        shelf.Value.SetActive(true);
        Assert.Same(body, collider.SoloBody);
        Assert.True(h.World.Raycast(new Vector3(1.5f, 5, 1.5f), -Vector3.UnitY, 10f, out hit));
        Assert.Equal("Shelf", hit.Collider.Object.Name);
        // The new centre at 3 plus half the 0.2 thickness.
        Assert.Equal(3.1f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_size_changed_while_switched_off_is_the_size_switched_on()
    {
        SceneObjectRef shelf = new();
        using var h = PhysicsHarness.Load(scene => shelf.Value = PhysicsHarness.Box(scene, "Shelf", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4), motion: null));
        var collider = shelf.Value.Require<BoxCollider>();
        h.Frames(2);
        shelf.Value.SetActive(false);
        // With the centre at 2, a height of 2 puts the top at 3; the old size would still answer
        // 2.1.
        collider.Size = new Vector3(4, 2f, 4);
        shelf.Value.SetActive(true);
        Assert.True(h.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(3f, hit.Point.Y, 3);
    }

    /// <summary>
    /// Which property the theory edits. Both edits give the same top, so one expected height serves
    /// for all four cases.
    /// </summary>
    public enum ShapeEdit { Size, Center }

    [Theory]
    [InlineData(false, ShapeEdit.Size)]
    [InlineData(false, ShapeEdit.Center)]
    [InlineData(true, ShapeEdit.Size)]
    [InlineData(true, ShapeEdit.Center)]
    public void A_size_or_centre_changed_while_switched_on_is_the_shape_that_is_met(bool trigger, ShapeEdit edit)
    {
        SceneObjectRef shelf = new();
        using var h = PhysicsHarness.Load(scene => shelf.Value = PhysicsHarness.Box(scene, "Shelf", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4), motion: null, trigger: trigger));
        var collider = shelf.Value.Require<BoxCollider>();
        h.Frames(2);
        // Either way the top moves from 2.1 up to 3.
        if (edit == ShapeEdit.Size) collider.Size = new Vector3(4, 2f, 4);
        else collider.Center = new Vector3(0, 0.9f, 0);
        // Asked once before any frame and again after two, so the edit must show at once and also
        // survive stepping. Triggers have to be asked for, or the trigger cases would hit nothing.
        // Size gives 2 + 1 = 3, centre gives 2 + 0.9 + 0.1 = 3.
        Assert.True(h.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit, hitTriggers: true));
        Assert.Equal(3f, hit.Point.Y, 3);
        h.Frames(2);
        Assert.True(h.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out hit, hitTriggers: true));
        Assert.Equal(3f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_size_changed_while_a_body_held_the_collider_is_the_size_when_the_body_goes()
    {
        SceneObjectRef shelf = new();
        using var h = PhysicsHarness.Load(scene => shelf.Value = PhysicsHarness.Box(scene, "Shelf", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4), motion: null));
        var collider = shelf.Value.Require<BoxCollider>();
        h.Frames(2);
        // A body takes the static collider over, its size changes, and the body is switched off again.
        var body = shelf.Value.Add(new PhysicsBody { Motion = BodyMotion.Static });
        h.Frames(2);
        // The edit falls while the PhysicsBody holds the collider, so the collider's own body must
        // not come back with the size it had before.
        collider.Size = new Vector3(4, 2f, 4);
        h.Frames(2);
        body.Enabled = false;
        // The collider is let go as soon as the body is disabled, with no frame between.
        Assert.Null(collider.AttachedBody);
        Assert.True(h.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(3f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_volume_made_solid_while_switched_off_is_solid_when_switched_on()
    {
        SceneObjectRef pad = new(), crate = new();
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            pad.Value = PhysicsHarness.Box(scene, "Pad", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4), motion: null, trigger: true);
            // Without gravity the crate waits above the pad until the pad is solid; otherwise it
            // would fall through the trigger early.
            crate.Value = PhysicsHarness.Box(scene, "Crate", new Vector3(0, 4, 0), Vector3.One, gravity: false);
        });
        var collider = pad.Value.Require<BoxCollider>();
        h.Frames(2);
        pad.Value.SetActive(false);
        // Changed while parked, so the flag has to be taken up on switching on. A solid pad stops
        // the crate at 2.1 + 0.5 = 2.6; a pad still a trigger would let it fall to the ground.
        collider.IsTrigger = false;
        pad.Value.SetActive(true);
        crate.Value.Require<PhysicsBody>().UseGravity = true;
        crate.Value.Require<PhysicsBody>().WakeUp();
        h.Seconds(1.5f);
        Assert.InRange(crate.Value.WorldPosition.Y, 2.55f, 2.65f);
    }

    [Fact]
    public void Switching_colliders_off_and_on_in_play_allocates_nothing()
    {
        SceneObjectRef marker = new(), shelf = new(), zone = new(), shuttle = new();
        var hook = new StepHook();
        int tick = 0;
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            shelf.Value = PhysicsHarness.Box(scene, "Shelf", new Vector3(6, 2, 0), new Vector3(4, 0.2f, 4), motion: null);
            PhysicsHarness.Box(scene, "Crate", new Vector3(6, 2.6f, 0), Vector3.One);
            marker.Value = PhysicsHarness.Box(scene, "Marker", new Vector3(0, 1, 0), new Vector3(2, 2, 2), motion: null, trigger: true);
            zone.Value = PhysicsHarness.Box(scene, "Zone", new Vector3(0, 1, 4), new Vector3(2, 2, 2), motion: null, trigger: true);
            zone.Value.Add(new TriggerCounter());
            shuttle.Value = PhysicsHarness.Box(scene, "Shuttle", new Vector3(-3, 1, 2), Vector3.One, BodyMotion.Kinematic);
            scene.Create("Hook").Add(hook);
        });
        var shuttleBody = shuttle.Value.Require<PhysicsBody>();
        // The markers and the shelf go off and on in turn while the shuttle crosses the zone.
        hook.Step = () =>
        {
            tick++;
            // The shuttle swings between z = -0.5 and 4.5, about 63 ticks a round, and so passes
            // in and out of the zone, which spans z = 3 to 5.
            shuttleBody.MovePosition(new Vector3(0, 1, 2 + 2.5f * MathF.Sin(tick * 0.1f)));
            // The periods 7, 11 and 30 share no factor, so the switches keep falling at different
            // points of each other's cycles; marker and zone first flip together at tick 77.
            if (tick % 7 == 0) marker.Value.SetActive(!marker.Value.ActiveSelf);
            if (tick % 11 == 0) zone.Value.SetActive(!zone.Value.ActiveSelf);
            if (tick % 30 == 0) shelf.Value.SetActive(!shelf.Value.ActiveSelf);
        };
        // A long unmeasured run first, so that buffers which grow with use have grown before the
        // count starts.
        h.Frames(600);
        Assert.Equal(0, Allocations.Steady(() => h.Frames(300)));
        // Guards against an allocation-free result from a zone that had simply stopped reporting.
        Assert.True(zone.Value.Require<TriggerCounter>().Enters >= 5, "the zone went on reporting");
    }

    [Fact]
    public void A_volume_made_and_hidden_before_any_step_is_shown_later_without_allocating()
    {
        // As the showcase road's prepared segments: made with the level, hidden at once, shown one by one in play.
        var hidden = new Queue<FarmGame.Engine.Scenes.SceneObject>();
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            for (int i = 0; i < 9; i++)
            {
                var segment = scene.Create("Segment" + i);
                // The collider sits on a child, and only the parent segment is switched, so the
                // change has to reach it through the hierarchy.
                var marker = scene.Create("Marker", segment);
                marker.LocalPosition = new Vector3(i * 10, 1, 0);
                marker.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
                hidden.Enqueue(segment);
            }
        });
        // Registered with the scene, then hidden before the first step.
        foreach (var segment in hidden) segment.SetActive(false);
        // Steps the world while all nine segments are hidden, so none of their volumes has been
        // live in a step before the measured part.
        h.Frames(10);
        // Each measured run shows segments never shown before, so a first-show cost shows in every run.
        long shown = Allocations.Steady(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Three new segments a run, enough for three runs; the queue throws if asked for
                // more.
                var segment = hidden.Dequeue();
                segment.SetActive(true);
                // The frames are part of the measured work, so costs put off until the next step
                // are counted too.
                h.Frames(3);
            }
        });
        Assert.Equal(0, shown);
    }

    /// <summary>
    /// Carries an object out of the scene-building callback. Value is null until that callback has
    /// run, so read it only after Load returns.
    /// </summary>
    private sealed class SceneObjectRef
    {
        public FarmGame.Engine.Scenes.SceneObject Value = null!;
    }
}
