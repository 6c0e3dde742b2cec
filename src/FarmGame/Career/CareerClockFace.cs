using FarmGame.Engine.Ui;

namespace FarmGame.Career;

/// <summary>The level clock as the HUD shows it: its text changes with each whole second, and in the last seconds it turns red and ticks.</summary>
internal sealed class CareerClockFace
{
    private readonly CareerClock clock = new();
    private readonly Text text;
    private readonly CareerScreenParts screen;

    public CareerClockFace(Text text, CareerScreenParts screen)
    {
        this.text = text;
        this.screen = screen;
    }

    public void Prepare(float limitSeconds) => clock.Prepare(limitSeconds);

    public void Show(float remainingSeconds)
    {
        var shown = clock.Changed(remainingSeconds);
        if (shown == null) return;
        text.Value = shown;
        bool low = CareerClock.IsRunningOut(remainingSeconds);
        text.Color = low ? screen.ClockWarningColor : screen.ClockColor;
        if (low) screen.ClockTick?.Play();
    }
}
