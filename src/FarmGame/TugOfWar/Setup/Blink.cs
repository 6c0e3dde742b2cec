using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Pulses an image's brightness while shown (real time), so a warning catches the eye.</summary>
internal sealed class Blink : RealTimeLook<Image, UiColor>
{
    public float Hertz { get; init; } = 3f;

    protected override UiColor LookOf(Image image) => image.Color;

    protected override void OnEnable() => Restart();

    protected override void Show(Image image, UiColor rest, float seconds)
    {
        float wave = 0.5f + 0.5f * MathF.Cos(seconds * Hertz * 2f * MathF.PI);
        image.Color = rest.Scale(0.7f + 0.3f * wave);
    }
}
