/*
 * Covers what happens when objects are shown and hidden during play: the order of the hooks when
 * one object's hook switches another, and the memory it costs. The first test reads the order from
 * a shared log; the second counts hook calls to prove that the measured work took place.
 */
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

public class SceneActivityTests
{
    /// <summary>Shows another object from inside its own enable hook, as a level's start does.</summary>
    private sealed class ShowsOnEnable : Component
    {
        public SceneObject? Other;
        protected override void OnEnable() => Other?.SetActive(true);
        protected override void OnDisable() => Other?.SetActive(false);
    }

    [Fact]
    public void Showing_an_object_from_an_enable_hook_runs_the_hooks_of_both_subtrees()
    {
        var log = new List<string>();
        SceneObject a = null!;
        using var game = TestGame.WithScene(s =>
        {
            a = s.Create("A");
            var b = s.Create("B");
            b.Add(new HookRecorder(log));
            s.Create("B1", b).Add(new HookRecorder(log));
            a.Add(new ShowsOnEnable { Other = b });
            a.Add(new HookRecorder(log));
            s.Create("A1", a).Add(new HookRecorder(log));
            // Both trees are hidden while the scene is being built, and the log is not cleared
            // afterwards, so the next assertion also shows that no hook ran before A was shown.
            a.SetActive(false);
            b.SetActive(false);
        });
        a.SetActive(true);
        // A and A1 get their create hooks first. `ShowsOnEnable` was added to A before its
        // recorder, so its enable hook then shows B and runs all four of B's hooks before
        // "A:enable" is logged.
        Assert.Equal(new[] { "A:create", "A1:create", "B:create", "B1:create", "B:enable", "B1:enable", "A:enable", "A1:enable" }, log);
        log.Clear();
        a.SetActive(false);
        Assert.Equal(new[] { "B:disable", "B1:disable", "A:disable", "A1:disable" }, log);
    }

    private sealed class CountsHooks : Component
    {
        public int Enables, Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    [Fact]
    public void Hiding_and_showing_objects_during_play_allocates_nothing()
    {
        var objects = new List<SceneObject>();
        using var game = TestGame.WithScene(s =>
        {
            for (int i = 0; i < 10; i++)
            {
                var o = s.Create("O" + i);
                o.Add(new CountsHooks());
                s.Create("Child", o).Add(new CountsHooks());
                objects.Add(o);
            }
        });
        game.Frame();
        // One round before measuring lets first-time allocations happen outside the measurement.
        foreach (var o in objects) { o.SetActive(false); o.SetActive(true); }
        int rounds = 0;
        Assert.Equal(0, Allocations.Steady(() =>
        {
            for (int round = 0; round < 20; round++, rounds++)
                foreach (var o in objects) { o.SetActive(false); o.SetActive(true); }
        }));
        // One enable comes from the start and one from the unmeasured round. `rounds` is counted
        // inside the delegate, so the sum holds however often `Steady` calls it: 20 rounds give
        // 22. The child is checked because it is switched only through its parent.
        Assert.Equal(2 + rounds, objects[3].Slot(0).Require<CountsHooks>().Enables);
    }
}
