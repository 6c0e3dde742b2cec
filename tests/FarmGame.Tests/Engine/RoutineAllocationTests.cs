/*
 * Checks that waiting in a routine costs no memory once it is under way, and that
 * `Wait.ForSeconds` supports this by handing out one shared instance per length. `Blinker` loops
 * through two timed waits and a one-frame wait while the test measures allocations.
 */
using System.Collections;
using FarmGame.Engine.Timing;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

public class RoutineAllocationTests
{
    private sealed class Blinker : FarmGame.Engine.Scenes.Component
    {
        public int Blinks;

        protected override void OnFirstFrame() => StartRoutine(Blink());

        private IEnumerator Blink()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.05f);
                Blinks++;
                yield return null;
                yield return Wait.ForSeconds(0.1f);
            }
        }
    }

    [Fact]
    public void A_routine_that_keeps_waiting_allocates_nothing_in_steady_frames()
    {
        using var game = TestGame.WithScene(s => s.Create("Light").Add(new Blinker()));
        // These frames start the routine and get one-time allocations out of the way before
        // measuring.
        game.Frames(60);
        var blinker = game.Scene.RequireComponent<Blinker>();
        int before = blinker.Blinks;
        Assert.Equal(0, Allocations.Steady(() => game.Frames(120)));
        Assert.True(blinker.Blinks - before >= 10, "the routine kept running while measured");
    }

    [Fact]
    public void Waits_of_one_length_are_one_shared_instance_with_that_length()
    {
        var a = Wait.ForSeconds(0.375f);
        Assert.Same(a, Wait.ForSeconds(0.375f));
        Assert.Equal(0.375f, a.Seconds);
        // The lengths lie a thousandth apart, so sharing by hundredths would merge them: both
        // round to 0.38.
        Assert.NotSame(a, Wait.ForSeconds(0.376f));
        Assert.Equal(0.376f, Wait.ForSeconds(0.376f).Seconds);
    }
}
