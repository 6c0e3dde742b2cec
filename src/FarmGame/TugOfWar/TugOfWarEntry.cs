using FarmGame.Engine;
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>How the tug-of-war scene is entered: the load says whether it opens on the menu panel or on a match.</summary>
public static class TugOfWarEntry
{
    /// <summary>The title menu's way in: the scene opens on its menu panel, no match running.</summary>
    public static void EnterMenu(GameRun run) => run.Director.LoadScene(SceneIds.TugOfWar, TugOfWarOpening.Menu);

    /// <summary>Play, restart and next: the scene loads again and opens on the objective dialog.</summary>
    public static void PlayMatch(GameRun run) => run.Director.LoadScene(SceneIds.TugOfWar, TugOfWarOpening.Match);

    /// <summary>What <paramref name="scene"/> was loaded to open on; a load that says nothing opens a match.</summary>
    public static TugOfWarOpening OpeningOf(Scene scene) => scene.Arguments is TugOfWarOpening opening ? opening : TugOfWarOpening.Match;
}
