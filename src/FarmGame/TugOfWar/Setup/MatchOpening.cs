using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>A match opens on its objective dialog.</summary>
internal sealed class MatchOpening : Component
{
    public ObjectiveDialogScript Objective = null!;

    protected override void OnFirstFrame() => Objective.ShowObjectiveDialog();
}
