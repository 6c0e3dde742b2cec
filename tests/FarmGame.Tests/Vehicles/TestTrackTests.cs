/*
 * Plays the built test-track scene from end to end: driving, swapping vehicles, switching the
 * on-screen steering and letting an AI drive laps. Load starts a fresh game for each test, and the
 * tests find objects by name, so renaming one in the scene breaks them. Input comes from short
 * scripts given to Do, and results are read from positions, enabled flags and the camera. The lap
 * tests step frame by frame instead, because they record the worst tilt on the way.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;
using FarmGame.TestTrack;
using FarmGame.TestTrack.Setup;

namespace FarmGame.Tests.Vehicles;

/// <summary>The real test-track scene, loaded as the game loads it and played headless.</summary>
public class TestTrackTests
{
    private static TestGame Load() => TestGame.Real().Load(TestTrackSceneBuilder.SceneId);

    private static VehicleController Vehicle(TestGame g, string name) => g.Scene.Require(name).Require<VehicleController>();

    [Fact]
    public void The_tractor_is_driven_at_start_and_the_harvester_waits()
    {
        using var game = Load();
        game.Frames(30);
        var tractor = Vehicle(game, "TestTractor");
        var harvester = Vehicle(game, "TestHarvester");
        Assert.True(tractor.IsPlayerDriven);
        Assert.False(harvester.Enabled);
        // Taken after the 30 settling frames, so that dropping onto the ground does not count as
        // movement.
        var harvesterAt = harvester.Object.WorldPosition;
        game.Do("hold W 3", "pose TestTractor");
        Assert.True(tractor.Object.WorldPosition.Z > 10f, $"tractor at {tractor.Object.WorldPosition}");
        Assert.True(Vector3.Distance(harvesterAt, harvester.Object.WorldPosition) < 0.01f);
        // The camera rig must follow the vehicle being driven, and the audio listener sits two
        // slots below the rig.
        Assert.Same(tractor.Object, game.Scene.Require("DriveCamera").Require<CameraRig>().Following);
        Assert.NotNull(game.Scene.Require("DriveCamera").Slot(0).Slot(0).Get<FarmGame.Engine.Audio.AudioListener>());
    }

    [Fact]
    public void The_gas_pedal_on_screen_drives_and_V_hands_the_wheel_to_the_harvester()
    {
        using var game = Load();
        game.Frames(30);
        game.Do("press GasPedal", "wait 2", "release GasPedal");
        Assert.True(Vehicle(game, "TestTractor").Object.WorldPosition.Z > 4f);

        // The key stays down for several frames, yet the vehicles must swap just once. The
        // tractor's controller has to end up disabled, or both would answer to W.
        game.Do("hold V 0.1");
        var harvester = Vehicle(game, "TestHarvester");
        Assert.True(harvester.IsPlayerDriven);
        Assert.False(Vehicle(game, "TestTractor").Enabled);
        var from = harvester.Object.WorldPosition;
        game.Do("hold W 3", "expect-text ModeText Harvester");
        Assert.True(harvester.Object.WorldPosition.Z > from.Z + 6f);
        // The camera gets two more frames to take up its new target before it is checked.
        game.Frames(2);
        Assert.Same(harvester.Object, game.Scene.Require("DriveCamera").Require<CameraRig>().Following);
    }

    [Fact]
    public void M_switches_the_on_screen_steering_between_buttons_and_wheel()
    {
        using var game = Load();
        game.Frames(2);
        Assert.True(game.IsActive("SteerLeft"));
        Assert.False(game.IsActive("SteerWheel"));
        // One press held over several frames must change the mode once; the extra frame lets the
        // controls show and hide to match.
        game.Do("hold M 0.1");
        game.Frames(1);
        Assert.Equal(OnScreenControlMode.SteeringWheel, game.Run.Shared.Get<VehicleKitSettings>().ControlMode);
        Assert.True(game.IsActive("SteerWheel"));
        Assert.False(game.IsActive("SteerLeft"));
    }

    /// <summary>
    /// Steps frames until the driver has finished a lap or the limit, counted at 60 frames a
    /// second, runs out. Running out does not fail here, so the caller must check Laps. The driver
    /// must not have a lap behind it, or the loop ends at once with 0 seconds. Lowest is the
    /// smallest up.Y seen, 1 being level.
    /// </summary>
    private static (float Laps, float Seconds, float Lowest) RunLap(TestGame game, AiDriver ai, float limitSeconds)
    {
        float lowest = 1f;
        int frames = 0;
        while (ai.LapsCompleted < 1 && frames < limitSeconds * 60f)
        {
            game.Frame();
            frames++;
            lowest = MathF.Min(lowest, ai.Object.Up.Y);
        }
        return (ai.LapsCompleted, frames / 60f, lowest);
    }

    [Fact]
    public void The_ai_tractor_drives_a_lap()
    {
        using var game = Load();
        var ai = game.Scene.Require("AITractor").Require<AiDriver>();
        var route = TestTrackLayout.Lap;
        // Every corner of the lap is passed close by, in order.
        var nearest = new float[route.Length];
        // Starting from the largest float lets the first frame's distance replace it, whatever it
        // is.
        Array.Fill(nearest, float.MaxValue);
        ai.LapCompleted += _ => { };
        float lowest = 1f;
        int frames = 0;
        while (ai.LapsCompleted < 1 && frames < 120 * 60)
        {
            game.Frame();
            frames++;
            lowest = MathF.Min(lowest, ai.Object.Up.Y);
            var p = ai.Object.WorldPosition;
            // Distances are taken in the ground plane, so the height of the tractor's origin or of
            // a waypoint does not count.
            for (int i = 0; i < route.Length; i++) nearest[i] = MathF.Min(nearest[i], Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(route[i].X, route[i].Z)));
        }
        Assert.Equal(1, ai.LapsCompleted);
        float seconds = frames / 60f;
        // About 330 m at 4 to 9 m/s.
        Assert.InRange(seconds, 30f, 90f);
        // An up.Y of 0.95 is a lean of about 18 degrees.
        Assert.True(lowest > 0.95f, $"tilted to up.y {lowest}");
        for (int i = 0; i < route.Length; i++) Assert.True(nearest[i] < ai.ReachRadius * 2f, $"passed waypoint {i} at {nearest[i]:F1} m");
        // The player's tractor stayed where it was.
        Assert.True(Vector3.Distance(TestTrackLayout.TractorStart, game.Scene.Require("TestTractor").WorldPosition) < 0.1f);
    }

    [Fact]
    public void T_hands_the_tractor_to_the_autopilot_which_drives_it_round_and_gives_it_back()
    {
        using var game = Load();
        game.Frames(10);
        var tractor = Vehicle(game, "TestTractor");
        // The autopilot sits on the tractor itself, so T changes who drives and not which vehicle
        // is driven.
        var autopilot = tractor.Object.Require<AiDriver>();
        game.Do("hold T 0.1");
        Assert.True(autopilot.IsActiveAndEnabled);
        Assert.False(tractor.IsPlayerDriven);
        var (laps, seconds, lowest) = RunLap(game, autopilot, 150f);
        Assert.Equal(1, laps);
        Assert.True(lowest > 0.95f, $"tilted to up.y {lowest}");
        // A lower bound on time catches a lap that is counted without being driven.
        Assert.True(seconds > 20f);

        game.Do("hold T 0.1");
        Assert.True(tractor.IsPlayerDriven, $"autopilot {autopilot.Enabled} tractor {tractor.Enabled} harvester {Vehicle(game, "TestHarvester").Enabled}");
        // Braking to a stand shows that the player's keys work again after the autopilot has let
        // go.
        game.Do("hold SPACE 3");
        Assert.InRange(tractor.CurrentSpeed, -0.1f, 0.1f);
    }
}
