using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>A match opens on its objective dialog.</summary>
internal sealed class MatchOpening : Component
{
    public required ObjectiveDialogScript Objective { get; init; }

    protected override void OnFirstFrame() => Objective.ShowObjectiveDialog();
}
