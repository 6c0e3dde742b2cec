using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;

namespace FarmGame.Shell;

/// <summary>
/// A loading screen's own timing: shown for at least <see cref="Seconds"/> of game time (long enough to
/// read it), and longer only while the host is still loading in the background, then it reports that it
/// has finished (the long screen records it for the run, the short one hides). Any key, click or pad
/// button ends it at once.
/// </summary>
public sealed class LoadingScreenProgress : Component
{
    /// <summary>However long background loading takes, the screen gives way after this many seconds.</summary>
    public const float MaxSeconds = 5f;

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
        if (Bar != null) Bar.FillAmount = MathF.Min(1f, elapsed / Seconds);
        bool skipped = Run.Input.AnyPressed;
        bool loading = elapsed < Seconds || (Run.Shared.Get<BackgroundWork>().Busy && elapsed < MaxSeconds);
        if (loading && !skipped) return;
        done = true;
        if (Finished != null) Finished();
        else Object.SetActive(false);
    }
}
