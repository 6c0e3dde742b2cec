using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Shell;

/// <summary>Sweeps a radial image round and round (real time, so it turns while a load is pending).</summary>
public sealed class LoadingRing : Component
{
    public required Image Ring { get; init; }
    public float TurnsPerSecond = 0.8f;
    private float phase;

    protected override void OnFrame()
    {
        phase = (phase + Time.UnscaledDeltaTime * TurnsPerSecond) % 1f;
        Ring.FillAmount = phase < 0.5f ? phase * 2 : 2 - phase * 2;
    }
}
