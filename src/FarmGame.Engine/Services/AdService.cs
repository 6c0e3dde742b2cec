using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Engine.Services;

/// <summary>
/// The rewarded-video stand-in: a full-screen overlay with a countdown and a close button. The
/// completion callback gets true only when the countdown ran to its end; closing early gives false.
/// Availability is a setting, so the "no video" path can be played.
/// </summary>
public sealed class AdService
{
    public const string OverlayName = "RewardedVideo";
    public const string CloseButtonName = "CloseRewardedVideo";

    private readonly GameLog log;
    private SceneObject? overlay;
    private Text? countdown;
    private Image? progress;
    private Action<bool>? completion;
    private float remaining;

    public AdService(GameLog log) { this.log = log; }

    /// <summary>Whether a video can be had (a setting: off plays the "no video" path).</summary>
    public bool Available { get; set; } = true;
    /// <summary>Length of the stand-in video in real seconds.</summary>
    public float VideoSeconds { get; set; } = 5f;
    public bool Initialized { get; private set; }
    public bool IsShowing => overlay != null && overlay.Scene != null;

    public void Initialize() => Initialized = true;

    public bool IsRewardedVideoAvailable() => Available && !IsShowing;

    /// <summary>Shows the overlay in the given scene; the callback runs on the main thread at the start of a frame.</summary>
    public void ShowRewardedVideo(Scene scene, Action<bool> onFinished)
    {
        if (!IsRewardedVideoAvailable())
        {
            log.Info("Rewarded video asked for while none is available");
            onFinished(false);
            return;
        }
        completion = onFinished;
        remaining = VideoSeconds;
        overlay = BuildOverlay(scene);
        log.Info("Rewarded video started");
    }

    /// <summary>Advances the countdown by real time (a video plays on while the game is paused).</summary>
    public void Update(float realSeconds)
    {
        if (overlay == null) return;
        if (overlay.Scene == null) { overlay = null; completion = null; return; }
        remaining -= Math.Clamp(realSeconds, 0f, 0.1f);
        if (remaining <= 0) { Finish(true); return; }
        countdown!.Value = $"Reward in {(int)MathF.Ceiling(remaining)} s";
        progress!.FillAmount = 1f - remaining / VideoSeconds;
    }

    private void Finish(bool watched)
    {
        var done = completion;
        var o = overlay;
        overlay = null;
        completion = null;
        o?.Scene?.Destroy(o);
        o?.SetActive(false);
        log.Info(watched ? "Rewarded video watched to the end" : "Rewarded video closed early");
        done?.Invoke(watched);
    }

    private SceneObject BuildOverlay(Scene scene)
    {
        var root = scene.Create(OverlayName);
        root.Add(new Canvas { SortOrder = 1000 });
        var shade = scene.Create("VideoBackdrop", root);
        shade.Add(new UiElement { BlocksPointer = true }).Fill();
        shade.Add(new Image { Color = UiColor.Hex(0x101820, 245), Roundness = 0 });

        var screen = scene.Create("VideoScreen", root);
        screen.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(760, 420));
        screen.Add(new Image { Color = UiColor.Hex(0x2f6f3e), Roundness = 0.06f, Icon = Icon.Video, IconColor = UiColor.Hex(0xffffff, 120) });
        var title = scene.Create("VideoTitle", screen);
        title.Add(new UiElement()).Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(700, 50), new Vector2(0.5f, 0f));
        title.Add(new Text { Value = "Sponsored video", FontSize = 34 });

        var bar = scene.Create("VideoProgress", root);
        bar.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(760, 14));
        progress = bar.Add(new Image { Color = UiColor.Hex(0xf5c542), FillMethod = FillMethod.Horizontal, FillAmount = 0, Roundness = 1f });

        var count = scene.Create("VideoCountdown", root);
        count.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 265), new Vector2(600, 44));
        countdown = count.Add(new Text { Value = $"Reward in {(int)MathF.Ceiling(VideoSeconds)} s", FontSize = 30 });

        var close = scene.Create(CloseButtonName, root);
        close.Add(new UiElement()).Place(new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(56, 56), new Vector2(1f, 0f));
        close.Add(new Image { Color = UiColor.Hex(0x000000, 160), Roundness = 1f, Icon = Icon.Close });
        close.Add(new Button { OnClick = () => Finish(false), IsCancel = true });
        return root;
    }
}
