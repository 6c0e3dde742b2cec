using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// Draws a side's distance slider as progress: the bar fills as that side's tractor nears its own finish
/// line, empty while it stands at the arena's middle (half the slider's range) or behind it, full at the
/// line. The slider keeps the distance itself; only the drawing reads it this way.
/// </summary>
internal sealed class FinishMeter : Component
{
    public required Slider Distance { get; init; }
    /// <summary>The bar, anchored at the end it grows from.</summary>
    public required UiElement Bar { get; init; }
    public required float FullWidth { get; init; }

    /// <summary>The share of the way from the middle to the line, 0 to 1.</summary>
    public static float Progress(float distance, float max)
    {
        float half = max / 2f;
        return half > 0f ? Math.Clamp(1f - distance / half, 0f, 1f) : 0f;
    }

    protected override void OnFrame()
    {
        float width = FullWidth * Progress(Distance.Value, Distance.Max);
        if (Bar.Size.X != width) Bar.Size = Bar.Size with { X = width };
    }
}
