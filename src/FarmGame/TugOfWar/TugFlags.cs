namespace FarmGame.TugOfWar;

/// <summary>
/// The tug-of-war values shared by every instance of their classes, one holder per run: the match
/// controller's loss flag and surge score, the two finish lines' once-only flags and the rope tear
/// hook's two flags. Each owner clears its own at its scene start.
/// </summary>
public sealed class TugFlags
{
    /// <summary><see cref="GameplayScript.isloss"/>: the match was lost by a tear of the player's rope.</summary>
    public bool isloss;
    /// <summary><see cref="GameplayScript.CoinsCounter"/>.</summary>
    public int CoinsCounter;
    /// <summary><see cref="FinishScript.isWin"/>: the player's line has fired.</summary>
    public bool playerLineFired;
    /// <summary><see cref="AIFinishScript.isWin"/>: the rival's line has fired.</summary>
    public bool aiLineFired;
    /// <summary><see cref="RopeTearHook.isTear"/>: the player's rope has torn.</summary>
    public bool isTear;
    /// <summary><see cref="RopeTearHook.isAITear"/>: another rope has torn.</summary>
    public bool isAITear;
}
