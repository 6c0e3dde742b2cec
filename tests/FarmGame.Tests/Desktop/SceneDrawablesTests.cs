/*
 * Checks the cached list of components to draw that SceneDrawables.Of returns for a scene. Farm
 * builds a small scene with shown, hidden and switched-off objects, and Names reduces a list to
 * object names, so tests compare both membership and order. The tests cover the first list, its
 * renewal after each kind of change, its reuse while nothing changes, and a switch of scene.
 */
using FarmGame.Desktop.Rendering;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Desktop;

public class SceneDrawablesTests
{
    /// <summary>A shown box, a hidden one under a hidden parent, a switched-off one, an emitter, a shadow caster and an object with nothing to draw.</summary>
    private static TestGame Farm() => TestGame.WithScene(scene =>
    {
        scene.Create("Shown").Add(new MeshShape());
        var shed = scene.Create("Shed");
        scene.Create("Crate", shed).Add(new MeshShape());
        // Crate's own shape stays enabled; it is hidden only through its parent, so the list has
        // to look at the active state up the tree.
        shed.SetActive(false);
        scene.Create("Off").Add(new MeshShape { Enabled = false });
        scene.Create("Dust").Add(new ParticleEmitter());
        scene.Create("Shade").Add(new ShadowCaster());
        scene.Create("Empty");
    });

    private static string[] Names(IReadOnlyList<Component> list) => list.Select(c => c.Object.Name).ToArray();

    [Fact]
    public void Only_shown_shapes_and_shadows_and_emitters_on_active_objects_are_listed_in_scene_order()
    {
        using var game = Farm();
        // The expected order is that of creation, with the kinds mixed: the emitter comes before
        // the shadow caster because its object does.
        Assert.Equal(new[] { "Shown", "Dust", "Shade" }, Names(new SceneDrawables().Of(game.Scene)));
    }

    /// <summary>
    /// Each row holds a label for the failure message, one change to a fresh Farm scene, and the
    /// names expected afterwards. An object that becomes visible takes its place in scene order, so
    /// Crate appears between Shown and Dust, not at the end.
    /// </summary>
    public static TheoryData<string, Action<Scene>, string[]> Changes => new()
    {
        { "a hidden parent shown", s => s.Find("Shed")!.SetActive(true), new[] { "Shown", "Crate", "Dust", "Shade" } },
        { "a shape switched on", s => s.Find("Off")!.Get<MeshShape>()!.Enabled = true, new[] { "Shown", "Off", "Dust", "Shade" } },
        { "a shape hidden", s => s.Find("Shown")!.SetActive(false), new[] { "Dust", "Shade" } },
        { "an emitter's object hidden", s => s.Find("Dust")!.SetActive(false), new[] { "Shown", "Shade" } },
        { "a shadow switched off", s => s.Find("Shade")!.Get<ShadowCaster>()!.Enabled = false, new[] { "Shown", "Dust" } },
        { "a shape added", s => s.Find("Empty")!.Add(new MeshShape()), new[] { "Shown", "Dust", "Shade", "Empty" } },
        { "a shape moved under a hidden parent", s => s.Find("Shown")!.SetParent(s.Find("Shed")), new[] { "Dust", "Shade" } },
        { "a shape destroyed", s => s.DestroyImmediate(s.Find("Shown")!), new[] { "Dust", "Shade" } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_list_follows_every_change_to_what_is_shown(string change, Action<Scene> apply, string[] expected)
    {
        using var game = Farm();
        var drawables = new SceneDrawables();
        // This first call fills the cache before the change. Without it the second call would
        // build from scratch and a missed change would go unnoticed.
        drawables.Of(game.Scene);
        apply(game.Scene);
        Assert.True(expected.SequenceEqual(Names(drawables.Of(game.Scene))), change);
    }

    [Fact]
    public void A_steady_scene_is_not_walked_again_and_asking_allocates_nothing()
    {
        using var game = Farm();
        var drawables = new SceneDrawables();
        // This builds the list once. Rebuilds must still be 1 after the move and the frame, and
        // repeated calls on the unchanged scene must allocate nothing.
        drawables.Of(game.Scene);
        // Moving a shape and running frames change nothing about what is shown.
        game.Scene.Find("Shown")!.LocalPosition = new System.Numerics.Vector3(3, 0, 0);
        game.Frame();
        Assert.Equal(new[] { "Shown", "Dust", "Shade" }, Names(drawables.Of(game.Scene)));
        Assert.Equal(1, drawables.Rebuilds);
        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 50; i++) drawables.Of(game.Scene); }));
    }

    [Fact]
    public void Another_scene_gets_its_own_list()
    {
        using var game = Farm();
        var drawables = new SceneDrawables();
        drawables.Of(game.Scene);
        // The same SceneDrawables is kept across the load, so nothing from the first scene may
        // remain in its list.
        game.Run.Director.Register("other", s => s.Create("Barn").Add(new MeshShape()));
        game.Load("other");
        Assert.Equal(new[] { "Barn" }, Names(drawables.Of(game.Scene)));
    }
}
