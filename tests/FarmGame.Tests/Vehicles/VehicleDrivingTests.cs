/*
 * Measures how the tractor and the harvester drive, brake, steer, climb, park, burn fuel and
 * sound. A test starts a DrivingScene, holds or releases keys, lets simulated time pass and
 * compares the body's position, tilt and speed with limits. Keys stay down until Let is called, so
 * a test that changes pedals must release the old one itself. Many tests first wait a moment for
 * the vehicle to settle on its wheels, so that the settling does not count as movement.
 */
using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;
using FarmGame.TestTrack;
using FarmGame.TestTrack.Setup;

namespace FarmGame.Tests.Vehicles;

/// <summary>The tuned tractor and harvester on the test track's ground, driven by the player's keys through the real frame loop.</summary>
public class VehicleDrivingTests
{
    /// <summary>
    /// Sets a lasting state, not a single press: the key acts in all following frames until Let
    /// clears it.
    /// </summary>
    private static void Hold(DrivingScene d, Key key) => d.Game.Run.Input.SetKey(key, true);
    private static void Let(DrivingScene d, Key key) => d.Game.Run.Input.SetKey(key, false);

    [Theory]
    [InlineData(VehicleKind.Tractor, 24f)]
    [InlineData(VehicleKind.Harvester, 18f)]
    public void Full_throttle_for_five_seconds_drives_straight_ahead_and_stays_upright(VehicleKind kind, float atLeastMetres)
    {
        using var d = DrivingScene.Start(kind, at: new Vector3(0f, 0f, -60f));
        d.Wait(1f);
        var start = d.Body.WorldPosition;
        Hold(d, Key.W);
        float lowest = d.WaitWatchingUpright(5f);
        var moved = d.Body.WorldPosition - start;
        Assert.True(moved.Z > atLeastMetres, $"went {moved.Z:F1} m ahead");
        // With no steering key down, more than 5 cm of sideways drift means the vehicle pulls to
        // one side.
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);
        Assert.InRange(MathF.Abs(moved.Y), 0f, 0.05f);
        // Heading wraps at 360, so a tiny turn to the left reads as just under 360 and both ends
        // must be accepted.
        Assert.True(d.Heading < 0.5f || d.Heading > 359.5f, $"heading {d.Heading}");
        // An up.y of 0.995 is a tilt of about 6 degrees.
        Assert.True(lowest > 0.995f, $"tilted to up.y {lowest}");
        Assert.True(d.Driven.CurrentSpeed > 0.8f * d.Driven.Settings.TopSpeed, $"speed {d.Driven.CurrentSpeed}");
        Assert.True(d.Driven.CurrentSpeed <= d.Driven.Settings.TopSpeed + 0.1f, $"speed {d.Driven.CurrentSpeed}");
    }

    [Theory]
    [InlineData(VehicleKind.Tractor, Key.D, 1f)]
    [InlineData(VehicleKind.Tractor, Key.A, -1f)]
    [InlineData(VehicleKind.Harvester, Key.D, 1f)]
    [InlineData(VehicleKind.Harvester, Key.Left, -1f)]
    public void Full_steering_turns_that_way_in_a_sensible_circle(VehicleKind kind, Key key, float direction)
    {
        using var d = DrivingScene.Start(kind, at: new Vector3(0f, 0f, -70f));
        d.Wait(1f);
        Hold(d, Key.W);
        d.Wait(1.5f);
        Hold(d, key);
        d.Wait(2f);
        // Steady turning: the radius is speed over yaw rate.
        float h0 = d.Heading;
        float lowest = d.WaitWatchingUpright(1f);
        float turned = d.Heading - h0;
        // Brings the difference into -180 to 180. From 350 to 10 the raw value is -340, the floor
        // gives -1, and adding 360 leaves 20.
        turned -= 360f * MathF.Floor((turned + 180f) / 360f);
        Assert.Equal(direction, MathF.Sign(turned));
        // The watch lasted one second, so the degrees turned are also degrees per second. At 5 m/s
        // and 60 degrees the radius is 5 / 1.047, about 4.8 m.
        float radius = d.Driven.CurrentSpeed / (MathF.Abs(turned) * MathF.PI / 180f);
        Assert.InRange(radius, 3f, 15f);
        Assert.True(lowest > 0.97f, $"leaned to up.y {lowest}");
    }

    [Theory]
    [InlineData(VehicleKind.Tractor)]
    [InlineData(VehicleKind.Harvester)]
    public void A_full_lock_turn_at_top_speed_does_not_tip_it(VehicleKind kind)
    {
        using var d = DrivingScene.Start(kind, at: new Vector3(0f, 0f, -70f));
        Hold(d, Key.W);
        d.Wait(6f);
        Hold(d, Key.D);
        float lowest = d.WaitWatchingUpright(6f);
        // At speed the steering narrows to its high-speed share of full lock.
        float share = d.Driven.Settings.HighSpeedSteerShare;
        // AppliedSteer is a share of full lock, positive to the right, so it is compared with the
        // settings' share and not with an angle.
        Assert.InRange(d.Wheels.AppliedSteer, share - 0.1f, share + 0.1f);
        Let(d, Key.D);
        // Swinging straight from right to left with the throttle still down throws the weight
        // across, and the lowest tilt is kept over both turns.
        Hold(d, Key.A);
        lowest = MathF.Min(lowest, d.WaitWatchingUpright(4f));
        Assert.True(lowest > 0.9f, $"leaned to up.y {lowest}");
        Assert.Equal(4, d.Wheels.GroundedWheels);
    }

    [Theory]
    [InlineData(VehicleKind.Tractor)]
    [InlineData(VehicleKind.Harvester)]
    public void Letting_go_of_the_throttle_brings_it_from_20_kmh_to_a_stop_in_3_to_4_seconds(VehicleKind kind)
    {
        using var d = DrivingScene.Start(kind, at: new Vector3(0f, 0f, -70f));
        const float from = 20f / 3.6f;
        Hold(d, Key.W);
        int frames = 0;
        // The limit of 900 frames, 15 s, keeps a vehicle that never reaches 5.56 m/s from looping
        // for ever; the next check then reports it.
        while (d.Driven.CurrentSpeed < from && frames < 900) { d.Game.Frame(); frames++; }
        Assert.True(d.Driven.CurrentSpeed >= from, $"reached only {d.Driven.CurrentSpeed:F1} m/s");
        Let(d, Key.W);
        frames = 0;
        // The stop is timed to the moment the holding brake takes over, not to a low speed
        // reading.
        while (!d.Wheels.IsHolding && frames < 1800) { d.Game.Frame(); frames++; }
        float seconds = frames / 60f;
        Assert.InRange(seconds, 3f, 4f);
        // Then the holding brake keeps it put.
        var stopped = d.Body.WorldPosition;
        d.Wait(2f);
        Assert.True(Vector3.Distance(stopped, d.Body.WorldPosition) < 0.05f);
    }

    [Theory]
    [InlineData(VehicleKind.Tractor, Key.Space)]
    [InlineData(VehicleKind.Tractor, Key.S)]
    [InlineData(VehicleKind.Harvester, Key.Space)]
    public void The_brake_stops_it(VehicleKind kind, Key brake)
    {
        using var d = DrivingScene.Start(kind, at: new Vector3(0f, 0f, -60f));
        Hold(d, Key.W);
        d.Wait(4f);
        Let(d, Key.W);
        float speed = d.Driven.CurrentSpeed;
        var from = d.Body.WorldPosition;
        Hold(d, brake);
        int frames = 0;
        // The loop ends once the speed is nearly zero, or after 5 s. S also drives backwards, so
        // holding it past the stop would start reversing.
        while (d.Driven.CurrentSpeed > 0.05f && frames < 300) { d.Game.Frame(); frames++; }
        Let(d, brake);
        // A firm stop: at least 4 m/s² on average, and then it stays stopped.
        float distance = Vector3.Distance(from, d.Body.WorldPosition);
        // Stopping distance is speed squared over twice the deceleration: from 6 m/s at 4 m/s² it
        // is 36 / 8 = 4.5 m, and a shorter distance means firmer braking.
        Assert.True(distance < speed * speed / (2f * 4f), $"stopped from {speed:F1} m/s in {distance:F1} m");
        d.Wait(2f);
        Assert.InRange(d.Driven.CurrentSpeed, -0.05f, 0.05f);
        Assert.True(d.Wheels.IsHolding);
    }

    [Theory]
    [InlineData(VehicleKind.Tractor)]
    [InlineData(VehicleKind.Harvester)]
    public void It_climbs_the_test_ramp_onto_the_deck(VehicleKind kind)
    {
        using var d = DrivingScene.Start(kind, at: new Vector3(TestTrackLayout.RampX, 0f, TestTrackLayout.RampFootZ - 6f));
        d.Wait(0.5f);
        Hold(d, Key.W);
        float lowest = 1f;
        // Driving ends 2 m past the top of the ramp or after 8 s, with the tilt sampled in every
        // frame of the climb.
        for (int f = 0; f < 8 * 60 && d.Body.WorldPosition.Z < TestTrackLayout.RampTopZ + 2f; f++) { d.Game.Frame(); lowest = MathF.Min(lowest, d.Body.Up.Y); }
        Let(d, Key.W);
        Hold(d, Key.Space);
        d.Wait(2f);
        var p = d.Body.WorldPosition;
        Assert.True(p.Z > TestTrackLayout.RampTopZ, $"got to z {p.Z:F1}");
        // Height shows that the vehicle stands on the deck; passing the top in Z alone would not.
        Assert.InRange(p.Y, TestTrackLayout.RampHeight - 0.2f, TestTrackLayout.RampHeight + 0.2f);
        Assert.InRange(MathF.Abs(p.X - TestTrackLayout.RampX), 0f, 0.3f);
        Assert.True(lowest > 0.95f, $"tilted to up.y {lowest}");
    }

    [Theory]
    [InlineData(VehicleKind.Tractor, 0f)]
    [InlineData(VehicleKind.Tractor, 180f)]
    [InlineData(VehicleKind.Harvester, 0f)]
    [InlineData(VehicleKind.Harvester, 180f)]
    public void Parked_on_the_slope_it_holds(VehicleKind kind, float heading)
    {
        // Set down on the hill's slope, nose uphill (heading 0) or downhill (180), with nobody on the pedals.
        float pitch = heading == 0f ? TestTrackLayout.HillDegrees : -TestTrackLayout.HillDegrees;
        // This is the slope's normal, leaning towards -Z because the hill rises along +Z. The
        // start is lifted 5 cm along it, clear of the surface.
        var n = new Vector3(0f, MathF.Cos(TestTrackLayout.HillDegrees * MathF.PI / 180f), -MathF.Sin(TestTrackLayout.HillDegrees * MathF.PI / 180f));
        using var d = DrivingScene.Start(kind, at: TestTrackLayout.HillMidSlope + n * 0.05f, heading: heading, pitchDegrees: pitch);
        // Start enables the controller, so it is switched off before the first waited frame to
        // leave the vehicle without a driver.
        d.Driven.Enabled = false;
        d.Wait(2f);
        var settled = d.Body.WorldPosition;
        d.Wait(10f);
        float crept = Vector3.Distance(settled, d.Body.WorldPosition);
        Assert.True(crept < 0.02f, $"crept {crept:F3} m in 10 s");
        // Creep is measured only after settling, so this check catches a vehicle that slid down
        // first and came to rest elsewhere.
        Assert.True(Vector3.Distance(settled, TestTrackLayout.HillMidSlope) < 0.5f, $"settled at {settled}");
        Assert.True(d.Wheels.IsHolding);
    }

    [Theory]
    [InlineData(VehicleKind.Tractor)]
    [InlineData(VehicleKind.Harvester)]
    public void Fuel_falls_with_throttle_and_not_at_idle(VehicleKind kind)
    {
        using var d = DrivingScene.Start(kind, at: new Vector3(0f, 0f, -60f));
        float full = d.Driven.Fuel;
        Assert.Equal(d.Driven.Settings.FuelCapacity, full);
        d.Wait(5f);
        // Exact equality is meant: idling for 5 s must not burn even a trace.
        Assert.Equal(full, d.Driven.Fuel);
        Hold(d, Key.W);
        d.Wait(5f);
        float burnt = full - d.Driven.Fuel;
        // The throttle is fully down for the whole 5 s, so the fuel burnt is simply time
        // multiplied by the full-throttle rate.
        Assert.Equal(5f * d.Driven.Settings.FuelPerSecondAtFullThrottle, burnt, 3);
        Assert.Equal(full, d.Parked.Fuel);
    }

    [Theory]
    [InlineData(VehicleKind.Tractor)]
    [InlineData(VehicleKind.Harvester)]
    public void Engine_speed_rises_with_throttle_and_falls_back_to_idle(VehicleKind kind)
    {
        using var d = DrivingScene.Start(kind, at: new Vector3(0f, 0f, -60f));
        d.Wait(1f);
        var s = d.Driven.Settings;
        Assert.InRange(d.Driven.EngineRpm, s.IdleRpm, s.IdleRpm + 15f);
        Hold(d, Key.W);
        d.Wait(0.5f);
        float early = d.Driven.EngineRpm;
        d.Wait(5f);
        float late = d.Driven.EngineRpm;
        Assert.True(early > s.IdleRpm + 300f, $"rpm {early} after half a second");
        // Engine speed must go on rising with road speed, not jump to its final value when the
        // throttle opens.
        Assert.True(late > early && late > 2900f, $"rpm {late} at speed");
        Let(d, Key.W);
        Hold(d, Key.Space);
        d.Wait(5f);
        Assert.InRange(d.Driven.EngineRpm, s.IdleRpm, s.IdleRpm + 15f);
    }

    [Fact]
    public void A_disabled_vehicle_ignores_the_keys()
    {
        using var d = DrivingScene.Start(VehicleKind.Tractor, at: new Vector3(0f, 0f, -60f));
        d.Wait(1f);
        var parkedAt = d.Parked.Object.WorldPosition;
        var drivenAt = d.Body.WorldPosition;
        d.Game.Do("hold W+D 3");
        Assert.True(Vector3.Distance(drivenAt, d.Body.WorldPosition) > 5f);
        Assert.True(Vector3.Distance(parkedAt, d.Parked.Object.WorldPosition) < 0.01f);
        // The parked controller must not even take in the keys; standing still alone could be the
        // brake's doing.
        Assert.Equal((0f, 0f), (d.Parked.ThrottleInput, d.Parked.SteerInput));

        // Swapping seats: now the keys move the other one.
        d.Driven.Enabled = false;
        d.Parked.Enabled = true;
        // The starting point is taken again, so only movement after the swap counts.
        parkedAt = d.Parked.Object.WorldPosition;
        d.Game.Do("hold W 2");
        Assert.True(Vector3.Distance(parkedAt, d.Parked.Object.WorldPosition) > 3f);
    }

    [Fact]
    public void Reverse_backs_up_slowly()
    {
        using var d = DrivingScene.Start(VehicleKind.Tractor, at: new Vector3(0f, 0f, -60f));
        d.Wait(1f);
        var from = d.Body.WorldPosition;
        Hold(d, Key.S);
        d.Wait(4f);
        Assert.True(d.Body.WorldPosition.Z < from.Z - 5f);
        // Speed is negative in reverse, so the lower bound is the faster one: from just over top
        // reverse speed to 80% of it.
        Assert.InRange(d.Driven.CurrentSpeed, -d.Driven.Settings.ReverseTopSpeed - 0.1f, -0.8f * d.Driven.Settings.ReverseTopSpeed);
    }

    [Theory]
    [InlineData(VehicleKind.Tractor)]
    [InlineData(VehicleKind.Harvester)]
    public void The_visible_wheels_spin_as_it_rolls_and_the_steered_ones_turn(VehicleKind kind)
    {
        using var d = DrivingScene.Start(kind, at: new Vector3(0f, 0f, -60f));
        d.Wait(1f);
        var wheels = d.Wheels.Wheels;
        var rest = new float[wheels.Count];
        for (int i = 0; i < wheels.Count; i++) rest[i] = wheels[i].Object.LocalPosition.Y;
        Hold(d, Key.W);
        Hold(d, Key.D);
        d.Wait(1f);
        foreach (var w in wheels)
        {
            // The wheel's own forward axis (+Z after steering, before spin) gives its steer; its up axis shows the spin.
            var axle = Vector3.Transform(Vector3.UnitX, w.Object.LocalRotation);
            // Spin turns the wheel about this same axle and leaves its direction alone, so the
            // angle read here is steering only. A steer of 30 degrees puts the axle at (0.87, 0,
            // -0.5), which gives 30 back.
            float steer = MathF.Atan2(-axle.Z, axle.X) * 180f / MathF.PI;
            float expected = !w.Steered ? 0f : (w.SteersReversed ? -1f : 1f) * d.Wheels.AppliedSteer * d.Driven.Settings.MaxSteerAngle;
            Assert.Equal(expected, steer, 1);
            // Without this, a steering share of zero would satisfy the comparison above.
            if (w.Steered) Assert.True(MathF.Abs(steer) > 5f, $"{w.Name} steers {steer}");
            Assert.True(w.Grounded);
        }
        // Rolled distance over radius: each wheel has turned by its own share.
        float before = wheels[0].SpinAngle;
        d.Wait(0.1f);
        float spun = wheels[0].SpinAngle - before;
        // The spin angle may wrap between readings: 350 to 10 gives -340, which becomes 20. Whole
        // turns are lost, so the wait must stay shorter than one turn.
        spun -= 360f * MathF.Floor(spun / 360f);
        // Rolled distance over radius is in radians: 5 m/s for 0.1 s on a 0.5 m wheel is 1 radian,
        // about 57 degrees. The wide range below allows for speed changes and the turning circle.
        float expectedSpin = d.Driven.CurrentSpeed * 0.1f / wheels[0].Radius * 180f / MathF.PI;
        Assert.InRange(spun, expectedSpin * 0.6f, expectedSpin * 1.4f);
        for (int i = 0; i < wheels.Count; i++) Assert.InRange(wheels[i].Object.LocalPosition.Y, rest[i] - 0.15f, rest[i] + 0.15f);
    }

    [Fact]
    public void The_engine_hums_higher_with_engine_speed_and_a_parked_one_is_silent()
    {
        using var d = DrivingScene.Start(VehicleKind.Tractor, at: new Vector3(0f, 0f, -60f));
        var hum = d.Body.FindChild("EngineHum")!.Require<FarmGame.Engine.Audio.AudioSource>();
        var parkedHum = d.Parked.Object.FindChild("EngineHum")!.Require<FarmGame.Engine.Audio.AudioSource>();
        d.Wait(1f);
        Assert.True(hum.IsPlaying && hum.Volume > 0f);
        Assert.False(parkedHum.IsPlaying);
        // The idle pitch is read before the throttle opens, as the base for the rise.
        float idlePitch = hum.Pitch;
        Hold(d, Key.W);
        d.Wait(4f);
        Assert.True(hum.Pitch > idlePitch + 0.5f, $"pitch {idlePitch} -> {hum.Pitch}");
        d.Driven.Enabled = false;
        d.Wait(0.1f);
        Assert.False(hum.IsPlaying);
    }

    [Fact]
    public void Driving_allocates_nothing_per_frame()
    {
        using var d = DrivingScene.Start(VehicleKind.Tractor, at: new Vector3(0f, 0f, -60f));
        Hold(d, Key.W);
        Hold(d, Key.D);
        // Two seconds of driving come first, so that one-time start-up work is over before
        // allocations are measured.
        d.Wait(2f);
        // Short windows: every 50 m the play totals write the distance to the save (an event of its
        // own, several seconds apart here), and a window that holds one must not decide. A cost of every
        // frame shows in every window.
        Assert.Equal(0, Allocations.Steady(() => d.Wait(1f)));
    }
}
