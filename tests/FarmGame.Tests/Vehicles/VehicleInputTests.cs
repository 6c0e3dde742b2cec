/*
 * Pins the ranges VehicleController enforces on driver inputs and fuel, whether values arrive
 * through its properties or together through Apply.
 */
using FarmGame.Engine.Vehicles;

namespace FarmGame.Tests.Vehicles;

public class VehicleInputTests
{
    public enum Input { Throttle, Brake, Handbrake, Steer }

    /// <summary>
    /// Writes one input on a fresh controller and reads the same property back, so the result is
    /// what the setter stored; Steer takes the default branch.
    /// </summary>
    private static float Write(Input which, float value)
    {
        var v = new VehicleController();
        switch (which)
        {
            case Input.Throttle: v.ThrottleInput = value; return v.ThrottleInput;
            case Input.Brake: v.BrakeInput = value; return v.BrakeInput;
            case Input.Handbrake: v.HandbrakeInput = value; return v.HandbrakeInput;
            default: v.SteerInput = value; return v.SteerInput;
        }
    }

    /// <summary>
    /// Throttle and steer keep their sign within -1 to 1, while brake and handbrake stop at 0
    /// below. Infinities land on the nearer end, but NaN needs its own rows because an ordinary
    /// clamp lets it through; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(Input.Throttle, 0.5f, 0.5f)]
    [InlineData(Input.Throttle, 1.5f, 1f)]
    [InlineData(Input.Throttle, -3f, -1f)]
    [InlineData(Input.Throttle, float.NaN, 0f)]
    [InlineData(Input.Throttle, float.PositiveInfinity, 1f)]
    [InlineData(Input.Throttle, float.NegativeInfinity, -1f)]
    [InlineData(Input.Brake, 0.25f, 0.25f)]
    [InlineData(Input.Brake, -0.5f, 0f)]
    [InlineData(Input.Brake, 7f, 1f)]
    [InlineData(Input.Brake, float.NaN, 0f)]
    [InlineData(Input.Handbrake, 1f, 1f)]
    [InlineData(Input.Handbrake, -1f, 0f)]
    [InlineData(Input.Handbrake, 2f, 1f)]
    [InlineData(Input.Handbrake, float.NaN, 0f)]
    [InlineData(Input.Steer, -0.75f, -0.75f)]
    [InlineData(Input.Steer, -1.01f, -1f)]
    [InlineData(Input.Steer, 12f, 1f)]
    [InlineData(Input.Steer, float.NaN, 0f)]
    public void Inputs_are_clamped_where_they_enter(Input which, float written, float expected) =>
        Assert.Equal(expected, Write(which, written));

    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fuel_never_goes_below_zero(float written, float expected)
    {
        // The initializer goes through the Fuel setter, so NaN must read back as 0.
        var v = new VehicleController { Fuel = written };
        Assert.Equal(expected, v.Fuel);
    }

    [Fact]
    public void Apply_clamps_every_input_as_the_properties_do()
    {
        var v = new VehicleController();
        // Each argument breaks its range differently: 4 becomes 1, NaN and -2 become 0, and -9
        // becomes -1.
        v.Apply(new DrivingInput(4f, float.NaN, -2f, -9f));
        Assert.Equal((1f, 0f, 0f, -1f), (v.ThrottleInput, v.BrakeInput, v.HandbrakeInput, v.SteerInput));
    }
}
