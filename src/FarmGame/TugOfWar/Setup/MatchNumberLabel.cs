using FarmGame.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// Tells the player on the objective dialog which match this is and what its rival does
/// (<see cref="MatchCard"/>): every Next makes the rival stronger and its warning shorter.
/// </summary>
internal sealed class MatchNumberLabel : Component
{
    public required Text Label { get; init; }

    protected override void OnEnable()
    {
        int towing = Run.Store.GetInt(SaveKeys.TowingIndex, 0);
        Label.Value = MatchCard.Line(towing, new SurgePlan(Run.Shared.Require<TugOfWarTuning>().Rival, towing));
    }
}
