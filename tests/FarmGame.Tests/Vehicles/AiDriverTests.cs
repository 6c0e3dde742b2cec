/*
 * Drives a toy car along short routes, frame by frame, and watches which waypoint the AiDriver
 * aims for, when it counts a lap and what it writes to the car's inputs. Build makes the scene and
 * hands back the game, the driver and the car, and each test then moves time on and reads the last
 * two. The loops that wait for laps are capped at 3600 frames, so a stuck car fails an assertion
 * instead of hanging the run.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Vehicles;

/// <summary>The AI driver component on a toy car: waypoint order, laps, the end of a route, enable and disable.</summary>
public class AiDriverTests
{
    /// <summary>
    /// The locals are filled inside the scene callback, which must have run before the return. The
    /// car's controller is switched off, so the driver has to work through its inputs without it
    /// being enabled.
    /// </summary>
    private static (TestGame, AiDriver, VehicleController) Build(bool loop, params (float X, float Z)[] points)
    {
        AiDriver ai = null!;
        VehicleController car = null!;
        var game = TestGame.WithScene(s =>
        {
            var o = s.Create("AiCar");
            car = o.Add(new VehicleController());
            car.Enabled = false;
            o.Add(new ToyCarMotion());
            ai = o.Add(new AiDriver { Loop = loop });
            var route = s.Create("Route");
            for (int i = 0; i < points.Length; i++)
            {
                var wp = s.Create($"Waypoint{i}", route);
                wp.WorldPosition = new Vector3(points[i].X, 0f, points[i].Z);
                ai.Route.Add(wp);
            }
        });
        return (game, ai, car);
    }

    private static readonly (float, float)[] Square = { (0f, 30f), (30f, 30f), (30f, 0f), (0f, 0f) };

    [Fact]
    public void Drives_laps_of_a_looping_route_in_order()
    {
        var (game, ai, car) = Build(true, Square);
        int laps = 0;
        ai.LapCompleted += _ => laps++;
        var seen = new List<int>();
        for (int f = 0; f < 60 * 60 && ai.LapsCompleted < 2; f++)
        {
            game.Frame();
            // Only changes of waypoint are recorded, so the list is the order of the route and not
            // one entry per frame.
            if (seen.Count == 0 || seen[^1] != ai.NextWaypoint) seen.Add(ai.NextWaypoint);
        }
        Assert.Equal(2, ai.LapsCompleted);
        Assert.Equal(2, laps);
        // The start point is the last corner, so the first lap is counted on coming back to it.
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0, 1 }, seen.Take(10));
        Assert.True(car.CurrentSpeed > 1f, $"speed {car.CurrentSpeed}");
    }

    /// <summary>
    /// A lap ends when the point first aimed for is reached again. Starting at 2, the driver passes
    /// 2, 3, 0 and 1, and the second arrival at 2 completes the lap and moves the aim to 3, the
    /// last entry expected.
    /// </summary>
    [Fact]
    public void Taking_over_mid_route_carries_on_from_the_nearest_point_and_counts_a_whole_lap_from_there()
    {
        var (game, ai, car) = Build(true, Square);
        ai.Enabled = false;
        // The corner at (30, 0) is 5 units away, 3 across and 4 along, and nearer than the others,
        // hence waypoint 2.
        car.Object.WorldPosition = new Vector3(27f, 0f, 4f);
        car.Object.WorldRotation = Pose.FromHeading(180f);
        ai.ContinueFromNearest();
        Assert.Equal(2, ai.NextWaypoint);
        ai.Enabled = true;
        var seen = new List<int> { ai.NextWaypoint };
        for (int f = 0; f < 60 * 60 && ai.LapsCompleted < 1; f++)
        {
            game.Frame();
            if (seen[^1] != ai.NextWaypoint) seen.Add(ai.NextWaypoint);
        }
        Assert.Equal(1, ai.LapsCompleted);
        Assert.Equal(new[] { 2, 3, 0, 1, 2, 3 }, seen);
    }

    [Fact]
    public void Stops_at_the_end_of_a_route_that_does_not_loop()
    {
        var (game, ai, car) = Build(false, (0f, 25f), (20f, 45f), (20f, 70f));
        game.Wait(40f);
        Assert.True(ai.Finished);
        Assert.Equal(0, ai.LapsCompleted);
        var end = new Vector3(20f, 0f, 70f);
        Assert.True(Vector3.Distance(car.Object.WorldPosition, end) < ai.ReachRadius + 1f, $"stopped at {car.Object.WorldPosition}");
        Assert.Equal(0f, car.CurrentSpeed, 2);
        // At the end the driver keeps the car held with brake and handbrake, rather than merely
        // letting go of the throttle.
        Assert.Equal((0f, 1f, 1f), (car.ThrottleInput, car.BrakeInput, car.HandbrakeInput));
    }

    [Fact]
    public void Disabling_lets_go_and_stops_writing()
    {
        var (game, ai, car) = Build(true, Square);
        game.Wait(2f);
        Assert.True(car.ThrottleInput > 0f);
        ai.Enabled = false;
        // No frame runs between disabling and this check, so the inputs must be cleared at once.
        Assert.Equal((0f, 0f, 0f), (car.ThrottleInput, car.BrakeInput, car.SteerInput));
        // A value set by hand has to survive a second of frames, which shows that a disabled
        // driver leaves the inputs alone.
        car.HandbrakeInput = 1f;
        game.Wait(1f);
        Assert.Equal((0f, 1f), (car.ThrottleInput, car.HandbrakeInput));
        int next = ai.NextWaypoint;
        ai.Enabled = true;
        game.Wait(1f);
        Assert.True(car.ThrottleInput > 0f || car.BrakeInput > 0f);
        // Enabling again must carry on along the route, not start it over.
        Assert.True(ai.NextWaypoint >= next);
    }
}
