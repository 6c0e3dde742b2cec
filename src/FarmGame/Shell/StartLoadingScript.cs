using FarmGame.Engine.Scenes;

namespace FarmGame.Shell;

/// <summary>Sits on the long loading screen and records, for the rest of the run, that it has been shown.</summary>
public sealed class StartLoadingScript : Component
{
    public void disableLoadingImage()
    {
        Run.Shared.Get<MainMenuShared>().loadingVal = 1;
        Object.SetActive(false);
    }
}
