using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;

namespace FarmGame.Shell;

/// <summary>
/// A loading screen's own timing: shown for at least <see cref="Seconds"/> (long enough to read it), and
/// longer only while the host is still loading in the background, then it reports that it has finished
/// (the long screen records it for the run, the short one hides). Any key, click or pad button ends it at once.
/// The start-up screen of a launch the host times (a player's) keeps no minimum: it stays only until the
/// menu is ready, its first picture shown and the background loading it waits for done. Runs the host
/// does not time (scripts, tests, headless) keep the minimum, so their frames stay where they were.
/// </summary>
public sealed class LoadingScreenProgress : Component
{
    /// <summary>However long background loading takes, the screen gives way after this many seconds of its frames.</summary>
    public const float MaxSeconds = 5f;

    public float Seconds = 3f;
    public Image? Bar;
    public Action? Finished;
    /// <summary>
    /// The start-up screen: in a launch the host times, its showing counts from the moment the host put
    /// the first picture on screen, not from the frames before it (the first frames' time is spent
    /// before anything shows, and raylib reports each frame's length a frame late).
    /// </summary>
    public bool CountsFromFirstPicture;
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
        float shown = SecondsShown();
        if (Bar != null) Bar.FillAmount = MathF.Min(1f, shown / Seconds);
        bool skipped = Run.Input.AnyPressed;
        bool held = StaysOnlyUntilReady(out bool pictureShown) ? !pictureShown : shown < Seconds;
        bool loading = (held || Run.Shared.Get<BackgroundWork>().Busy) && elapsed < MaxSeconds;
        if (loading && !skipped) return;
        done = true;
        if (Finished != null) Finished();
        else Object.SetActive(false);
    }

    /// <summary>Whether this is a timed launch's start-up screen, and whether its first picture is up.</summary>
    private bool StaysOnlyUntilReady(out bool pictureShown)
    {
        pictureShown = false;
        if (!CountsFromFirstPicture) return false;
        var timeline = Run.Shared.Get<StartupTimeline>();
        if (!timeline.HasMarks) return false;
        pictureShown = timeline.SecondsSince(StartupTimeline.FirstPicture) != null;
        return true;
    }

    private float SecondsShown()
    {
        if (!CountsFromFirstPicture) return elapsed;
        var timeline = Run.Shared.Get<StartupTimeline>();
        if (!timeline.HasMarks) return elapsed;
        return timeline.SecondsSince(StartupTimeline.FirstPicture) is double seconds ? (float)seconds : 0f;
    }
}
