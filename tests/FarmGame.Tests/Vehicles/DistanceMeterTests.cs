/*
 * Drives a tractor, then moves it by hand, and checks that only the driven metres reach the saved
 * record.
 */
using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Progress;

namespace FarmGame.Tests.Vehicles;

public class DistanceMeterTests
{
    [Fact]
    public void Metres_count_while_the_player_drives_and_not_while_the_vehicle_is_parked_or_moved()
    {
        using var scene = DrivingScene.Start(VehicleKind.Tractor);
        var run = scene.Game.Run;
        scene.Wait(0.5f);
        var from = scene.Body.WorldPosition;
        run.Input.SetKey(Key.Up, true);
        scene.Wait(4f);
        run.Input.SetKey(Key.Up, false);
        scene.Wait(2f);
        // Straight-line distance stands for the path driven because no steering key is pressed;
        // the roll after release is included.
        float driven = Vector3.Distance(from, scene.Body.WorldPosition);
        Assert.True(driven > 10f, $"the tractor drove only {driven} m");

        // Parked and pushed along: not driven. Then set down at a start pose, as a level does: not driven either.
        scene.Driven.Enabled = false;
        // These 60 pushes add 30 m, far outside the one-metre tolerance below if they were
        // counted.
        for (int i = 0; i < 60; i++)
        {
            scene.Body.WorldPosition += new Vector3(0, 0, 0.5f);
            scene.Game.Frame();
        }
        scene.Driven.Enabled = true;
        scene.Body.WorldPosition = from;
        scene.Wait(1f);
        run.Totals().Save();
        Assert.InRange(run.Store.GetInt("records.metresDriven", 0), (int)driven - 1, (int)driven + 1);
    }
}
