/*
 * Scales the image's colour by a cosine of unscaled time, starting from the colour read in
 * OnCreate so the dimming never compounds.
 */
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Pulses an image's brightness while shown (real time), so a warning catches the eye.</summary>
internal sealed class Blink : Component
{
    public float Hertz = 3f;
    private Image? image;
    private UiColor baseColor;
    private float t;

    protected override void OnCreate()
    {
        image = Object.Get<Image>();
        if (image != null) baseColor = image.Color;
    }

    protected override void OnEnable() => t = 0f;

    protected override void OnFrame()
    {
        if (image == null) return;
        t += Time.UnscaledDeltaTime;
        // Runs from 1 to 0 and back, so the factor below moves between 1.0 and 0.7; at 3 Hertz the
        // first low comes after 1/6 s.
        float wave = 0.5f + 0.5f * MathF.Cos(t * Hertz * 2f * MathF.PI);
        image.Color = baseColor.Scale(0.7f + 0.3f * wave);
    }
}
