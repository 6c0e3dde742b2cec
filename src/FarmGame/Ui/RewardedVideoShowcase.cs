using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;

namespace FarmGame.Ui;

/// <summary>
/// What the rewarded video shows: a camera flight round the scene the player is in (it starts where the
/// scene's own camera looks and spirals out and up, so the title menu shows the tractor on the turntable
/// and then the farm), framed by cinema bars, with the reward, a countdown bar and a skip button. The
/// scene's own UI is hidden meanwhile and comes back as it was.
/// </summary>
public sealed class RewardedVideoShowcase : IVideoShowcase
{
    public const string CameraName = "RewardedVideoCamera";
    /// <summary>Above every camera a scene has, so the flight is what the screen shows.</summary>
    private const int CameraDepth = 100_000;
    private const float BarHeight = 70f;

    private readonly SceneObject root;
    private readonly SceneObject camera;
    private readonly Text countdown;
    private readonly Image progress;
    private readonly List<Canvas> hidden = new();
    private readonly Vector3 centre;
    /// <summary>Flat direction the scene's camera looked in: the flight's gaze drifts that way.</summary>
    private readonly Vector3 beyond;
    private readonly float startAngle, startRadius, startHeight;
    private int shownSeconds = -1;
    /// <summary>"Reward in N s" for every whole second a video can last (the content allows up to 120).</summary>
    private static readonly string[] CountdownTexts =
        Enumerable.Range(0, 121).Select(n => "Reward in " + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s").ToArray();

    /// <summary>Builds the video in the scene; the ad service's <see cref="AdService.Showcase"/> factory.</summary>
    public static IVideoShowcase Build(Scene scene, string rewardText, Action close) => new RewardedVideoShowcase(scene, rewardText, close);

    private RewardedVideoShowcase(Scene scene, string rewardText, Action close)
    {
        (centre, beyond, startAngle, startRadius, startHeight) = FlightStart(scene);
        foreach (var c in scene.FindComponents<Canvas>())
            if (c.Enabled && c.Object.ActiveInHierarchy) { c.Enabled = false; hidden.Add(c); }

        camera = scene.Create(CameraName);
        camera.Add(new CameraView { Depth = CameraDepth, FieldOfView = 50f });

        root = scene.Create(AdService.OverlayName);
        root.Add(new Canvas { SortOrder = 1000 });
        root.Add(new UiElement()).Fill();
        // Clear, but it takes every click: nothing under the video can be pressed.
        var shade = scene.Create("VideoBackdrop", root);
        shade.Add(new UiElement { BlocksPointer = true }).Fill();
        Bar(scene, root, "VideoTopBar", new Vector2(0.5f, 0f));
        var bottom = Bar(scene, root, "VideoBottomBar", new Vector2(0.5f, 1f));

        var title = scene.Create("VideoTitle", root);
        title.Add(new UiElement()).Place(new Vector2(0f, 0f), new Vector2(28, 14), new Vector2(700, 42), new Vector2(0f, 0f));
        title.Add(new Text { Value = "Sponsored  •  Farm Tractor showcase", FontSize = 26, Align = TextAlign.Left, Color = UiColor.Hex(0xfff4d6) });

        var reward = scene.Create("VideoReward", bottom);
        reward.Add(new UiElement()).Place(new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(520, 44), new Vector2(0f, 0.5f));
        reward.Add(new Text { Value = rewardText, FontSize = 30, Align = TextAlign.Left, Color = UiColor.Hex(0xf6c343) });

        var count = scene.Create("VideoCountdown", bottom);
        count.Add(new UiElement()).Place(new Vector2(1f, 0.5f), new Vector2(-28, -10), new Vector2(420, 36), new Vector2(1f, 0.5f));
        countdown = count.Add(new Text { Value = "", FontSize = 24, Align = TextAlign.Right, Color = UiColor.Hex(0xfff4d6) });

        var bar = scene.Create("VideoProgress", bottom);
        bar.Add(new UiElement()).Place(new Vector2(1f, 0.5f), new Vector2(-28, 18), new Vector2(420, 10), new Vector2(1f, 0.5f));
        progress = bar.Add(new Image { Color = UiColor.Hex(0xf6c343), FillMethod = FillMethod.Horizontal, FillAmount = 0, Roundness = 1f });

        var skip = scene.Create(AdService.CloseButtonName, root);
        skip.Add(new UiElement()).Place(new Vector2(1f, 0f), new Vector2(-22, 12), new Vector2(150, 46), new Vector2(1f, 0f));
        skip.Add(new Image { Color = UiColor.Hex(0x000000, 170), Roundness = 1f, Outline = UiColor.Hex(0xfff4d6, 200) });
        skip.Add(new Button { OnClick = close, IsCancel = true });
        var skipText = scene.Create("SkipCaption", skip);
        skipText.Add(new UiElement()).Fill();
        skipText.Add(new Text { Value = "Skip", FontSize = 24, Color = UiColor.Hex(0xfff4d6) });
        Show(0f, 1f);
    }

    public SceneObject Root => root;

    private static SceneObject Bar(Scene scene, SceneObject root, string name, Vector2 anchor)
    {
        var o = scene.Create(name, root);
        var e = o.Add(new UiElement());
        e.AnchorMin = new Vector2(0f, anchor.Y);
        e.AnchorMax = new Vector2(1f, anchor.Y);
        e.Pivot = anchor;
        e.Size = new Vector2(0, BarHeight);
        o.Add(new Image { Color = UiColor.Black, Roundness = 0 });
        return o;
    }

    /// <summary>Where the flight circles: the ground a little ahead of the scene's own camera.</summary>
    private static (Vector3 Centre, Vector3 Beyond, float Angle, float Radius, float Height) FlightStart(Scene scene)
    {
        CameraView? top = null;
        foreach (var c in scene.FindComponents<CameraView>())
            if (c.IsActiveAndEnabled && (top == null || c.Depth > top.Depth)) top = c;
        var eye = top?.Object.WorldPosition ?? new Vector3(0, 6, -20);
        var forward = top != null ? Vector3.Transform(Vector3.UnitZ, top.Object.WorldRotation) : Vector3.UnitZ;
        var flat = new Vector3(forward.X, 0, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var centre = new Vector3(eye.X, 0, eye.Z) + flat * 11f;
        var away = new Vector3(eye.X, 0, eye.Z) - centre;
        return (centre, flat, MathF.Atan2(away.X, away.Z), Math.Clamp(away.Length(), 8f, 30f), Math.Clamp(eye.Y + 1.5f, 3f, 20f));
    }

    /// <summary>Shows the video at <paramref name="t"/> of 0..1 through it, with this much left (seconds).</summary>
    public void Show(float t, float secondsLeft)
    {
        float eased = t * t * (3f - 2f * t);
        float angle = startAngle + eased * 1.9f;
        float radius = startRadius + eased * 9f;
        float height = startHeight + eased * 7f;
        var eye = centre + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        // The gaze drifts from the close subject out over what lies beyond it.
        var look = centre + beyond * (eased * 16f) + new Vector3(0, 1f, 0) - eye;
        camera.WorldPosition = eye;
        camera.WorldRotation = LookRotation(look);
        // The text changes once a second, from texts made once, so the video's frames allocate nothing.
        int seconds = Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, CountdownTexts.Length - 1);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Value = CountdownTexts[seconds];
        }
        progress.FillAmount = t;
    }

    private static Quaternion LookRotation(Vector3 d)
    {
        d = Vector3.Normalize(d);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)), 0f);
    }

    /// <summary>Takes the video away and gives the scene its UI back.</summary>
    public void End()
    {
        foreach (var c in hidden) if (c.Object.Scene != null) c.Enabled = true;
        hidden.Clear();
        foreach (var o in new[] { root, camera })
        {
            o.Scene?.Destroy(o);
            o.SetActive(false);
        }
    }
}
