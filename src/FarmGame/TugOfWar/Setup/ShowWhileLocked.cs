using FarmGame.Engine.Scenes;
using FarmGame.Progress;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Shows its object (the win dialog's new-vehicle button) only while that vehicle is still locked.</summary>
internal sealed class ShowWhileLocked : Component
{
    public required int Vehicle { get; init; }

    protected override void OnEnable() => Object.SetActive(Run.Store.GetInt(SaveKeys.BusStatus(Vehicle), 0) != 1);
}
