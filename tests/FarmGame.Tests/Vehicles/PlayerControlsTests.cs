/*
 * Checks that keys, on-screen pedals, steer buttons and the steering wheel reach the right
 * VehicleController. Build makes a scene with two bare controllers, one of them disabled, and the
 * on-screen controls; the tests then set keys, pointer or pedals, run frames and read the
 * controllers' inputs. Frames must run between a change and its check, since inputs are picked up
 * in the frame loop. Enabling a vehicle, enabling an AiDriver and the shared ControlMode decide
 * which source counts. The vehicles have no wheels, so the tests look at inputs and not at
 * movement.
 */
using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;
using FarmGame.Ui;

namespace FarmGame.Tests.Vehicles;

/// <summary>The player's controls (keys and on-screen) reach the enabled vehicle and only that one.</summary>
public class PlayerControlsTests
{
    /// <summary>
    /// Filled in by the scene callback in Build, so the tests can reach the objects made there.
    /// </summary>
    private sealed class Rig
    {
        public VehicleController Driven = null!, Parked = null!;
        public OnScreenDrivingControls Controls = null!;
    }

    private static (TestGame, Rig) Build(OnScreenControlMode mode = OnScreenControlMode.TouchScreenButtons)
    {
        var rig = new Rig();
        var game = TestGame.WithScene(s =>
        {
            // The mode lives in the run's shared settings and not in the controls, so a test can
            // also change it later while the scene runs.
            s.Run.Shared.Get<VehicleKitSettings>().ControlMode = mode;
            rig.Driven = s.Create("Driven").Add(new VehicleController());
            var parked = s.Create("Parked").Add(new VehicleController());
            parked.Enabled = false;
            rig.Parked = parked;
            var canvas = UiFactory.Canvas(s, "Hud");
            rig.Controls = DrivingControlsUi.Build(s, canvas);
        });
        return (game, rig);
    }

    [Fact]
    public void Keys_drive_the_enabled_vehicle_and_a_disabled_one_ignores_them()
    {
        var (game, rig) = Build();
        game.Run.Input.SetKey(Key.W, true);
        game.Run.Input.SetKey(Key.D, true);
        game.Frames(2);
        Assert.Equal((1f, 1f), (rig.Driven.ThrottleInput, rig.Driven.SteerInput));
        Assert.Equal((0f, 0f), (rig.Parked.ThrottleInput, rig.Parked.SteerInput));

        // Disabling acts at once, before any frame: throttle and steer drop to 0 and the handbrake
        // goes on. The next two frames show that the keys, still held, do not bring the inputs
        // back.
        rig.Driven.Enabled = false;
        Assert.Equal((0f, 0f, 1f), (rig.Driven.ThrottleInput, rig.Driven.SteerInput, rig.Driven.HandbrakeInput));
        game.Frames(2);
        Assert.Equal((0f, 0f), (rig.Driven.ThrottleInput, rig.Driven.SteerInput));

        // W and D are still down, so one frame is enough for the newly enabled vehicle to take
        // them up and release its handbrake.
        rig.Parked.Enabled = true;
        game.Frames(1);
        Assert.Equal((1f, 1f, 0f), (rig.Parked.ThrottleInput, rig.Parked.SteerInput, rig.Parked.HandbrakeInput));
    }

    [Fact]
    public void Letting_go_of_the_keys_lets_go_of_the_inputs()
    {
        var (game, rig) = Build();
        game.Do("hold S+A 0.5");
        game.Frames(1);
        Assert.Equal((0f, 0f), (rig.Driven.ThrottleInput, rig.Driven.SteerInput));
        // With the vehicle not rolling ahead, S means reverse, so it shows up as throttle -1 and
        // not as brake.
        game.Run.Input.SetKey(Key.S, true);
        game.Frames(1);
        Assert.Equal(-1f, rig.Driven.ThrottleInput);
    }

    [Fact]
    public void An_enabled_ai_driver_keeps_the_player_off_its_vehicle()
    {
        var (game, rig) = Build();
        var ai = rig.Driven.Object.Add(new AiDriver());
        var wp = game.Scene.Create("Far left");
        // The waypoint lies about 83 degrees to the left of +Z, so the AI steers -1 while the held
        // D asks for +1. The sign of SteerInput therefore tells who is driving.
        wp.WorldPosition = new Vector3(-40f, 0f, 5f);
        ai.Route.Add(wp);
        Assert.False(rig.Driven.IsPlayerDriven);
        game.Run.Input.SetKey(Key.D, true);
        game.Frames(2);
        Assert.Equal(-1f, rig.Driven.SteerInput);

        // IsPlayerDriven changes at once, but the steer input follows on the next frame.
        ai.Enabled = false;
        Assert.True(rig.Driven.IsPlayerDriven);
        game.Frames(1);
        Assert.Equal(1f, rig.Driven.SteerInput);
    }

    [Fact]
    public void Pedals_pressed_by_the_finger_or_by_the_game_drive_and_brake()
    {
        var (game, rig) = Build();
        game.Do("press GasPedal", "wait 0.1");
        Assert.Equal(1f, rig.Driven.ThrottleInput);
        Assert.True(rig.Controls.GasPedal!.Pressed);

        // The game lets the pedal up under the finger: the last change wins.
        rig.Controls.GasPedal.Pressed = false;
        game.Frames(2);
        Assert.Equal(0f, rig.Driven.ThrottleInput);
        game.Do("release GasPedal");

        // Unlike the S key, the brake pedal does not turn into reverse when the vehicle stands:
        // brake is 1 and throttle stays 0.
        rig.Controls.BrakePedal!.Pressed = true;
        game.Frames(2);
        Assert.Equal(1f, rig.Driven.BrakeInput);
        Assert.Equal(0f, rig.Driven.ThrottleInput);

        // A pressed pedal keeps braking while the controls are hidden.
        rig.Controls.Object.SetActive(false);
        game.Frames(2);
        Assert.Equal(1f, rig.Driven.BrakeInput);
        Assert.True(rig.Controls.BrakePedal.Pressed);
    }

    /// <summary>
    /// A press held by the finger ends when the pedal is hidden, while one set from code outlasts
    /// hiding, as the test above shows. The finger is not lifted here, so showing the pedal again
    /// must not press it again.
    /// </summary>
    [Fact]
    public void Hiding_a_pedal_under_the_finger_lets_it_up()
    {
        var (game, rig) = Build();
        game.Do("press GasPedal", "wait 0.1");
        rig.Controls.Object.SetActive(false);
        game.Frames(1);
        Assert.False(rig.Controls.GasPedal!.Pressed);
        rig.Controls.Object.SetActive(true);
        game.Frames(1);
        Assert.Equal(0f, rig.Driven.ThrottleInput);
    }

    [Theory]
    [InlineData(OnScreenControlMode.TouchScreenButtons, true, false)]
    [InlineData(OnScreenControlMode.SteeringWheel, false, true)]
    public void The_control_mode_chooses_buttons_or_wheel(OnScreenControlMode mode, bool buttons, bool wheel)
    {
        var (game, _) = Build(mode);
        game.Frames(1);
        Assert.Equal(buttons, game.IsActive("SteerButtons"));
        Assert.Equal(wheel, game.IsActive("SteerWheel"));
        Assert.True(game.IsActive("GasPedal") && game.IsActive("BrakePedal"));
    }

    [Fact]
    public void The_mode_is_read_live_and_hidden_steering_does_not_steer()
    {
        var (game, rig) = Build();
        game.Do("press SteerRight", "wait 0.1");
        Assert.Equal(1f, rig.Driven.SteerInput);

        // The finger is still on SteerRight when the mode changes, so the steer input must fall to
        // 0 because the button is hidden and not because it was released.
        game.Run.Shared.Get<VehicleKitSettings>().ControlMode = OnScreenControlMode.SteeringWheel;
        game.Frames(2);
        Assert.False(game.IsActive("SteerButtons"));
        Assert.Equal(0f, rig.Driven.SteerInput);

        game.Run.Shared.Get<VehicleKitSettings>().ControlMode = OnScreenControlMode.TouchScreenButtons;
        // The buttons need a frame to come back before they can be pressed.
        game.Frames(1);
        game.Do("press SteerLeft", "wait 0.1");
        Assert.Equal(-1f, rig.Driven.SteerInput);
    }

    /// <summary>
    /// Gives the pointer position on a circle round the wheel's centre, with degrees counted
    /// clockwise from the top. Screen y grows downward, so 0 gives (0, -80) and 90 gives (80, 0).
    /// The rectangle is in UI units, and the scale turns the sum into pointer coordinates.
    /// </summary>
    private static Vector2 OnWheel(TestGame game, float degreesFromTop, float radius = 80f)
    {
        var c = game.Scene.Require("SteerWheel").Get<UiElement>()!.Rect.Center;
        float a = degreesFromTop * MathF.PI / 180f;
        return (c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius) * game.Scene.Ui.Scale;
    }

    [Fact]
    public void Dragging_the_wheel_clockwise_steers_right_and_it_springs_back()
    {
        var (game, rig) = Build(OnScreenControlMode.SteeringWheel);
        game.Frames(1);
        var input = game.Run.Input;
        input.SetPointer(OnWheel(game, 0f), true);
        game.Frames(1);
        // The angle follows the finger's movement since the grab, so the drag goes in small steps
        // with a frame after each one.
        for (int deg = 10; deg <= 90; deg += 10) { input.SetPointer(OnWheel(game, deg), true); game.Frames(1); }
        var wheel = rig.Controls.Wheel!;
        Assert.True(wheel.IsGrabbed);
        Assert.Equal(90f, wheel.Angle, 1);
        game.Frames(1);
        // Full lock is 135 degrees, so 90 degrees gives a steer of 0.67.
        Assert.Equal(90f / 135f, rig.Driven.SteerInput, 2);

        // Past full lock the wheel stops, and turning back counts from there.
        for (int deg = 100; deg <= 200; deg += 10) { input.SetPointer(OnWheel(game, deg), true); game.Frames(1); }
        Assert.Equal(135f, wheel.Angle, 1);
        // The finger comes back 20 degrees, from 200 to 180, and the wheel goes from 135 to 115.
        // Had the overrun been stored, it would still be at full lock.
        input.SetPointer(OnWheel(game, 180f), true);
        game.Frames(1);
        Assert.Equal(115f, wheel.Angle, 1);

        input.SetPointer(OnWheel(game, 180f), false);
        game.Frames(60);
        Assert.False(wheel.IsGrabbed);
        Assert.Equal(0f, wheel.Angle);
        Assert.Equal(0f, rig.Driven.SteerInput);
    }

    [Fact]
    public void Dragging_the_wheel_anticlockwise_steers_left()
    {
        var (game, rig) = Build(OnScreenControlMode.SteeringWheel);
        game.Frames(1);
        var input = game.Run.Input;
        // The loop starts at 0 so that the press lands at the top and the wheel counts from there;
        // -60 / 135 is about -0.44, hence the limit of -0.4.
        for (int deg = 0; deg >= -60; deg -= 10) { input.SetPointer(OnWheel(game, deg), true); game.Frames(1); }
        Assert.Equal(-60f, rig.Controls.Wheel!.Angle, 1);
        game.Frames(1);
        Assert.True(rig.Driven.SteerInput < -0.4f, $"steer {rig.Driven.SteerInput}");
    }

    [Fact]
    public void A_press_beside_the_wheel_does_not_grab_it()
    {
        var (game, rig) = Build(OnScreenControlMode.SteeringWheel);
        game.Frames(1);
        var input = game.Run.Input;
        // The press starts off the wheel and then moves with the pointer down, so neither the
        // press nor the drag may turn it.
        input.SetPointer(new Vector2(640, 300), true);
        game.Frames(1);
        input.SetPointer(new Vector2(700, 300), true);
        game.Frames(1);
        Assert.False(rig.Controls.Wheel!.IsGrabbed);
        Assert.Equal(0f, rig.Controls.Wheel.Angle);
    }
}
