namespace FarmGame.TugOfWar;

/// <summary>Tug-of-war values that live for the whole run of the game, never saved.</summary>
public sealed class TugOfWarRunState
{
    /// <summary>
    /// Set by play, restart and next: the next load of the scene goes straight to the objective dialog.
    /// Clear when the title menu's button enters the scene, which then shows the menu panel. Set at the
    /// start of a run, so a developer's --scene goes straight into a match.
    /// </summary>
    public bool OpenMatchOnLoad = true;

    /// <summary>Matches won since the game started (the cash achievement counts them).</summary>
    public int WinsThisRun;
}
