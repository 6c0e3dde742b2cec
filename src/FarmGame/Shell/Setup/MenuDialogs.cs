/*
 * Builds the title menu's modal layers, each a full-screen element that blocks the pointer, with
 * its contents as children. Every builder leaves its layer inactive, so it stays unseen until
 * other code activates the returned object. The rating dialog wires its own buttons to the script
 * it carries, while the profile and privacy builders hand their buttons back unwired and the
 * caller must attach the handlers. The loading overlay and loading screen have no buttons and
 * carry components that are given the image to animate. The class keeps no state, so each call
 * creates a new set of objects.
 */
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Shell;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Shell.Setup;

/// <summary>The title menu's dialogs and loading screens, stacked in the order they cover each other.</summary>
internal static class MenuDialogs
{
    /// <summary>
    /// Works in two passes: the first creates the star buttons and their lit marks, the second
    /// attaches the clicks. The script needs the finished star list and the thanks label, so it can
    /// only be added between the two.
    /// </summary>
    public static SceneObject BuildRateDialog(Scene scene, SceneObject canvas)
    {
        var dialog = Stretch(scene, canvas, "RateUsDialog", Theme.Shade, blocksPointer: true);
        var box = Panel(scene, dialog, "RateUsBox", Center, Vector2.Zero, new Vector2(680, 400), Theme.PanelLight, 0.1f, Theme.Gold);
        Label(scene, box, "RateUsTitle", "Enjoying Farm Tractor?", Top, new Vector2(0, 26), new Vector2(620, 56), Theme.Heading, Theme.Gold, pivot: Top);
        Label(scene, box, "RateUsQuestion", "Tap a star to rate the game", Top, new Vector2(0, 92), new Vector2(620, 40), Theme.Body, pivot: Top);
        var starButtons = new List<Button>();
        var stars = new List<SceneObject>();
        for (int k = 0; k < 5; k++)
        {
            // Centres the row on the middle star: x runs -216, -108, 0, 108, 216, and 96-wide
            // buttons leave gaps of 12. Changing the number of stars means changing the 2 as well,
            // or the row sits off centre.
            var b = Button(scene, box, $"StarsClick({k + 1})", Center, new Vector2((k - 2) * 108, 20), new Vector2(96, 96), UiColor.Clear, null, roundness: 1f);
            var img = b.Object.Get<Image>()!;
            // With a clear fill, no outline and no shade, only the star icon of the button's own
            // image is left to see.
            img.Outline = null;
            img.Shade = 0;
            img.Icon = Icon.StarOutline;
            img.IconColor = Theme.Gold;
            // The filled star is a child of the same size as the button, so activating it covers
            // the outline star without touching the button's image.
            var lit = Group(scene, b.Object, $"Stars[{k}]", Center, Vector2.Zero, new Vector2(96, 96));
            lit.Add(new Image { Color = UiColor.Clear, Icon = Icon.Star, IconColor = Theme.Gold });
            lit.SetActive(false);
            starButtons.Add(b);
            // List position k is star k + 1, and the script is handed this list, so the order must
            // stay left to right.
            stars.Add(lit);
        }
        var thanks = Label(scene, box, "Thanks", "", Bottom, new Vector2(0, -100), new Vector2(620, 44), Theme.Body, Theme.Cream, pivot: Bottom);
        var notNow = Button(scene, box, "falseDialouge", Bottom, new Vector2(0, -24), new Vector2(220, 60), Theme.Red, null, "Not now", Icon.Close, Theme.Body, roundness: 1f);
        var rate = dialog.Add(new RateUsScript { Thanks = thanks, Stars = stars });
        for (int k = 0; k < starButtons.Count; k++)
        {
            // A for loop has one shared variable, so a handler capturing k would see its final
            // value, 5, and every star would report 6. The copy gives each handler its own count,
            // from 1 for the first star to 5 for the last.
            int count = k + 1;
            starButtons[k].Clicked += () => rate.StarsClick(count);
        }
        notNow.Clicked += rate.falseDialouge;
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>The first-run name dialog: the dialog, its text field and its OK button.</summary>
    public static (SceneObject Dialog, TextField Field, Button Ok) BuildProfileDialog(Scene scene, SceneObject canvas)
    {
        var dialog = Stretch(scene, canvas, "ProfileDialouge", Theme.Shade, blocksPointer: true);
        var box = Panel(scene, dialog, "ProfileBox", Center, Vector2.Zero, new Vector2(640, 340), Theme.PanelLight, 0.1f, Theme.Gold);
        Label(scene, box, "ProfileTitle", "What is your name, farmer?", Top, new Vector2(0, 26), new Vector2(600, 56), 38, Theme.Gold, pivot: Top);
        // The cream background and the text input sit on this one object, so the input takes its
        // 520 by 70 area from here.
        var field = Group(scene, box, "profileInputText", Center, new Vector2(0, 0), new Vector2(520, 70));
        field.Add(new Image { Color = Theme.Cream, Roundness = 0.3f, Outline = Theme.BoardDark });
        var input = field.Add(new TextField { Placeholder = "Type your name", FontSize = 32 });
        var ok = Button(scene, box, "profileOkClick", Bottom, new Vector2(0, -26), new Vector2(220, 64), Theme.Green, null, "OK", Icon.Check, Theme.Body, roundness: 1f);
        dialog.SetActive(false);
        // The input component is returned beside the button so that the caller's OK handler can
        // read what was typed.
        return (dialog, input, ok);
    }

    /// <summary>The first-run privacy notice and its accept button.</summary>
    public static (SceneObject Dialog, Button Accept) BuildPrivacyNotice(Scene scene, SceneObject canvas, GameSettings settings)
    {
        var dialog = Stretch(scene, canvas, "privacyPolicyDialouge", Theme.Shade, blocksPointer: true);
        var box = Panel(scene, dialog, "PrivacyBox", Center, Vector2.Zero, new Vector2(760, 460), Theme.PanelLight, 0.08f, Theme.Gold);
        Label(scene, box, "PrivacyTitle", settings.PrivacyTitle, Top, new Vector2(0, 24), new Vector2(700, 56), Theme.Heading, Theme.Gold, pivot: Top);
        // The text area is fixed, from 96 to 336 below the top of a 460-high box. Longer wording
        // in the settings does not enlarge it, so check the fit when that text changes.
        Label(scene, box, "PrivacyText", settings.PrivacyText, Top, new Vector2(0, 96), new Vector2(680, 240), Theme.Body, Theme.Cream, TextAlign.Left, wrap: true, pivot: Top);
        var accept = Button(scene, box, "privacyPolicyClick", Bottom, new Vector2(0, -26), new Vector2(260, 64), Theme.Green, null, "Accept", Icon.Check, Theme.Body, roundness: 1f);
        dialog.SetActive(false);
        return (dialog, accept);
    }

    /// <summary>The overlay shown while a level's scene is on its way; only <paramref name="levelButtons"/> take presses through it.</summary>
    public static SceneObject BuildLoadingOverlay(Scene scene, SceneObject canvas, IReadOnlyCollection<Button> levelButtons)
    {
        // Only further level presses go through the overlay (the last one pressed is the one that loads):
        // nothing else may change the mode or close the level panel while the load is on its way.
        var overlay = Stretch(scene, canvas, "LoadingImg", UiColor.Hex(0x0d1a10, 150), blocksPointer: true);
        // The set is a copy taken now, so a button added to the collection afterwards would be
        // blocked by the overlay.
        var passing = levelButtons.ToHashSet();
        overlay.Require<UiElement>().LetsThrough = passing.Contains;
        // A gold band sweeping round a dark badge: the sweep on its own read as a stray shard over the level buttons.
        var badge = Group(scene, overlay, "LoadingBadge", Center, new Vector2(0, -30), new Vector2(124, 124));
        badge.Add(new Image { Color = Theme.Panel.WithAlpha(255), Roundness = 1f, Outline = Theme.Gold });
        var ring = Group(scene, badge, "LoadingRing", Center, Vector2.Zero, new Vector2(100, 100));
        // Three tenths of a full turn, an arc of 108 degrees. The image is kept because the
        // LoadingRing component below is given it.
        var ringImage = ring.Add(new Image { Color = Theme.Gold, Roundness = 1f, FillMethod = FillMethod.Radial, FillAmount = 0.3f });
        // An opaque disc in the badge's own colour covers the middle of the 100-wide arc, leaving
        // a band 15 thick. It has to be created after the ring to lie over it.
        Group(scene, badge, "LoadingHole", Center, Vector2.Zero, new Vector2(70, 70)).Add(new Image { Color = Theme.Panel.WithAlpha(255), Roundness = 1f });
        Label(scene, overlay, "LoadingText", "Loading...", Center, new Vector2(0, 70), new Vector2(500, 60), Theme.Heading, Theme.Cream);
        overlay.Add(new LoadingRing { Ring = ringImage });
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>A full-screen splash with a filling bar; the long one records for the run that it was shown.</summary>
    public static SceneObject BuildLoadingScreen(Scene scene, SceneObject canvas, string name, float seconds, bool longScreen)
    {
        var screen = Stretch(scene, canvas, name, UiColor.Hex(0x3f8f3a), blocksPointer: true);
        screen.Get<Image>()!.Shade = 0.45f;
        Picture(scene, screen, "SplashTractor", Center, new Vector2(0, -120), new Vector2(180, 180), Icon.Tractor, Theme.Cream, Theme.DarkGreen, pivot: Center);
        Label(scene, screen, "SplashTitle", "FARM TRACTOR", Center, new Vector2(0, 20), new Vector2(900, 100), Theme.Title, Theme.Gold);
        var track = Group(scene, screen, "SplashBarTrack", Center, new Vector2(0, 130), new Vector2(620, 26));
        track.Add(new Image { Color = UiColor.Hex(0x000000, 110), Roundness = 1f });
        var bar = Group(scene, track, "SplashBar", Center, Vector2.Zero, new Vector2(620, 26));
        // The bar has the track's full size and starts at zero fill, so progress shows through
        // FillAmount and not through a change of width.
        var barImage = bar.Add(new Image { Color = Theme.Gold, Roundness = 1f, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        Label(scene, screen, "SplashHint", longScreen ? "Warming up the engines..." : "Back to the farm...", Center, new Vector2(0, 180), new Vector2(800, 40), Theme.Body, Theme.Cream);
        // The flag is set only for the long screen, and the duration comes from the caller in both
        // cases.
        var progress = screen.Add(new LoadingScreenProgress { Seconds = seconds, Bar = barImage, CountsFromFirstPicture = longScreen });
        if (longScreen)
        {
            var marker = screen.Add(new StartLoadingScript());
            // Only the long screen gets a marker and a Finished callback; on the short one
            // Finished keeps its default, so the progress component has to cope with both.
            progress.Finished = marker.disableLoadingImage;
        }
        screen.SetActive(false);
        return screen;
    }
}
