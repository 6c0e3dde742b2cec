using FarmGame.Engine.Diagnostics;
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
        var timeline = Run.Shared.Get<StartupTimeline>();
        Run.Log.Info(timeline.HasMarks ? "Title menu ready " + timeline.Summary() : "Title menu ready");
    }
}
