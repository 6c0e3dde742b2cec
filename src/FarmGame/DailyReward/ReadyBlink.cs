using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.DailyReward;

/// <summary>
/// Makes a ready reward catch the eye: its glow fades in and out while this component is enabled,
/// on real time, and vanishes when it is disabled.
/// </summary>
public sealed class ReadyBlink : Component
{
    public const float PeriodSeconds = 1.1f;

    public required Image Glow { get; init; }
    public byte MaxAlpha { get; init; } = 255;
    public byte MinAlpha { get; init; } = 60;

    private float phase;

    protected override void OnEnable()
    {
        phase = 0;
        Glow.Enabled = true;
        Apply();
    }

    protected override void OnDisable() => Glow.Enabled = false;

    protected override void OnFrame()
    {
        phase = (phase + Time.UnscaledDeltaTime / PeriodSeconds) % 1f;
        Apply();
    }

    private void Apply()
    {
        // A smooth pulse: bright at the start of each beat, faint half-way through.
        float wave = 0.5f + 0.5f * MathF.Cos(phase * MathF.Tau);
        Glow.Color = Glow.Color.WithAlpha((byte)(MinAlpha + (MaxAlpha - MinAlpha) * wave));
    }
}
