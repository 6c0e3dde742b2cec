/*
 * Checks the object tree of a scene: world poses worked out through parents, moves between
 * parents, look-ups by slot, name and type, and the hooks that run on disabling and destroying.
 * Each test builds a scene through TestGame.WithScene, fetches objects by name or type, changes
 * something and reads the result. Pose tests compare with FromLocals or with fixed coordinates,
 * while the hook tests compare the exact order of entries that HookRecorder writes to a list.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

public class SceneObjectTests
{
    /// <summary>
    /// Allows a distance of 0.0001, because turning by a heading and back leaves small rounding
    /// errors in the coordinates.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>The world pose worked out level by level from the locals, as the getters define it.</summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) FromLocals(SceneObject o)
    {
        // A root's locals are its world pose, which ends the climb. Below it, the local position
        // is scaled, then turned, then moved by the parent's world pose. With a parent at (10, 0,
        // 8), heading 90 and scale 1, a local (0, 1, 2) turns to (2, 1, 0) and ends at (12, 1, 8).
        // Results are compared exactly, so a different order of float operations here could fail
        // the test.
        if (o.Parent == null) return (o.LocalPosition, o.LocalRotation, o.LocalScale);
        var (p, r, s) = FromLocals(o.Parent);
        return (p + Vector3.Transform(o.LocalPosition * s, r), Quaternion.Normalize(r * o.LocalRotation), s * o.LocalScale);
    }

    [Theory]
    [InlineData("grandparent position")]
    [InlineData("grandparent rotation")]
    [InlineData("grandparent scale")]
    [InlineData("parent world position")]
    [InlineData("new parent")]
    [InlineData("to the top")]
    [InlineData("own rotation")]
    public void A_world_pose_read_before_a_change_above_is_read_anew_after_it(string change)
    {
        var game = TestGame.WithScene(s =>
        {
            var grand = s.Create("Grand");
            grand.LocalPosition = new Vector3(3, 1, -2);
            grand.LocalRotation = Pose.FromHeading(40);
            var parent = s.Create("Parent", grand);
            parent.LocalPosition = new Vector3(0.3f, 2, 1);
            parent.LocalScale = new Vector3(1.5f, 1, 2);
            s.Create("Leaf", parent).LocalPosition = new Vector3(1, 0.5f, 0.25f);
            s.Create("Other").LocalPosition = new Vector3(-4, 0, 7);
        });
        var leaf = game.Scene.Require("Leaf");
        // Reading before the change matters: a pose kept from this read would show up as stale in
        // the second comparison.
        var before = (leaf.WorldPosition, leaf.WorldRotation, leaf.WorldScale);
        Assert.Equal(FromLocals(leaf), before);
        switch (change)
        {
            case "grandparent position": game.Scene.Require("Grand").LocalPosition = new Vector3(0, 0, 9); break;
            case "grandparent rotation": game.Scene.Require("Grand").LocalRotation = Pose.FromHeading(-70); break;
            case "grandparent scale": game.Scene.Require("Grand").LocalScale = new Vector3(2, 2, 2); break;
            case "parent world position": game.Scene.Require("Parent").WorldPosition = new Vector3(5, 5, 5); break;
            // The locals stay as they are, so the leaf moves in the world. Keeping the world pose
            // would leave nothing for the last check to see.
            case "new parent": leaf.SetParent(game.Scene.Require("Other"), keepWorldPose: false); break;
            case "to the top": leaf.SetParent(null, keepWorldPose: false); break;
            case "own rotation": leaf.LocalRotation = Pose.FromHeading(15); break;
        }
        var after = (leaf.WorldPosition, leaf.WorldRotation, leaf.WorldScale);
        Assert.Equal(FromLocals(leaf), after);
        // Guards the cases themselves: a change that left the leaf's world pose alone would prove
        // nothing about reading it anew.
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var game = TestGame.WithScene(s =>
        {
            var cart = s.Create("Cart");
            cart.LocalPosition = new Vector3(10, 0, 5);
            cart.LocalRotation = Pose.FromHeading(90);
            var farmer = s.Create("Farmer");
            farmer.LocalPosition = new Vector3(12, 1, 5);
        });
        var cart = game.Scene.Require("Cart");
        var farmer = game.Scene.Require("Farmer");
        // Keeps the world pose by default, so the locals are worked out anew: the farmer stands
        // (2, 1, 0) from the cart, which under heading 90 becomes a local (0, 1, 2).
        farmer.SetParent(cart);
        AssertNear(new Vector3(12, 1, 5), farmer.WorldPosition);
        Assert.Equal(0f, Pose.HeadingOf(farmer.WorldRotation), 3);
        // Moving the parent carries the child; a heading of 90 turns +Z towards +X.
        cart.LocalPosition += new Vector3(0, 0, 3);
        AssertNear(new Vector3(12, 1, 8), farmer.WorldPosition);
        AssertNear(new Vector3(1, 0, 0), cart.Forward);
        farmer.SetParent(null);
        AssertNear(new Vector3(12, 1, 8), farmer.WorldPosition);
        Assert.Same(farmer, game.Scene.Roots.Last());

        var hat = game.Scene.Create("Hat");
        hat.LocalPosition = new Vector3(0, 2, 0);
        // Without keeping the world pose, the local (0, 2, 0) now counts from the cart, which has
        // moved to (10, 0, 8).
        hat.SetParent(cart, keepWorldPose: false);
        AssertNear(new Vector3(10, 2, 8), hat.WorldPosition);
    }

    [Fact]
    public void Slots_are_children_in_order_and_lookups_find_by_type_active_name_and_upwards()
    {
        var game = TestGame.WithScene(s =>
        {
            var root = s.Create("Root");
            s.Create("First", root);
            var second = s.Create("Second", root);
            var deep = s.Create("Deep", second);
            root.Add(new HookRecorder(new List<string>()));
            s.Create("Twin", root).SetActive(false);
            s.Create("Twin", second);
        });
        var root = game.Scene.Require("Root");
        Assert.Equal("Second", root.Slot(1).Name);
        Assert.Equal("Deep", root.Slot(1).Slot(0).Name);
        // Root has three children, First, Second and the inactive Twin, so the hidden one takes
        // slot 2 and 3 is the first index past the end.
        Assert.Throws<InvalidOperationException>(() => root.Slot(3));
        Assert.Same(root.Get<HookRecorder>(), game.Scene.Require("Deep").GetInParent<HookRecorder>());
        Assert.Same(root.Get<HookRecorder>(), game.Scene.FindComponent<HookRecorder>());
        // Two objects are named Twin. The one directly under Root is inactive and is passed over,
        // which leaves the child of Second.
        Assert.Same(game.Scene.Require("Second").FindChild("Twin"), game.Scene.FindActive("Twin"));
        // Hiding Second hides what is below it, so no active Twin or Deep is left, though neither
        // was switched off itself. Find still returns hidden objects.
        game.Scene.Require("Second").SetActive(false);
        Assert.Null(game.Scene.FindActive("Twin"));
        Assert.Null(game.Scene.FindActive("Deep"));
        Assert.NotNull(game.Scene.Find("Deep"));
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var game = TestGame.WithScene(s => s.Create("Child", s.Create("Parent")));
        Assert.Throws<InvalidOperationException>(() => game.Scene.Require("Parent").SetParent(game.Scene.Require("Child")));
    }

    [Fact]
    public void Disabling_a_component_runs_its_disable_hook_and_stops_its_frames_without_touching_the_object()
    {
        var log = new List<string>();
        var game = TestGame.WithScene(s => s.Create("A").Add(new HookRecorder(log)));
        // Gets the first-frame hook over with, so it can't appear in the logs compared below.
        game.Frame();
        var c = game.Scene.RequireComponent<HookRecorder>();
        log.Clear();
        c.Enabled = false;
        game.Frame();
        Assert.Equal(new[] { "A:disable" }, log);
        log.Clear();
        c.Enabled = true;
        game.Frame();
        // Enabling again runs the enable hook but not the first-frame hook a second time.
        Assert.Equal(new[] { "A:enable", "A:physics", "A:frame", "A:late" }, log);
    }

    [Fact]
    public void A_destroyed_object_leaves_at_the_end_of_the_frame()
    {
        var log = new List<string>();
        var game = TestGame.WithScene(s =>
        {
            var a = s.Create("A").Add(new HookRecorder(log));
            var b = s.Create("B").Add(new HookRecorder(log));
            // B is marked for destruction before its own frame hook has had its turn, yet it still
            // runs frame and late; disable and destroy follow after the late hooks of both
            // objects.
            a.OnFrameAction = c => c.Scene.Destroy(b.Object);
        });
        log.Clear();
        game.Frame();
        Assert.Equal(new[] { "A:first", "B:first", "A:physics", "B:physics", "A:frame", "B:frame", "A:late", "B:late", "B:disable", "B:destroy" }, log);
        Assert.Null(game.Scene.Find("B"));
    }
}
