/*
 * Runs frames of a small scene and compares one shared log with the expected order of physics-step
 * calls. `Stepper` and `DerivedStepper` write to that log from their hook and `Bystander`
 * overrides nothing, so the log shows which components the step reached. The flags that
 * `Component.HooksOf` reports for a type are checked beside it.
 */
using FarmGame.Engine.Scenes;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

/// <summary>The fixed step visits only components with a physics-step hook, still in scene order, including ones added later.</summary>
public class PhysicsHookTests
{
    private sealed class Stepper : Component
    {
        public List<string>? Log;
        protected override void OnPhysicsStep() => Log!.Add(Object.Name);
    }

    private sealed class DerivedStepper : Component
    {
        public List<string>? Log;
        protected override void OnPhysicsStep() => Log!.Add("derived " + Object.Name);
    }

    private sealed class Bystander : Component { }

    [Fact]
    public void Physics_hooks_run_in_scene_order_for_the_components_that_have_them()
    {
        var log = new List<string>();
        SceneObject late = null!;
        using var game = TestGame.WithScene(scene =>
        {
            var a = scene.Create("A");
            a.Add(new Bystander());
            a.Add(new Stepper { Log = log });
            var b = scene.Create("B", a);
            b.Add(new DerivedStepper { Log = log });
            scene.Create("C").Add(new Bystander());
            late = scene.Create("D");
        });
        game.Frame();
        // A is created before B and B is A's child, so A logs first; `Bystander` leaves no trace.
        Assert.Equal(new[] { "A", "derived B" }, log);
        Assert.Equal(ComponentHooks.PhysicsStep, Component.HooksOf(typeof(Stepper)));
        Assert.Equal(ComponentHooks.None, Component.HooksOf(typeof(Bystander)));

        log.Clear();
        // D comes last in the scene, so its entry follows B's in both frames.
        late.Add(new Stepper { Log = log });
        game.Frames(2);
        Assert.Equal(new[] { "A", "derived B", "D", "A", "derived B", "D" }, log);
    }
}
