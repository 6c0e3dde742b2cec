using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Shell;

/// <summary>
/// A loading screen's own timing: fills its bar over a few seconds of game time each time it is shown,
/// then reports that it has finished (the long screen records it for the run, the short one hides).
/// </summary>
public sealed class LoadingScreenProgress : Component
{
    public float Seconds = 3f;
    public Image? Bar;
    public Action? Finished;
    private float elapsed;
    private bool done;

    protected override void OnEnable()
    {
        elapsed = 0;
        done = false;
        if (Bar != null) Bar.FillAmount = 0;
    }

    protected override void OnFrame()
    {
        if (done) return;
        elapsed += Time.DeltaTime;
        if (Bar != null) Bar.FillAmount = elapsed / Seconds;
        if (elapsed < Seconds) return;
        done = true;
        if (Finished != null) Finished();
        else Object.SetActive(false);
    }
}
