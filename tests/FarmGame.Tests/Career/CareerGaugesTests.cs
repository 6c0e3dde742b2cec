/*
 * Pins the arithmetic behind the career gauges at its edges: clamping, the idle offset of the rev
 * counter, the tank's fill rate and the two decisions taken from watering progress. CareerGauges
 * is called as plain functions with no scene, so the rows sit on, or one float step beside, the
 * limits.
 */
using FarmGame.Career;

namespace FarmGame.Tests.Career;

public class CareerGaugesTests
{
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.99f, 0.99f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.5f, 0f)]
    public void The_fuel_gauge_shows_the_quantity_held_to_0_1(float fuel, float shown) => Assert.Equal(shown, CareerGauges.Fuel(fuel));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1000f, 0f)]
    [InlineData(2000f, 0.5f)]
    [InlineData(3000f, 1f)]
    [InlineData(4500f, 1f)]
    public void The_engine_gauge_runs_from_1000_to_3000_rpm(float rpm, float shown) => Assert.Equal(shown, CareerGauges.Rpm(rpm));

    /// <summary>
    /// Spraying adds seconds / 60 to the tank, so 30 s adds 0.5 and one 1/60 s frame lifts 0.25 to
    /// 0.25027778.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, 1f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0f, 30f, 0.5f)]
    [InlineData(0f, 58.2f, 0.97f)]
    [InlineData(0.25f, 1f / 60f, 0.25027778f)]
    public void The_tank_fills_in_a_minute_of_spraying(float tank, float seconds, float after) =>
        Assert.Equal(after, CareerGauges.Tank(tank, seconds), 6);

    /// <summary>
    /// Both conditions must hold: tank at least 0.97 and watered share below 0.98.
    /// </summary>
    [Theory]
    [InlineData(0.96999997f, 0.5f, false)]
    [InlineData(0.97f, 0.5f, true)]
    [InlineData(1f, 0.97f, true)]
    [InlineData(0.97f, 0.98f, false)]      // the exact single-precision 0.98 of the last watered share holds it off
    [InlineData(0.97f, 0.97999996f, true)]
    public void The_tank_runs_dry(float tank, float watered, bool dry) => Assert.Equal(dry, CareerGauges.TankRunsDry(tank, watered));

    [Theory]
    [InlineData(0.9499999f, 0.5f, false)]
    [InlineData(0.95f, 0.5f, true)]
    [InlineData(1f, 0.99f, false)]         // a tank reading exactly 0.99 holds it off
    [InlineData(1f, 0.98999995f, true)]
    public void The_field_counts_as_watered_while_spraying(float progress, float tank, bool watered) =>
        Assert.Equal(watered, CareerGauges.WateredWhileSpraying(progress, tank));
}
