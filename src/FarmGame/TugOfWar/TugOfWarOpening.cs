namespace FarmGame.TugOfWar;

/// <summary>What a load of "3_Tug of War" opens on; the load carries it as its scene arguments.</summary>
public enum TugOfWarOpening
{
    /// <summary>A match, on its objective dialog: play, restart and next, and a plain load (a developer's --scene).</summary>
    Match,
    /// <summary>The menu panel, with no match running: the title menu's button.</summary>
    Menu,
}
