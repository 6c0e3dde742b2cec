namespace FarmGame.Engine.Ui;

/// <summary>
/// The player's interface size, run-wide: every text and button is drawn this much larger (or smaller)
/// than the window's fit of the 1280×720 reference, and the layout spreads over the window as before.
/// The layout is made for the reference's shape, so above 100% a window of that shape runs out of room
/// (at 150% the title menu's cards reach the buttons below them): 150% is the most it offers.
/// </summary>
public sealed class InterfaceSize
{
    public const int MinPercent = 75, MaxPercent = 150, DefaultPercent = 100, StepPercent = 25;

    private int percent = DefaultPercent;

    /// <summary>The size in percent, kept within <see cref="MinPercent"/>..<see cref="MaxPercent"/>.</summary>
    public int Percent
    {
        get => percent;
        set => percent = Math.Clamp(value, MinPercent, MaxPercent);
    }

    public float Factor => percent / 100f;
}
