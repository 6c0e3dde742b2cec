/*
 * Checks how a vehicle's four stat bars, each from 0 to 1, become driving figures, and how those
 * figures become the engine's vehicle settings. FromStats and For produce a DrivingFeel, and Apply
 * combines it with a base tuning into new settings. The tests rely on DrivingFeel comparing by
 * value.
 */
using FarmGame.Content;

namespace FarmGame.Tests.Content;

public class VehicleTuningTests
{
    /// <summary>
    /// Values outside 0 to 1 are held at the ends: -3 gives the minimum and 7 the maximum. NaN has
    /// its own row because its comparisons are false, so an ordinary clamp would let it through
    /// into the physics.
    /// </summary>
    [Theory]
    [InlineData(0f, VehicleTuning.MinTopSpeed)]
    [InlineData(1f, VehicleTuning.MaxTopSpeed)]
    [InlineData(0.5f, (VehicleTuning.MinTopSpeed + VehicleTuning.MaxTopSpeed) / 2)]
    [InlineData(-3f, VehicleTuning.MinTopSpeed)]
    [InlineData(7f, VehicleTuning.MaxTopSpeed)]
    [InlineData(float.NaN, VehicleTuning.MinTopSpeed)]
    public void The_speed_bar_sets_the_top_speed_between_its_ends(float speed, float topSpeed)
    {
        Assert.Equal(topSpeed, VehicleTuning.FromStats(speed, 0.5f, 0.5f, 0.5f).TopSpeed, 4);
    }

    [Fact]
    public void Each_stat_moves_only_its_own_figures()
    {
        var baseline = VehicleTuning.FromStats(0.2f, 0.2f, 0.2f, 0.2f);
        var faster = VehicleTuning.FromStats(0.8f, 0.2f, 0.2f, 0.2f);
        var nimbler = VehicleTuning.FromStats(0.2f, 0.8f, 0.2f, 0.2f);
        var quicker = VehicleTuning.FromStats(0.2f, 0.2f, 0.8f, 0.2f);
        var stopper = VehicleTuning.FromStats(0.2f, 0.2f, 0.2f, 0.8f);

        Assert.True(faster.TopSpeed > baseline.TopSpeed);
        // Copying the one changed figure onto the baseline and comparing the whole value proves
        // that the other figures stayed put; a figure added to DrivingFeel is covered without a
        // new assertion.
        Assert.Equal(baseline with { TopSpeed = faster.TopSpeed }, faster);

        Assert.True(nimbler.MaxSteerDegrees > baseline.MaxSteerDegrees);
        Assert.True(nimbler.SteerRate > baseline.SteerRate);
        Assert.True(nimbler.Grip > baseline.Grip);
        Assert.Equal(baseline with { MaxSteerDegrees = nimbler.MaxSteerDegrees, SteerRate = nimbler.SteerRate, Grip = nimbler.Grip }, nimbler);

        Assert.True(quicker.Acceleration > baseline.Acceleration);
        Assert.Equal(baseline with { Acceleration = quicker.Acceleration }, quicker);

        Assert.True(stopper.BrakeDeceleration > baseline.BrakeDeceleration);
        Assert.Equal(baseline with { BrakeDeceleration = stopper.BrakeDeceleration }, stopper);
    }

    [Fact]
    public void The_shipped_vehicles_all_drive_differently()
    {
        var catalog = VehicleCatalog.Load();
        var feels = catalog.Vehicles.Select(VehicleTuning.For).ToList();
        // Two vehicles with identical figures would collapse into one under Distinct and make the
        // counts differ.
        Assert.Equal(feels.Count, feels.Distinct().Count());
        // The top vehicle out-runs and out-brakes the free one, as its bars promise.
        Assert.True(feels[^1].TopSpeed > feels[0].TopSpeed);
        Assert.True(feels[^1].BrakeDeceleration > feels[0].BrakeDeceleration);
    }

    [Fact]
    public void A_feel_becomes_the_kits_settings_with_forces_scaled_by_mass()
    {
        // EngineForce is left at its default here so that the last assertion can tell whether
        // Apply wrote into the base.
        var baseTuning = new FarmGame.Engine.Vehicles.VehicleSettings { Mass = 2000f, SuspensionStiffness = 41000f };
        var feel = new DrivingFeel(12f, 3f, 8f, 30f, 2.5f, 1.1f);
        var s = VehicleTuning.Apply(feel, baseTuning);
        Assert.Equal(12f, s.TopSpeed);
        // Force is mass times acceleration: 2000 × 3 = 6000 for the engine, and 2000 × 8 = 16000
        // for the brakes below.
        Assert.Equal(6000f, s.EngineForce);
        Assert.Equal(16000f, s.BrakeForce);
        Assert.Equal(30f, s.MaxSteerAngle);
        Assert.Equal(2.5f, s.SteerSpeed);
        Assert.Equal(1.1f, s.Grip);
        // The feel has no say over the suspension, so the base value must come through.
        Assert.Equal(41000f, s.SuspensionStiffness);
        // The base tuning is left as it was, so every vehicle can start from the same one.
        Assert.NotSame(baseTuning, s);
        Assert.Equal(new FarmGame.Engine.Vehicles.VehicleSettings().EngineForce, baseTuning.EngineForce);
    }
}
