namespace FarmGame.Shell;

/// <summary>The title menu's values that live for the whole run.</summary>
public sealed class MainMenuShared
{
    /// <summary>0 until the long loading screen has run once in this run.</summary>
    public int loadingVal;
}
