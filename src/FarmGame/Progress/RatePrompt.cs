using FarmGame.Engine.Storage;

namespace FarmGame.Progress;

/// <summary>
/// The rating prompt's rule, shared by the title menu and the tug-of-war menu: every start of either
/// counts on one counter, and while the player has not rated, every third start opens the prompt.
/// </summary>
public static class RatePrompt
{
    /// <summary>Counts one menu start; true when this start opens the prompt.</summary>
    public static bool CountMenuStart(SaveStore store)
    {
        int c = store.GetInt(SaveKeys.ShowRateDialog, 1);
        int r = store.GetInt(SaveKeys.AlreadyRated, 0);
        store.SetInt(SaveKeys.ShowRateDialog, unchecked(c + 1));
        return r == 0 && c % 3 == 0;
    }
}
