using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;

namespace FarmGame.Career;

/// <summary>
/// The career gauges: fuel, engine speed and the sprayer's tank, and the two ends the tank decides. The
/// fill levels and the exact tests against 0.98 and 0.99 are single-precision values, as the bars store them.
/// </summary>
public static class CareerGauges
{
    /// <summary>The tank fills by this share per second of spraying: a full tank in a minute.</summary>
    public const float TankPerSecond = 0.016666668f;
    /// <summary>The tank share at which the level fails, unless the field is already fully watered.</summary>
    public const float TankDry = 0.97f;
    /// <summary>The progress share that finishes a watering level while the sprayer runs.</summary>
    public const float FieldWatered = 0.95f;

    /// <summary>The fuel gauge shows the fuel quantity itself, held to 0..1: full until less than one unit is left.</summary>
    public static float Fuel(float fuel) => Math.Clamp(fuel, 0f, 1f);

    /// <summary>The engine gauge: empty at 1000 rpm, full at 3000 rpm.</summary>
    public static float Rpm(float rpm) => Math.Clamp((rpm - 1000f) / 2000f, 0f, 1f);

    /// <summary>The tank gauge after <paramref name="seconds"/> more of spraying.</summary>
    public static float Tank(float tank, float seconds) => tank + seconds * TankPerSecond;

    /// <summary>The tank has run dry: the level fails, unless the last watered share is exactly 0.98.</summary>
    public static bool TankRunsDry(float tank, float watered) => tank >= TankDry && watered != 0.98f;

    /// <summary>The field counts as watered while the sprayer runs, unless the tank reads exactly 0.99.</summary>
    public static bool WateredWhileSpraying(float progress, float tank) => progress >= FieldWatered && tank != 0.99f;

    /// <summary>Shows the vehicle's fuel and engine speed; returns the fuel gauge's fill as the image holds it.</summary>
    public static float Show(VehicleController vehicle, Image fuelGauge, Image rpmGauge)
    {
        fuelGauge.FillAmount = Fuel(vehicle.Fuel);
        float fuel = fuelGauge.FillAmount;
        rpmGauge.FillAmount = Rpm(vehicle.EngineRpm);
        return fuel;
    }
}
