using FarmGame.Engine.Ui;

namespace FarmGame.Career;

/// <summary>The fuel gauge as the HUD shows it: gold, then red and blinking once fuel is low, with one beep and the "Fuel low!" banner (<see cref="FuelWarning"/> decides).</summary>
internal sealed class CareerFuelGauge
{
    private readonly FuelWarning warning = new();
    private readonly Image gauge;
    private readonly CareerScreenParts screen;

    public CareerFuelGauge(Image gauge, CareerScreenParts screen)
    {
        this.gauge = gauge;
        this.screen = screen;
    }

    public bool IsLow => warning.IsLow;

    /// <summary>A frame of <paramref name="seconds"/> with the gauge reading <paramref name="fuel"/>.</summary>
    public void Show(float fuel, float seconds)
    {
        if (warning.Update(fuel, seconds)) screen.FuelLowSound?.Play();
        if (!warning.IsLow) return;
        gauge.Color = warning.BlinkOn ? screen.FuelWarningColor : screen.FuelWarningColor.WithAlpha(CareerClockFace.DimAlpha);
        if (screen.FuelLowBanner is { } banner && banner.ActiveSelf != warning.BannerShown) banner.SetActive(warning.BannerShown);
    }
}
