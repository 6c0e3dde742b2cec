using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

/// <summary>
/// The scene's kept lists (activity in the hierarchy, components by type, objects by name, the UI's draw
/// order) follow every change that can make them stale.
/// </summary>
public class SceneIndexTests
{
    private sealed class Marker : Component { }

    /// <summary>Makes named objects in its first frame, as pools of bursts and course pieces are made ahead.</summary>
    private sealed class MakesAhead : Component
    {
        public int Count { get; init; }
        protected override void OnFirstFrame()
        {
            for (int i = 0; i < Count; i++) Scene.Create("Made" + i);
        }
    }

    public static IEnumerable<object[]> ActivityChanges() => new[]
    {
        new object[] { "hide the root" }, new object[] { "hide the middle" }, new object[] { "move under a hidden parent" },
        new object[] { "move to the top" }, new object[] { "show under a hidden parent" },
    };

    [Theory]
    [MemberData(nameof(ActivityChanges))]
    public void Activity_in_the_hierarchy_follows_hiding_and_moving(string change)
    {
        SceneObject root = null!, middle = null!, leaf = null!, hidden = null!;
        using var game = TestGame.WithScene(s =>
        {
            root = s.Create("Root");
            middle = s.Create("Middle", root);
            leaf = s.Create("Leaf", middle);
            hidden = s.Create("Hidden");
            hidden.SetActive(false);
        });
        switch (change)
        {
            case "hide the root": root.SetActive(false); break;
            case "hide the middle": middle.SetActive(false); break;
            case "move under a hidden parent": middle.SetParent(hidden); break;
            // Leaf is moved out from under a hidden parent, so it must become active again without
            // its own flag being touched.
            case "move to the top": middle.SetActive(false); leaf.SetParent(null); break;
            // Middle is switched off while its new parent is still hidden, and on again after that
            // parent is shown. All four objects end up active.
            case "show under a hidden parent": middle.SetParent(hidden); middle.SetActive(false); hidden.SetActive(true); middle.SetActive(true); break;
        }
        foreach (var o in new[] { root, middle, leaf, hidden })
        {
            // The expected value comes from the `ActiveSelf` flags of the object and everything
            // above it, so it does not rely on the value under test. Hiding the root, for example,
            // makes root, middle and leaf all false.
            bool expected = true;
            for (var p = o; p != null; p = p.Parent) expected &= p.ActiveSelf;
            Assert.True(expected == o.ActiveInHierarchy, $"{o.Name} after '{change}'");
        }
    }

    [Fact]
    public void Looking_up_names_after_the_structure_changed_allocates_nothing()
    {
        // The first round runs the same code in a small scene, so nothing is compiled while measuring.
        Boarding(plants: 3, signs: 2);
        Assert.Equal(0, Boarding(plants: 300, signs: 40));
    }

    [Fact]
    public void The_first_look_up_by_name_in_play_allocates_nothing()
    {
        // Nothing is looked up while the scene is built or started: its first look-up comes in play, at an
        // event (a boarding's marker, a result's sound), and must not be the one that builds the index.
        FirstLookUpInPlay(names: 3);
        Assert.Equal(0, FirstLookUpInPlay(names: 300));
    }

    private static long FirstLookUpInPlay(int names)
    {
        using var game = TestGame.WithScene(s =>
        {
            for (int i = 0; i < names; i++) s.Create("Built" + i);
            s.Create("Maker").Add(new MakesAhead { Count = names });
        });
        game.Frames(2);
        long start = GC.GetAllocatedBytesForCurrentThread();
        var built = game.Scene.FindActive("Built1");
        var made = game.Scene.FindActive("Made2");
        long used = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.NotNull(built);
        Assert.NotNull(made);
        return used;
    }

    /// <summary>
    /// A scene of many names is looked up, then a rider with a few named parts climbs from an object before
    /// the field to one after it, as a farmer boards a machine: the index is rebuilt in a new order of names.
    /// Returns what the look-ups after the move allocated.
    /// </summary>
    private static long Boarding(int plants, int signs)
    {
        SceneObject rider = null!, after = null!;
        using var game = TestGame.WithScene(s =>
        {
            var before = s.Create("Before");
            rider = s.Create("Rider", before);
            for (int i = 0; i < 5; i++) s.Create("Part" + i, rider);
            var field = s.Create("Field");
            for (int i = 0; i < plants; i++) s.Create("Plant", field);
            for (int i = 0; i < signs; i++) s.Create("Sign" + i);
            after = s.Create("After");
        });
        var scene = game.Scene;
        Assert.NotNull(scene.Find("Plant"));
        rider.SetParent(after);
        long start = GC.GetAllocatedBytesForCurrentThread();
        var plant = scene.Find("Plant");
        var found = scene.FindActive("Part3");
        long used = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.NotNull(plant);
        Assert.Same(after, found!.Parent!.Parent);
        return used;
    }

    [Fact]
    public void Look_ups_by_name_and_type_follow_adds_renames_and_destroys()
    {
        SceneObject a = null!;
        using var game = TestGame.WithScene(s =>
        {
            a = s.Create("A");
            a.Add(new Marker());
        });
        var scene = game.Scene;
        Assert.Same(a, scene.FindActive("A"));
        Assert.Single(scene.ComponentsOf<Marker>());

        var b = scene.Create("B");
        var bMarker = b.Add(new Marker());
        Assert.Equal(2, scene.ComponentsOf<Marker>().Count);
        Assert.Same(bMarker, scene.ComponentsOf<Marker>()[1]);

        a.SetActive(false);
        Assert.Same(b, scene.FindActive("B"));
        b.Name = "A";
        // Two objects are now called "A". `FindActive` passes over the hidden one and gives b,
        // while `Find` ignores activity and gives a, which comes first in the scene.
        Assert.Same(b, scene.FindActive("A"));
        Assert.Same(a, scene.Find("A"));
        Assert.Null(scene.Find("B"));
        Assert.Same(bMarker, scene.FindComponent<Marker>());

        scene.DestroyImmediate(b);
        // Only the hidden a still has this name. Its marker stays in `ComponentsOf`, which lists
        // components on hidden objects too.
        Assert.Null(scene.FindActive("A"));
        Assert.Single(scene.ComponentsOf<Marker>());
    }

    [Fact]
    public void The_draw_order_follows_showing_hiding_switching_off_and_re_sorting()
    {
        Canvas back = null!, front = null!;
        UiElement panel = null!, label = null!, badge = null!;
        using var game = TestGame.WithScene(s =>
        {
            var f = s.Create("Front");
            front = f.Add(new Canvas { SortOrder = 2 });
            badge = s.Create("Badge", f).Add(new UiElement());
            var b = s.Create("Back");
            back = b.Add(new Canvas { SortOrder = 1 });
            panel = s.Create("Panel", b).Add(new UiElement());
            label = s.Create("Label", panel.Object).Add(new UiElement());
        });
        var ui = game.Scene.Ui;
        // Back is drawn first because its sort order is 1 against 2, although Front was created
        // earlier. Within a canvas a parent comes before its children.
        Assert.Equal(new[] { panel, label, badge }, ui.DrawOrder());

        label.Object.SetActive(false);
        Assert.Equal(new[] { panel, badge }, ui.DrawOrder());
        label.Object.SetActive(true);
        panel.Enabled = false;
        // Switching off the panel's component removes the panel alone. Its object stays active, so
        // the label below it is still drawn.
        Assert.Equal(new[] { label, badge }, ui.DrawOrder());
        panel.Enabled = true;
        front.SortOrder = 0;
        // Front drops from 2 to 0, below Back's 1, so its badge moves ahead.
        Assert.Equal(new[] { badge, panel, label }, ui.DrawOrder());
        back.Enabled = false;
        // A canvas that is switched off takes all elements below it out of the order.
        Assert.Equal(new[] { badge }, ui.DrawOrder());
        back.Enabled = true;
        var extra = game.Scene.Create("Extra", panel.Object).Add(new UiElement());
        Assert.Equal(new[] { badge, panel, label, extra }, ui.DrawOrder());
        label.Object.SetParent(badge.Object);
        // The label now belongs to the other canvas and follows its new parent, the badge.
        Assert.Equal(new[] { badge, label, panel, extra }, ui.DrawOrder());
    }
}
