namespace FarmGame.Stunt;

/// <summary>The stunt volumes' class-wide flags: the first goal or failure contact of a scene is final.</summary>
public sealed class StuntFlags
{
    /// <summary>A goal volume has been reached (shared by every goal volume).</summary>
    public bool isWin;
    /// <summary>A failure volume has been touched (shared by every failure volume).</summary>
    public bool isFail;
}
