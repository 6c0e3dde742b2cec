using System.Numerics;
using FarmGame.Engine.Ui;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Spins a coin picture about its upright axis (it narrows and widens) while the count-up runs.</summary>
internal sealed class CoinSpin : RealTimeLook<UiElement, Vector2>
{
    public float TurnsPerSecond { get; init; } = 1.5f;

    protected override Vector2 LookOf(UiElement element) => element.Size;

    protected override void Show(UiElement element, Vector2 rest, float seconds)
    {
        float w = MathF.Abs(MathF.Cos(seconds * TurnsPerSecond * MathF.PI));
        element.Size = new Vector2(MathF.Max(4f, rest.X * w), rest.Y);
    }

    protected override void OnDisable()
    {
        if (Part != null) Part.Size = Rest;
    }
}
