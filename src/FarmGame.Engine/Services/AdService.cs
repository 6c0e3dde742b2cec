using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Services;

/// <summary>
/// The rewarded-video stand-in: a short in-game showcase (what it shows is the game's, given as
/// <see cref="Showcase"/>) with the reward, a countdown and a skip button. The completion callback
/// gets true only when it ran to its end; skipping (the button, Esc or the pad's back button) gives false.
/// Availability is a setting, so the "no video" path can be played.
/// </summary>
public sealed class AdService
{
    public const string OverlayName = "RewardedVideo";
    public const string CloseButtonName = "CloseRewardedVideo";

    private readonly GameLog log;
    private IVideoShowcase? showcase;
    private Action<bool>? completion;
    private float remaining;

    public AdService(GameLog log) { this.log = log; }

    /// <summary>Whether a video can be had (a setting: off plays the "no video" path).</summary>
    public bool Available { get; set; } = true;
    /// <summary>Length of the stand-in video in real seconds.</summary>
    public float VideoSeconds { get; set; } = 15f;
    public bool Initialized { get; private set; }
    /// <summary>Builds the video in a scene (the scene, the reward's text, what skipping calls); without one no video can be had.</summary>
    public Func<Scene, string, Action, IVideoShowcase>? Showcase { get; set; }
    public bool IsShowing => showcase != null && showcase.Root.Scene != null;

    public void Initialize() => Initialized = true;

    public bool IsRewardedVideoAvailable() => Available && Showcase != null && !IsShowing;

    /// <summary>
    /// Shows the video in the given scene; the callback runs on the main thread at the start of a frame.
    /// <paramref name="reward"/> tells the player what watching to the end brings.
    /// </summary>
    public void ShowRewardedVideo(Scene scene, Action<bool> onFinished, string reward = "Watch to the end for your reward")
    {
        if (!IsRewardedVideoAvailable())
        {
            log.Info("Rewarded video asked for while none is available");
            onFinished(false);
            return;
        }
        completion = onFinished;
        remaining = VideoSeconds;
        showcase = Showcase!(scene, reward, () => Finish(false));
        log.Info("Rewarded video started");
    }

    /// <summary>Advances the video by real time (a video plays on while the game is paused).</summary>
    public void Update(float realSeconds)
    {
        if (showcase == null) return;
        if (showcase.Root.Scene == null) { showcase = null; completion = null; return; }
        remaining -= Math.Clamp(realSeconds, 0f, 0.1f);
        if (remaining <= 0) { Finish(true); return; }
        showcase.Show(1f - remaining / VideoSeconds, remaining);
    }

    private void Finish(bool watched)
    {
        var done = completion;
        var shown = showcase;
        showcase = null;
        completion = null;
        shown?.End();
        log.Info(watched ? "Rewarded video watched to the end" : "Rewarded video closed early");
        done?.Invoke(watched);
    }
}
