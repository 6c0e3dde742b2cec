using FarmGame.Engine.Scenes;

namespace FarmGame.Shell;

/// <summary>Sits on the long loading screen and records, for the rest of the run, that it has been shown.</summary>
public sealed class StartLoadingScript : Component
{
    public void disableLoadingImage()
    {
        Run.Shared.Get<MainMenuShared>().loadingVal = 1;
        Object.SetActive(false);
        // Start-up is timed to this line: the title menu takes input from here on.
        Run.Log.Info("Title menu ready");
    }
}
