/*
 * Times the loading of the stunt scene and 720 frames of running it, and prints the figures with
 * the first tractor's state and the run's log; it asserts nothing, so it fails only when a step
 * throws.
 */
using FarmGame.Tests.Support;
using Xunit.Abstractions;

namespace FarmGame.Tests.Stunt;

public class ProbeTests
{
    private readonly ITestOutputHelper output;
    public ProbeTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void Probe()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        using var game = TestGame.Real();
        game.Store.SetInt("SelectedMode", 2);
        game.Store.SetInt("SelectedMode2LevelSelection", 0);
        game.Load(SceneIds.StuntAndFree);
        output.WriteLine($"load {sw.ElapsedMilliseconds} ms, components {game.Scene.OrderedComponents.Count}");
        sw.Restart();
        game.Frames(120);
        // The physics total is in stopwatch ticks, so it is divided by the ticks per second:
        // 25,000 ticks at 10,000,000 per second print as 2.5 ms.
        output.WriteLine($"120 frames {sw.ElapsedMilliseconds} ms physics {game.Scene.PhysicsTicksTotal * 1000.0 / System.Diagnostics.Stopwatch.Frequency} ms steps {game.Scene.PhysicsStepsTotal}");
        sw.Restart(); game.Frames(600); output.WriteLine($"600 frames {sw.ElapsedMilliseconds} ms");
        var t = game.Scene.Require("Tractor[0]");
        output.WriteLine($"tractor {t.WorldPosition} active {t.ActiveInHierarchy}");
        output.WriteLine(string.Join("\n", game.Run.Log.Lines));
    }
}
