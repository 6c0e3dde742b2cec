using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;

namespace FarmGame.TestTrack.Setup;

/// <summary>
/// The test track's gauges for the vehicle the player sits in: speed in km/h, engine speed and fuel as
/// bars, and whether the autopilot drives. Texts are made once, so the frame allocates nothing.
/// </summary>
public sealed class DrivingHud : Component
{
    private const int MaxKmh = 120;
    private readonly string[] speeds = new string[MaxKmh + 1];
    private int shownKmh = -1;

    public required TestTrackDirector Director { get; init; }
    public required Text SpeedText { get; init; }
    public required Image RpmBar { get; init; }
    public required Image FuelBar { get; init; }
    public required Text RpmText { get; init; }
    public required Text ModeText { get; init; }

    private readonly string[] rpms = new string[41];
    private int shownRpm = -1;

    protected override void OnCreate()
    {
        for (int i = 0; i <= MaxKmh; i++) speeds[i] = i.ToString(CultureInfo.InvariantCulture) + " km/h";
        for (int i = 0; i < rpms.Length; i++) rpms[i] = (i * 100).ToString(CultureInfo.InvariantCulture) + " rpm";
    }

    protected override void OnFrame()
    {
        var v = Director.Seat;
        int kmh = Math.Clamp((int)MathF.Round(MathF.Abs(v.CurrentSpeed) * 3.6f), 0, MaxKmh);
        if (kmh != shownKmh) { shownKmh = kmh; SpeedText.Value = speeds[kmh]; }
        int rpm = Math.Clamp((int)MathF.Round(v.EngineRpm / 100f), 0, rpms.Length - 1);
        if (rpm != shownRpm) { shownRpm = rpm; RpmText.Value = rpms[rpm]; }
        RpmBar.FillAmount = v.Settings.MaxRpm > 0 ? v.EngineRpm / v.Settings.MaxRpm : 0f;
        FuelBar.FillAmount = v.FuelCapacity > 0 ? v.Fuel / v.FuelCapacity : 0f;
        ModeText.Value = Director.Autopilot.IsActiveAndEnabled ? "Autopilot" : Director.Harvester.Enabled ? "Harvester" : "Tractor";
    }
}
