/*
 * Pins down when trigger volumes report enters and leaves: for visitors or volumes switched off
 * and on, falling, sleeping, destroyed or carried on a vehicle, and in which order. Each test
 * builds its scene through PhysicsHarness, puts a TriggerRecorder on the objects that should hear
 * reports, runs a few frames after each change so that physics can see it, and compares the
 * running totals. The counts are never reset, so each expected pair (enters, leaves) includes all
 * that came before.
 */
using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Deactivate turns off the whole object, its recorder included; DisableCollider turns off the
    /// box alone and leaves the other components running.
    /// </summary>
    public enum Switch { Deactivate, DisableCollider }
    public enum Back { Inside, Outside }

    /// <summary>
    /// The zones used with these points reach from -2 to 2 in X and Z and from 2 to 4 in Y. Inside
    /// is their centre; at Outside a 1 m box starts at x = 9.5, well clear of them.
    /// </summary>
    private static readonly Vector3 Inside = new(0, 3, 0);
    private static readonly Vector3 Outside = new(10, 3, 0);

    /// <summary>
    /// Yields 24 rows: 2 visitor kinds × 3 motions × 2 switches × 2 ways back. A null motion,
    /// meaning no body, travels as the text "Static" and is turned back into null by the test.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        foreach (bool trigger in new[] { false, true })
            foreach (var motion in new BodyMotion?[] { null, BodyMotion.Kinematic, BodyMotion.Dynamic })
                foreach (var sw in new[] { Switch.Deactivate, Switch.DisableCollider })
                    foreach (var back in new[] { Back.Inside, Back.Outside })
                        yield return new object[] { trigger, motion?.ToString() ?? "Static", sw, back };
    }

    /// <summary>
    /// A visitor (solid or trigger; static, kinematic or dynamic) starts inside a static trigger
    /// volume, is switched off, comes back inside or outside, and finally leaves or re-enters.
    /// Switching off is not leaving and switching back on is not entering.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Visitor_switched_off_and_back_reports_as_ruled(bool visitorIsTrigger, string motionName, Switch sw, Back back)
    {
        BodyMotion? motion = motionName == "Static" ? null : Enum.Parse<BodyMotion>(motionName);
        TriggerRecorder volume = null!, visitorLog = null!;
        SceneObject visitor = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            var zone = PhysicsHarness.Box(scene, "Zone", new Vector3(0, 3, 0), new Vector3(4, 2, 4), motion: null, trigger: true);
            volume = zone.Add(new TriggerRecorder());
            // Without gravity a dynamic visitor stays where it was put; this scene has no ground,
            // so it would otherwise fall out of the zone and add a leave of its own.
            visitor = PhysicsHarness.Box(scene, "Visitor", Inside, new Vector3(1, 1, 1), motion, trigger: visitorIsTrigger, gravity: false);
            visitorLog = visitor.Add(new TriggerRecorder());
        });

        h.Frames(3);
        Assert.Equal((1, 0), (volume.Enters, volume.Leaves));

        SwitchOff(visitor, sw);
        h.Frames(5);
        // The pair is kept while the visitor is off: five frames without it bring neither a leave
        // nor a second enter.
        Assert.Equal((1, 0), (volume.Enters, volume.Leaves));

        // Moved while still switched off, so the change of place can only be noticed once the
        // visitor is back on.
        if (back == Back.Outside) visitor.WorldPosition = Outside;
        SwitchOn(visitor, sw);
        h.Frames(3);
        // Coming back inside continues the old overlap and stays at (1, 0). Coming back outside
        // ends it, and the leave held back until now makes (1, 1).
        Assert.Equal(back == Back.Inside ? (1, 0) : (1, 1), (volume.Enters, volume.Leaves));

        // A new overlap after coming back reports as usual, and so does leaving.
        visitor.WorldPosition = back == Back.Inside ? Outside : Inside;
        h.Frames(3);
        // From inside, moving out adds the first leave: (1, 1). From outside, moving in is a new
        // overlap and adds a second enter: (2, 1).
        Assert.Equal(back == Back.Inside ? (1, 1) : (2, 1), (volume.Enters, volume.Leaves));
        Assert.All(volume.Log, line => Assert.EndsWith("Visitor", line));

        // Trigger pairs reach both sides; a solid visitor hears nothing.
        if (visitorIsTrigger) Assert.Equal((volume.Enters, volume.Leaves), (visitorLog.Enters, visitorLog.Leaves));
        else Assert.Equal((0, 0), (visitorLog.Enters, visitorLog.Leaves));
    }

    /// <summary>
    /// The same rule seen from the other side: here the volume is switched off while the visitor
    /// stays active and may move away.
    /// </summary>
    [Theory]
    [InlineData(Switch.Deactivate, Back.Inside, 1, 0)]
    [InlineData(Switch.Deactivate, Back.Outside, 1, 1)]
    [InlineData(Switch.DisableCollider, Back.Inside, 1, 0)]
    [InlineData(Switch.DisableCollider, Back.Outside, 1, 1)]
    public void Volume_switched_off_and_back_freezes_its_pairs(Switch sw, Back back, int enters, int leaves)
    {
        TriggerRecorder volume = null!;
        SceneObject zone = null!, visitor = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            zone = PhysicsHarness.Box(scene, "Zone", new Vector3(0, 3, 0), new Vector3(4, 2, 4), motion: null, trigger: true);
            volume = zone.Add(new TriggerRecorder());
            visitor = PhysicsHarness.Box(scene, "Visitor", Inside, Vector3.One, BodyMotion.Kinematic);
        });
        h.Frames(2);
        SwitchOff(zone, sw);
        h.Frames(3);
        if (back == Back.Outside) visitor.WorldPosition = Outside;
        h.Frames(3);
        // Whether or not the visitor has moved away, the totals stand still as long as the volume
        // is off; the leave comes only after SwitchOn.
        Assert.Equal((1, 0), (volume.Enters, volume.Leaves));
        SwitchOn(zone, sw);
        h.Frames(3);
        Assert.Equal((enters, leaves), (volume.Enters, volume.Leaves));
    }

    /// <summary>
    /// Runs the same fall with and without the zone and compares the speeds frame by frame to 5
    /// decimals, so any drag or contact from the trigger would show at the frame where it starts.
    /// </summary>
    [Fact]
    public void Falling_box_enters_and_leaves_once_and_is_not_slowed()
    {
        var withZone = Drop(withZone: true, out var recorder);
        var without = Drop(withZone: false, out _);

        Assert.Equal(1, recorder.Enters);
        Assert.Equal(1, recorder.Leaves);
        Assert.Equal(new[] { "enter Crate", "leave Crate" }, recorder.Log);
        Assert.Equal(without.Count, withZone.Count);
        for (int i = 0; i < without.Count; i++) Assert.Equal(without[i], withZone[i], 5);
        // The zone was crossed at free-fall speed, and the box landed.
        Assert.True(withZone[^1] > -0.5f, $"box still falling at {withZone[^1]} m/s");
    }

    /// <summary>Drops a box from 10 m through a zone at 4..6 m onto the ground; returns its vertical speed at every frame.</summary>
    private static List<float> Drop(bool withZone, out TriggerRecorder recorder)
    {
        // A lambda cannot capture an out parameter, so the recorder goes through this local.
        // Without a zone it stays null and the caller receives an empty recorder.
        TriggerRecorder? rec = null;
        PhysicsBody crate = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            if (withZone)
            {
                var zone = PhysicsHarness.Box(scene, "Zone", new Vector3(0, 5, 0), new Vector3(4, 2, 4), motion: null, trigger: true);
                rec = zone.Add(new TriggerRecorder());
            }
            crate = PhysicsHarness.Box(scene, "Crate", new Vector3(0, 10, 0), Vector3.One, mass: 10f).Require<PhysicsBody>();
        });
        var speeds = new List<float>();
        // 150 frames are 2.5 s. The box has 9.5 m to fall, which takes about 1.4 s at 9.8 m/s², so
        // time remains for it to come to rest.
        for (int i = 0; i < 150; i++)
        {
            h.Frames(1);
            speeds.Add(crate.Velocity.Y);
        }
        recorder = rec ?? new TriggerRecorder();
        return speeds;
    }

    [Fact]
    public void Sleeping_body_inside_a_volume_gets_no_false_leave()
    {
        TriggerRecorder volume = null!;
        PhysicsBody crate = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            volume = PhysicsHarness.Box(scene, "Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), motion: null, trigger: true).Add(new TriggerRecorder());
            // The crate starts at rest on the ground, within the zone's range of 0 to 2 m. The
            // ground only touches the zone's bottom face and must not add to the count.
            crate = PhysicsHarness.Box(scene, "Crate", new Vector3(0, 0.5f, 0), Vector3.One).Require<PhysicsBody>();
        });
        h.Seconds(5);
        // Makes sure the body really fell asleep; otherwise the counts below would say nothing
        // about sleeping.
        Assert.True(crate.IsSleeping);
        Assert.Equal((1, 0), (volume.Enters, volume.Leaves));
        crate.WakeUp();
        // 0.5 N·s on the default 1 kg gives 0.5 m/s upwards, a hop of little more than a
        // centimetre, so the crate wakes and moves without leaving the zone.
        crate.AddImpulse(new Vector3(0, 0.5f, 0));
        h.Seconds(2);
        Assert.Equal((1, 0), (volume.Enters, volume.Leaves));
    }

    [Fact]
    public void Trigger_on_a_vehicle_ignores_its_own_body_and_reports_to_the_body_object_too()
    {
        TriggerRecorder onTrigger = null!, onBody = null!;
        SceneObject cart = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            PhysicsHarness.Ground(scene);
            cart = PhysicsHarness.Box(scene, "Cart", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 3), mass: 200);
            onBody = cart.Add(new TriggerRecorder());
            var plough = scene.Create("Plough", cart);
            // In world space the plough covers y from -0.25 to 0.25 and z from -2 to -1, so it
            // cuts into both the ground and the rear of the cart's box, which ends at z = -1.5.
            plough.LocalPosition = new Vector3(0, -0.5f, -1.5f);
            plough.Add(new BoxCollider { Size = new Vector3(2, 0.5f, 1), IsTrigger = true });
            onTrigger = plough.Add(new TriggerRecorder());
            var patch = scene.Create("Patch");
            patch.Tag = "Plow";
            patch.LocalPosition = new Vector3(0, 0.1f, 5);
            patch.Add(new BoxCollider { Size = new Vector3(1, 0.2f, 1), IsTrigger = true });
        });
        h.Frames(3);
        // Overlapping the cart's own box and the ground below it: only the ground is reported.
        Assert.Equal(new[] { "enter Ground" }, onTrigger.Log);
        Assert.Equal(onTrigger.Log, onBody.Log);

        var body = cart.Require<PhysicsBody>();
        body.Motion = BodyMotion.Kinematic;
        // With the cart at z = 6.5 the plough, 1.5 m behind it, is centred on z = 5, exactly over
        // the patch.
        body.MovePosition(new Vector3(0, 0.5f, 6.5f));
        h.Frames(3);
        Assert.Contains("enter Patch", onTrigger.Log);
        // The cart's own box is solid and gets no trigger reports for itself, so this entry has to
        // come by way of the plough's trigger.
        Assert.Contains("enter Patch", onBody.Log);
    }

    [Fact]
    public void Reports_come_in_the_same_order_every_run_leaves_first_then_by_registration()
    {
        var first = Crossing();
        var second = Crossing();
        Assert.Equal(first, second);
        // Within the enters, and again within the leaves, the zone created first comes first, and
        // for each zone the box created first.
        Assert.Equal(new[]
        {
            "ZoneA enter Box1", "ZoneA enter Box2", "ZoneB enter Box1", "ZoneB enter Box2",
            "ZoneA leave Box1", "ZoneA leave Box2", "ZoneB leave Box1", "ZoneB leave Box2",
        }, first);
    }

    /// <summary>
    /// Plays the crossing once in a fresh game and returns the reports of both zones in one list,
    /// so that two runs can be compared entry by entry.
    /// </summary>
    private static List<string> Crossing()
    {
        var shared = new List<string>();
        SceneObject box1 = null!, box2 = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            // The two zones overlap each other; on a layer that ignores itself they do not report each other.
            PhysicsWorld.For(scene).SetLayerCollision(5, 5, false);
            foreach (var name in new[] { "ZoneA", "ZoneB" })
            {
                var z = PhysicsHarness.Box(scene, name, new Vector3(0, 3, 0), new Vector3(4, 2, 4), motion: null, trigger: true);
                z.Layer = 5;
                z.Add(new TriggerRecorder { Shared = shared });
            }
            // Registered in this order; placed in the opposite order to show that placement does not matter.
            box1 = PhysicsHarness.Box(scene, "Box1", new Vector3(1, 3, 0), Vector3.One, BodyMotion.Kinematic);
            box2 = PhysicsHarness.Box(scene, "Box2", new Vector3(-1, 3, 0), Vector3.One, BodyMotion.Kinematic);
        });
        h.Frames(2);
        // The boxes move apart in the same frame, so all four leaves fall due together and their
        // order is decided by the physics world, not by the time of the move.
        box1.Require<PhysicsBody>().MovePosition(new Vector3(20, 3, 0));
        box2.Require<PhysicsBody>().MovePosition(new Vector3(-20, 3, 0));
        h.Frames(2);
        return shared;
    }

    [Fact]
    public void Destroyed_visitor_is_dropped_without_a_leave()
    {
        TriggerRecorder volume = null!;
        SceneObject visitor = null!;
        using var h = PhysicsHarness.Load(scene =>
        {
            volume = PhysicsHarness.Box(scene, "Zone", Inside, new Vector3(4, 2, 4), motion: null, trigger: true).Add(new TriggerRecorder());
            visitor = PhysicsHarness.Box(scene, "Visitor", Inside, Vector3.One, BodyMotion.Kinematic);
        });
        h.Frames(2);
        // Destroying the visitor ends the pair silently, unlike moving it out: the enter stays
        // counted and no leave follows.
        h.Scene.Destroy(visitor);
        h.Frames(5);
        Assert.Equal((1, 0), (volume.Enters, volume.Leaves));
    }

    private static void SwitchOff(SceneObject o, Switch sw)
    {
        if (sw == Switch.Deactivate) o.SetActive(false);
        else o.Require<BoxCollider>().Enabled = false;
    }

    /// <summary>
    /// Must be given the same Switch as SwitchOff, since each value undoes only its own kind of
    /// switching off.
    /// </summary>
    private static void SwitchOn(SceneObject o, Switch sw)
    {
        if (sw == Switch.Deactivate) o.SetActive(true);
        else o.Require<BoxCollider>().Enabled = true;
    }
}
