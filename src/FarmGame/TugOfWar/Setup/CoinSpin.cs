/*
 * Narrows the element by the absolute cosine of unscaled time, working from the size read in
 * OnCreate, and restores that size when disabled mid-turn.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Spins a coin picture about its upright axis (it narrows and widens) while the count-up runs.</summary>
internal sealed class CoinSpin : Component
{
    public float TurnsPerSecond = 1.5f;
    private UiElement? element;
    private Vector2 size;
    private float t;

    protected override void OnCreate()
    {
        element = Object.Get<UiElement>();
        if (element != null) size = element.Size;
    }

    protected override void OnFrame()
    {
        if (element == null) return;
        t += Time.UnscaledDeltaTime;
        // At 1.5 turns per second this reaches 0 at 1/3 s and 1 again at 2/3 s; the width itself
        // stops at 4.
        float w = MathF.Abs(MathF.Cos(t * TurnsPerSecond * MathF.PI));
        element.Size = new Vector2(MathF.Max(4f, size.X * w), size.Y);
    }

    protected override void OnDisable()
    {
        if (element != null) element.Size = size;
    }
}
