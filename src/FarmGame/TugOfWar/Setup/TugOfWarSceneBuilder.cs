using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// Builds "3_Tug of War" as its load asks (<see cref="TugOfWarEntry"/>): the stage both share, then either
/// the menu panel with no match running (the title menu's way in) or a match on its objective dialog
/// (play, restart, next, and a load that asks nothing).
/// </summary>
public static class TugOfWarSceneBuilder
{
    public static void Build(Scene scene)
    {
        var stage = TugStage.Build(scene);
        if (TugOfWarEntry.OpeningOf(scene) == TugOfWarOpening.Menu) TugMenuSceneBuilder.Build(scene, stage);
        else TugMatchSceneBuilder.Build(scene, stage);
        TugArena.Ground(scene);
    }
}
