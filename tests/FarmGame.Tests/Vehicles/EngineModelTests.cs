/*
 * Checks the engine arithmetic apart from any scene, then the controller that carries it from
 * frame to frame. EngineModel is called with plain numbers for target engine speed, the approach
 * to that target and fuel burnt. The last two tests step a bare VehicleController through
 * AdvanceEngine, where fuel and engine speed build up over many small steps. An empty tank links
 * the two halves: it forces the target to 0 instead of idle.
 */
using FarmGame.Engine.Vehicles;

namespace FarmGame.Tests.Vehicles;

public class EngineModelTests
{
    /// <summary>
    /// The range between these is 2400, so the expected values below are 800 plus a share of 2400:
    /// 40% gives 1760, 60% gives 2240 and 90% gives 2960.
    /// </summary>
    private const float Idle = 800f, Max = 3200f;

    [Theory]
    [InlineData(0f, 0f, 800f)]            // idle
    [InlineData(1f, 0f, 1760f)]           // revving against the brake: 40% of the range
    [InlineData(-1f, 0f, 1760f)]          // reverse revs as ahead does
    [InlineData(1f, 1f, 3200f)]           // full throttle at top speed
    [InlineData(1f, 0.5f, 2960f)]
    [InlineData(0f, 1f, 2240f)]           // coasting fast: the wheels turn the engine
    [InlineData(0f, 2f, 2240f)]           // overspeed counts as top speed
    [InlineData(float.NaN, float.NaN, 800f)]
    public void Target_engine_speed_follows_throttle_and_road_speed(float throttle, float speedShare, float expected) =>
        Assert.Equal(expected, EngineModel.TargetRpm(throttle, speedShare, Idle, Max), 2);

    /// <summary>
    /// The growth must be strict: at each of the three speeds, four steps of 0.25 take throttle
    /// from 0 to 1, and a flat stretch fails.
    /// </summary>
    [Fact]
    public void Target_engine_speed_grows_with_throttle_at_every_road_speed()
    {
        foreach (float s in new[] { 0f, 0.3f, 0.7f })
            for (float t = 0f; t < 1f; t += 0.25f)
                Assert.True(EngineModel.TargetRpm(t + 0.25f, s, Idle, Max) > EngineModel.TargetRpm(t, s, Idle, Max), $"throttle {t} at speed {s}");
    }

    [Fact]
    public void Out_of_fuel_the_engine_stands() =>
        Assert.Equal(0f, EngineModel.TargetRpm(1f, 0.5f, Idle, Max, hasFuel: false));

    [Fact]
    public void Engine_speed_rises_faster_than_it_falls_and_never_overshoots()
    {
        float up = EngineModel.Follow(800f, 3200f, 0.1f), down = EngineModel.Follow(3200f, 800f, 0.1f);
        Assert.True(up - 800f > 3200f - down, $"rose {up - 800f}, fell {3200f - down}");
        // Ten seconds of 60 Hz steps must close in on the target from below, and a step of zero
        // time must return the speed unchanged.
        float r = 800f;
        for (int i = 0; i < 600; i++) { r = EngineModel.Follow(r, 3200f, 1f / 60f); Assert.True(r <= 3200f); }
        Assert.Equal(3200f, r, 1);
        Assert.Equal(1234f, EngineModel.Follow(1234f, 3200f, 0f));
    }

    /// <summary>
    /// Burn is the size of the throttle, capped at 1, times rate times time: 0.5 * 0.01 * 10 =
    /// 0.05. Reverse burns as ahead does, and negative time or NaN burns nothing, so fuel cannot
    /// grow.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.01f, 10f, 0.1f)]
    [InlineData(0.5f, 0.01f, 10f, 0.05f)]
    [InlineData(-1f, 0.02f, 1f, 0.02f)]
    [InlineData(0f, 0.01f, 10f, 0f)]
    [InlineData(3f, 0.01f, 1f, 0.01f)]
    [InlineData(1f, 0.01f, -1f, 0f)]
    [InlineData(float.NaN, 0.01f, 1f, 0f)]
    public void Fuel_burns_with_throttle(float throttle, float perSecond, float seconds, float expected) =>
        Assert.Equal(expected, EngineModel.FuelBurnt(throttle, perSecond, seconds), 5);

    [Fact]
    public void The_controller_burns_fuel_and_revs_up_with_throttle()
    {
        var v = new VehicleController { FuelCapacity = 2f, Fuel = 2f, FuelPerSecondAtFullThrottle = 0.1f };
        for (int i = 0; i < 60; i++) v.AdvanceEngine(1f / 60f, 0f);
        Assert.Equal(2f, v.Fuel);
        float idle = v.EngineRpm;

        v.ThrottleInput = 1f;
        // Two seconds at 0.1 per second burn 0.2, leaving 1.8 of the 2 that idling left untouched.
        for (int i = 0; i < 120; i++) v.AdvanceEngine(1f / 60f, 0.9f);
        Assert.Equal(1.8f, v.Fuel, 4);
        Assert.True(v.EngineRpm > 3000f, $"rpm {v.EngineRpm}");
        Assert.True(idle < 900f, $"idle {idle}");
    }

    [Fact]
    public void An_empty_tank_stays_empty_and_the_engine_dies()
    {
        // This fuel lasts 0.01 s, less than one 1/60 s step, so the first step asks for more than
        // is left and the tank must stop at exactly 0.
        var v = new VehicleController { Fuel = 0.01f, FuelPerSecondAtFullThrottle = 1f, ThrottleInput = 1f };
        for (int i = 0; i < 120; i++) v.AdvanceEngine(1f / 60f, 0f);
        Assert.Equal(0f, v.Fuel);
        Assert.False(v.HasFuel);
        Assert.True(v.EngineRpm < 50f, $"rpm {v.EngineRpm}");
    }
}
