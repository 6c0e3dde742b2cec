namespace FarmGame.Career;

/// <summary>The standalone countdown's class-wide flag: shared by every countdown and kept across scene loads.</summary>
public sealed class TimeScriptShared
{
    public bool isGameStarted;
}
