using FarmGame.Engine;

namespace FarmGame.TugOfWar;

/// <summary>How the tug-of-war scene is entered: from the title menu to its menu panel, or by play, restart and next straight to a match.</summary>
public static class TugOfWarMenuFlow
{
    /// <summary>The title menu's button: the scene opens on its menu panel, no match running.</summary>
    public static void EnterMenu(GameRun run)
    {
        run.Shared.Get<TugOfWarRunState>().OpenMatchOnLoad = false;
        run.Director.LoadScene(SceneIds.TugOfWar);
    }

    /// <summary>Play, restart and next: the scene loads again and opens on the objective dialog.</summary>
    public static void ReloadToMatch(GameRun run)
    {
        run.Shared.Get<TugOfWarRunState>().OpenMatchOnLoad = true;
        run.Director.LoadScene(SceneIds.TugOfWar);
    }

    /// <summary>Whether the load now being built is a match (true) or the menu panel (false).</summary>
    public static bool OpensMatch(GameRun run) => run.Shared.Get<TugOfWarRunState>().OpenMatchOnLoad;
}
