namespace FarmGame.TugOfWar;

/// <summary>
/// The tug-of-war values shared by every instance of their classes, one holder per run: the match
/// controller's loss flag and surge score, the two finish lines' once-only flags and the rope tear
/// hook's two flags. Each owner clears its own at its scene start. The guards that keep a match from
/// ending twice read them here, and only here.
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

    /// <summary>
    /// A tear of the player's rope loses the match, unless the rope already lost it or the player's line
    /// was reached first. A loss over the rival's line does not count here, so a tear after it loses again.
    /// </summary>
    public bool PlayerRopeLoses => isTear && !isloss && !playerLineFired;

    /// <summary>A tear of another rope stops the rival, once.</summary>
    public bool OtherRopeStopsRival(bool rivalStopped) => isAITear && !rivalStopped;

    /// <summary>The player's tractor (tag <paramref name="tag"/>) entering the player's line wins: once, and not after the rope tore.</summary>
    public bool PlayerLineFires(string tag) => tag == FinishScript.PlayerTag && !playerLineFired && !isloss;

    /// <summary>The rival's tractor entering the rival's line loses: once, and not after the rope tore.</summary>
    public bool RivalLineFires(string tag) => tag == AIFinishScript.AIPlayerTag && !aiLineFired && !isloss;
}
