/*
 * Plays a match with a fixed way of pulling and writes a trace of it to the test output, for
 * reading rather than for a verdict: nothing is asserted, so a run fails only on an exception. The
 * loop chooses each frame whether raceBtn should be down, advances one frame and samples the rope,
 * until a result image appears or 4200 frames, 70 seconds at 60 a second, have gone by.
 */
using FarmGame.Content;
using FarmGame.Engine.Ropes;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;
using FarmGame.TugOfWar;
using Xunit.Abstractions;

namespace FarmGame.Tests.TugOfWar;

public class ProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, "skilled")]
    [InlineData(2, "skilled")]
    [InlineData(4, "skilled")]
    [InlineData(0, "hold")]
    [InlineData(0, "idle")]
    public void Probe(int towing, string style)
    {
        using var game = TestGame.Real();
        game.Run.Shared.Get<TugOfWarRunState>().OpenMatchOnLoad = true;
        game.Store.SetInt("SelectedMode", 4);
        game.Store.SetInt("randomTowingVehicleVal", towing);
        game.Load(SceneIds.TugOfWar);
        game.Frames(5);
        var rope = game.Scene.Require("PlayerRope").Require<Rope>();
        game.Do("click OkButtonClicked", "wait 3.2");
        var p = game.Scene.Require("MyPlayerCar");
        var a = game.Scene.Require("MyAICar");
        var rival = a.Require<RivalSurges>();
        output.WriteLine($"towing {towing} {style}");
        bool held = false;
        float maxF = 0;
        for (int f = 0; f < 60 * 70; f++)
        {
            bool want = style switch { "hold" => true, "idle" => false, _ => !(rival.Warning && rival.Elapsed % 1 > 0 && false) && !rival.Surging };
            if (style == "skilled") want = !rival.Surging;
            // A command is sent only when the wanted state changes, because the button stays down
            // between frames.
            if (want != held) { game.Do(want ? "press raceBtn" : "release raceBtn"); held = want; }
            game.Frames(1);
            maxF = MathF.Max(maxF, rope.MaxLinkForce);
            // The peak force is cleared after each line, so maxF covers the last 60 frames and not
            // the whole match.
            if (f % 60 == 0) { output.WriteLine($"{f / 60f:0} p={p.WorldPosition.Z:0.0} a={a.WorldPosition.Z:0.0} maxF={maxF:0} torn={rope.TearCount} bonus={game.Run.Shared.Get<TugFlags>().CoinsCounter}"); maxF = 0; }
            if (game.IsActive("CompImage") || game.IsActive("FailImage")) { output.WriteLine($"END at {f / 60f:0.0}s win={game.IsActive("CompImage")} torn={rope.TearCount}"); break; }
            if (!game.IsActive("raceBtn") && held) held = false;
        }
    }
}
