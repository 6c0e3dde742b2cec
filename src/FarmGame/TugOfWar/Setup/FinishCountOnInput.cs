using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>While the win dialog shows, any click, key or pad button finishes its coin count-up at once.</summary>
internal sealed class FinishCountOnInput : Component
{
    public required GameCompleteScript Dialog { get; init; }

    protected override void OnFrame()
    {
        if (Run.Input.AnyPressed) Dialog.FinishCountUp();
    }
}
