/*
 * Checks steering by sliding a held pointer, first as a bare function of the offset and then
 * through the on-screen pedals of a running scene. Build joins a vehicle controller to the
 * controls; the tests feed pointer and key states into the game's input, run two frames and read
 * the throttle and steering that reach the controller.
 */
using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Tests.Support;
using FarmGame.Ui;

namespace FarmGame.Tests.Vehicles;

/// <summary>One pointer drives: it holds a pedal down and slides sideways to steer.</summary>
public class PedalDragSteerTests
{
    /// <summary>
    /// Offsets up to 18 either way give nothing and 110 gives full lock. Between them 64 is
    /// halfway, (64 - 18) / (110 - 18) = 0.5. Larger offsets are held at 1, and NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(18f, 0f)]
    [InlineData(-18f, 0f)]
    [InlineData(64f, 0.5f)]
    [InlineData(-64f, -0.5f)]
    [InlineData(110f, 1f)]
    [InlineData(-400f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void Sliding_further_steers_more_up_to_full_lock(float offset, float steer) =>
        Assert.Equal(steer, PedalDragSteer.Steer(offset), 3);

    private static (TestGame Game, VehicleController Driven, OnScreenDrivingControls Controls) Build()
    {
        VehicleController driven = null!;
        OnScreenDrivingControls controls = null!;
        var game = TestGame.WithScene(s =>
        {
            // The control mode is set before the controls are built in the same scene.
            s.Run.Shared.Get<VehicleKitSettings>().ControlMode = OnScreenControlMode.TouchScreenButtons;
            driven = s.Create("Driven").Add(new VehicleController());
            controls = DrivingControlsUi.Build(s, UiFactory.Canvas(s, "Hud"));
        });
        game.Frames(1);
        return (game, driven, controls);
    }

    [Fact]
    public void Holding_gas_with_the_pointer_and_sliding_it_sideways_steers_while_the_gas_stays_down()
    {
        var (game, driven, controls) = Build();
        var gas = controls.GasPedal!.Object.Require<UiElement>().Rect.Center;
        var input = game.Run.Input;
        input.SetPointer(gas, true);
        game.Frames(2);
        Assert.Equal((1f, 0f), (driven.ThrottleInput, driven.SteerInput));
        input.SetPointer(gas + new Vector2(-130, 0), true);
        game.Frames(2);
        Assert.Equal((1f, -1f), (driven.ThrottleInput, driven.SteerInput));
        // The upward part of the slide has no effect; only the 64 sideways counts.
        input.SetPointer(gas + new Vector2(64, -30), true);
        game.Frames(2);
        Assert.Equal(1f, driven.ThrottleInput);
        Assert.Equal(0.5f, driven.SteerInput, 3);
        input.SetPointer(gas + new Vector2(64, -30), false);
        game.Frames(2);
        Assert.Equal((0f, 0f), (driven.ThrottleInput, driven.SteerInput));
    }

    [Fact]
    public void A_pointer_moving_while_the_gas_key_holds_the_pedal_steers_nothing()
    {
        var (game, driven, controls) = Build();
        var input = game.Run.Input;
        input.SetKey(Key.W, true);
        input.SetPointer(new Vector2(600, 300), false);
        game.Frames(2);
        // The pointer travels 300 sideways but is not pressed, so the pedal held by the key gives
        // throttle without steering.
        input.SetPointer(new Vector2(900, 300), false);
        game.Frames(2);
        Assert.Equal((1f, 0f), (driven.ThrottleInput, driven.SteerInput));
        // The brake held by the pointer steers too.
        var brake = controls.BrakePedal!.Object.Require<UiElement>().Rect.Center;
        input.SetKey(Key.W, false);
        // The press comes first at the brake's centre, giving the slide a starting point; 200 from
        // there is past full lock.
        input.SetPointer(brake, true);
        game.Frames(2);
        input.SetPointer(brake + new Vector2(200, 0), true);
        game.Frames(2);
        Assert.Equal(1f, driven.SteerInput);
    }
}
