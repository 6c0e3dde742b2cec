using FarmGame.Engine;

namespace FarmGame.Progress;

/// <summary>
/// How one mode is entered: its number, the scene it plays in, and the load that starts it. The game's
/// set-up lists every mode's entry in the run, so the menus that start a mode know no feature.
/// </summary>
public sealed record ModeEntry(int Mode, string SceneId)
{
    /// <summary>
    /// Played at the level stored for it under the title menu's level buttons (the mode's level key);
    /// false for a mode with a menu of its own.
    /// </summary>
    public bool PlayedFromLevelButtons { get; init; }

    /// <summary>What the loaded scene receives as its arguments.</summary>
    public object? Arguments { get; init; }

    /// <summary>A feature's own way into its scene, used in place of the plain load when set.</summary>
    public Action<GameRun>? EnterBy { get; init; }

    public void Enter(GameRun run)
    {
        if (EnterBy != null) EnterBy(run);
        else run.Director.LoadScene(SceneId, Arguments);
    }
}
