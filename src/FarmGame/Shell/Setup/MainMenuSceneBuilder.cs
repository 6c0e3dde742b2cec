using System.Numerics;
using FarmGame.Content;
using FarmGame.DailyReward.Setup;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Selection.Setup;
using FarmGame.Shell;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Shell.Setup;

/// <summary>
/// Builds the title menu: the farm backdrop, the menu's buttons and panels, its dialogs and loading
/// screens, wired to <see cref="MainMenuHandler"/>. Object names are the ones scripts and tests use.
/// </summary>
public static class MainMenuSceneBuilder
{
    /// <summary>
    /// The start-up screen's shortest showing, counted from when it is first on screen: long enough to
    /// read the title. Everything the menu needs is built before its first frame, so it stays longer only
    /// while the host still loads in the background.
    /// </summary>
    public const float LongLoadingSeconds = 0.4f;

    public static void Build(Scene scene)
    {
        var settings = scene.Run.Shared.Require<GameSettings>();
        var (drift, turntable) = MenuBackdrop.Build(scene);

        var music = scene.Create("MenuMusic");
        var musicSource = music.Add(new AudioSource { Clip = "music", Loop = true, PlayOnEnable = true, Volume = 0.45f });

        var controller = scene.Create("MainMenu");
        var menu = new MainMenuHandler();
        var nav = new MenuNavigation { Menu = menu };

        var canvas = Canvas(scene, "MenuCanvas");
        canvas.Require<Canvas>().KeyNavigation = true;
        var mainButtons = Stretch(scene, canvas, "MainMenuButtons");
        BuildTitle(scene, mainButtons);
        BuildModeButtons(scene, mainButtons, menu, nav);
        BuildBottomRow(scene, mainButtons, menu);
        BuildTopBar(scene, canvas, menu, nav);
        nav.MainMenuButtons = mainButtons;

        var selection = VehiclePanel.Build(scene, canvas, turntable, menu.CashText, mainButtons);
        nav.CarMenuButtons = selection.CarMenuButtons;
        drift.ShowroomPanel = selection.CarMenuButtons;
        MenuPanels.BuildLevelPanel(scene, canvas, menu, nav);
        selection.LevelMenuButtons = nav.LevelPanel;
        MenuPanels.BuildSettingsPanel(scene, canvas, menu, nav);
        MenuPanels.BuildLevelLockPanel(scene, canvas, nav);
        // The chest lies under the first-run dialogs and the rating prompt, over the menu's panels.
        var chest = ChestDialog.Build(scene, canvas, musicSource, menu.CashText);
        ChestButton.Build(scene, mainButtons, chest, BottomRight, new Vector2(-184, -20));
        menu.RateUsDialog = MenuDialogs.BuildRateDialog(scene, canvas);
        menu.ProfileDialouge = MenuDialogs.BuildProfileDialog(scene, canvas, menu);
        menu.privacyPolicyDialouge = MenuDialogs.BuildPrivacyNotice(scene, canvas, menu, settings);
        // Above the first-run dialogs, under the loading screens.
        var saveNotices = SaveNoticeDialogs.Build(scene, canvas, controller);
        menu.LoadingImg = MenuDialogs.BuildLoadingOverlay(scene, canvas);
        menu.StartChotiLoadingDialouge = MenuDialogs.BuildLoadingScreen(scene, canvas, "StartChotiLoadingDialouge", 0.9f, longScreen: false);
        menu.StartLoadingDialouge = MenuDialogs.BuildLoadingScreen(scene, canvas, "StartLoadingDialouge", LongLoadingSeconds, longScreen: true);

        var shades = canvas.Add(new DialogShadeStack());
        shades.Dialogs.AddRange(new[] { chest.ChestDialouge, menu.RateUsDialog, menu.ProfileDialouge, menu.privacyPolicyDialouge });
        shades.Dialogs.AddRange(saveNotices);

        // The controller goes last, so every object it refers to exists when it is enabled at load.
        controller.Add(menu);
        controller.Add(nav);
        controller.Add(new UnopenedLinkNotice { Toast = MenuToastPanel.Build(scene, canvas) });
    }

    private static void BuildTopBar(Scene scene, SceneObject canvas, MainMenuHandler menu, MenuNavigation nav)
    {
        var profile = Button(scene, canvas, "OpenProfile", TopLeft, new Vector2(20, 20), new Vector2(330, 64), Theme.Panel, nav.OpenProfile, roundness: 1f);
        profile.Object.Get<Image>()!.Outline = Theme.Gold;
        Picture(scene, profile.Object, "ProfileIcon", Left, new Vector2(34, 0), new Vector2(48, 48), Icon.Person, Theme.Panel, Theme.Gold, pivot: Center);
        menu.MainProfileName = Label(scene, profile.Object, "MainProfileName", "", Left, new Vector2(70, 0), new Vector2(240, 50), Theme.Body, align: TextAlign.Left, pivot: new Vector2(0, 0.5f));

        var cash = Panel(scene, canvas, "CashPanel", TopRight, new Vector2(-190, 20), new Vector2(230, 64), Theme.Panel, roundness: 1f, outline: Theme.Gold);
        Picture(scene, cash, "CoinIcon", Left, new Vector2(34, 0), new Vector2(46, 46), Icon.Coin, Theme.Gold, pivot: Center);
        menu.CashText = Label(scene, cash, "CashText", "0", Right, new Vector2(-22, 0), new Vector2(150, 50), 32, Theme.Gold, TextAlign.Right, pivot: new Vector2(1, 0.5f));

        var sound = Button(scene, canvas, "SoundBtnClicked", TopRight, new Vector2(-104, 20), new Vector2(64, 64), Theme.Panel, menu.SoundBtnClicked, roundness: 1f);
        menu.SoundOn = Picture(scene, sound.Object, "SoundOn", Center, Vector2.Zero, new Vector2(40, 40), Icon.SpeakerOn, Theme.Cream, pivot: Center);
        menu.SoundOff = Picture(scene, sound.Object, "SoundOff", Center, Vector2.Zero, new Vector2(40, 40), Icon.SpeakerOff, Theme.Red, pivot: Center);

        var gear = Button(scene, canvas, "OpenSettings", TopRight, new Vector2(-20, 20), new Vector2(64, 64), Theme.Panel, nav.OpenSettings, roundness: 1f);
        Picture(scene, gear.Object, "GearIcon", Center, Vector2.Zero, new Vector2(40, 40), Icon.Gear, Theme.Cream, pivot: Center);
    }

    private static void BuildTitle(Scene scene, SceneObject canvas)
    {
        // A soft band behind the title keeps it readable over the busy farm.
        var band = Group(scene, canvas, "TitleBand", Top, new Vector2(0, 92), new Vector2(820, 150));
        band.Add(new Image { Color = UiColor.Hex(0x10240f, 120), Roundness = 0.5f });
        Label(scene, canvas, "GameTitle", "FARM TRACTOR", Top, new Vector2(0, 96), new Vector2(900, 100), Theme.Title, Theme.Gold);
        Label(scene, canvas, "GameSubtitle", "Plough  •  Sow  •  Harvest  •  Drive", Top, new Vector2(0, 190), new Vector2(900, 40), Theme.Body, Theme.Cream);
    }

    private static void BuildModeButtons(Scene scene, SceneObject canvas, MainMenuHandler menu, MenuNavigation nav)
    {
        var modes = new (int Mode, string Title, string Blurb, Icon Icon, UiColor Color)[]
        {
            (GameMode.Career, "CAREER", "Plough, sow and harvest", Icon.Tractor, Theme.Green),
            (GameMode.Stunt, "STUNT", "Ramps, jumps and bridges", Icon.Trophy, Theme.Orange),
            (GameMode.Free, "FREE DRIVE", "Explore the farm", Icon.Play, Theme.Blue),
        };
        for (int i = 0; i < modes.Length; i++)
        {
            var m = modes[i];
            int mode = m.Mode;
            var card = Button(scene, canvas, $"SelectMode({mode})", Center, new Vector2((i - 1) * 290, 60), new Vector2(260, 210), m.Color, () => nav.OpenMode(mode), roundness: 0.22f);
            card.Object.Get<Image>()!.Outline = Theme.Cream;
            card.PreferredFocus = mode == GameMode.Career;
            Picture(scene, card.Object, "ModeIcon", Top, new Vector2(0, 22), new Vector2(92, 92), m.Icon, Theme.Cream, m.Color.Scale(0.75f), pivot: Top);
            Label(scene, card.Object, "ModeTitle", m.Title, Top, new Vector2(0, 122), new Vector2(240, 44), 36, Theme.Cream, pivot: Top);
            Label(scene, card.Object, "ModeBlurb", m.Blurb, Top, new Vector2(0, 166), new Vector2(240, 30), Theme.Small, Theme.Cream.WithAlpha(220), pivot: Top);
        }
        // Its caption sits in the middle, as the cards' titles do, with the pictogram just before it.
        var tug = Button(scene, canvas, "LoadMode", Center, new Vector2(0, 215), new Vector2(560, 72), Theme.Purple, menu.LoadMode, roundness: 1f);
        tug.Object.Get<Image>()!.Outline = Theme.Cream;
        Picture(scene, tug.Object, "LoadMode Icon", Center, new Vector2(-132, 0), new Vector2(46, 46), Icon.Tractor, Theme.Cream, pivot: Center);
        Label(scene, tug.Object, "LoadMode Caption", "TUG OF WAR", Center, new Vector2(18, 0), new Vector2(400, 72), 36, Theme.Cream);
    }

    private static void BuildBottomRow(Scene scene, SceneObject canvas, MainMenuHandler menu)
    {
        var settings = scene.Run.Shared.Require<GameSettings>();
        Button(scene, canvas, "RateUs", BottomLeft, new Vector2(20, -20), new Vector2(190, 60), Theme.Panel, menu.RateUs, "Rate Us", Icon.Star, Theme.Small + 2, roundness: 1f);
        Button(scene, canvas, "MoreApps", BottomLeft, new Vector2(224, -20), new Vector2(210, 60), Theme.Panel, menu.MoreApps, "More Games", Icon.Cart, Theme.Small + 2, roundness: 1f);
        Button(scene, canvas, "cpSkyvane", BottomLeft, new Vector2(448, -20), new Vector2(250, 60), Theme.Blue, menu.cpSkyvane, "Play " + settings.PromotedGameTitle, Icon.Play, Theme.Small + 2, roundness: 1f);
        Button(scene, canvas, "Exit", BottomRight, new Vector2(-20, -20), new Vector2(150, 60), Theme.Red, menu.Exit, "Exit", Icon.Exit, Theme.Small + 2, roundness: 1f);
    }
}
