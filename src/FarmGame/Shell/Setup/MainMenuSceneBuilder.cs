/*
 * Assembles the title menu in one pass: backdrop and music, then the canvas with its panels,
 * dialogs and loading screens, then the controller components, and last the click handlers. The
 * order of creation on the canvas is also the stacking order, so moving a build call can change
 * what covers what. The private helpers here create objects and return those that later steps
 * need, and TopBar and BottomRow attach their buttons' handlers once MainMenuHandler and
 * MenuNavigation exist. The class holds no state; what must be remembered lives in the components
 * it adds.
 */
using System.Numerics;
using FarmGame.Audio;
using FarmGame.Content;
using FarmGame.DailyReward.Setup;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Records.Setup;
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
        // GameSettings has to be among the run's shared values before this scene is built; both
        // this method and BuildBottomRow require it.
        var settings = scene.Run.Shared.Require<GameSettings>();
        var (drift, turntable) = MenuBackdrop.Build(scene);

        var music = scene.Create("MenuMusic");
        // The source is kept in a variable because the chest dialog is handed it as well.
        var musicSource = music.Add(new AudioSource { Clip = LevelSounds.MenuMusicClip, Loop = true, PlayOnEnable = true, Volume = 0.45f });

        // Created empty this early because the save notices are built with it; its menu components
        // are added further down, once their references exist.
        var controller = scene.Create("MainMenu");

        var canvas = Canvas(scene, "MenuCanvas");
        canvas.Require<Canvas>().KeyNavigation = true;
        // A group over the whole canvas for what belongs to the front page only: title, mode
        // cards, bottom row and chest button. OpenMode hides them together by switching this one
        // object off.
        var mainButtons = Stretch(scene, canvas, "MainMenuButtons");
        BuildTitle(scene, mainButtons);
        var (modeCards, tugButton, recordsButton) = BuildModeButtons(scene, mainButtons);
        var links = BuildBottomRow(scene, mainButtons);
        // Built on the canvas itself, not in the main buttons' group, so name, balance, sound and
        // settings stay when a mode is opened. It must come before the vehicle panel and the
        // chest, which are both given its CashText.
        var top = BuildTopBar(scene, canvas);

        var selection = VehiclePanel.Build(scene, canvas, turntable, top.CashText, mainButtons);
        // The backdrop is built before the vehicle panel, so this reference can only be filled in
        // now.
        drift.ShowroomPanel = selection.CarMenuButtons;
        var levels = MenuPanels.BuildLevelPanel(scene, canvas);
        // Set afterwards for the same reason: the level panel is created after the vehicle panel.
        // In career and stunt mode a selected vehicle leads on to these level buttons.
        selection.LevelMenuButtons = levels.Panel;
        var settingsPanel = MenuPanels.BuildSettingsPanel(scene, canvas);
        var records = RecordsPage.Build(scene, canvas);
        var (levelMap, closeLevelMap) = MenuPanels.BuildLevelLockPanel(scene, canvas);
        // The chest lies under the first-run dialogs and the rating prompt, over the menu's panels.
        var chest = ChestDialog.Build(scene, canvas, musicSource, top.CashText);
        // The 184 is the Exit button's offset of 20, plus its width of 150, plus a gap of 14. If
        // Exit is moved or resized in BuildBottomRow, this has to follow.
        ChestButton.Build(scene, mainButtons, chest, BottomRight, new Vector2(-184, -20));
        var rateDialog = MenuDialogs.BuildRateDialog(scene, canvas);
        var profile = MenuDialogs.BuildProfileDialog(scene, canvas);
        var privacy = MenuDialogs.BuildPrivacyNotice(scene, canvas, settings);
        // Above the first-run dialogs, under the loading screens.
        var saveNotices = SaveNoticeDialogs.Build(scene, canvas, controller);
        // LevelSelectionBtn shows this overlay for LoadDelaySeconds before the mode is entered,
        // and SceneLoading hides it again if the stored mode has no levels.
        var loadingOverlay = MenuDialogs.BuildLoadingOverlay(scene, canvas, levels.Buttons);
        // Both loading screens are built every time; the handler's first frame shows one of them,
        // chosen from loadingVal and the store. They come late so that they cover the dialogs.
        var shortLoading = MenuDialogs.BuildLoadingScreen(scene, canvas, "StartChotiLoadingDialouge", 0.9f, longScreen: false);
        var longLoading = MenuDialogs.BuildLoadingScreen(scene, canvas, "StartLoadingDialouge", LongLoadingSeconds, longScreen: true);

        // The list must run from bottom to top in the order the dialogs were built, because
        // DialogShadeStack takes the last open entry as the topmost. With the chest (0) and the
        // profile dialog (2) open, only the profile keeps its shade, raised to an alpha of at
        // least 235. A new dialog that can open along with these belongs here at its matching
        // place.
        canvas.Add(new DialogShadeStack { Dialogs = [chest.ChestDialouge, rateDialog, profile.Dialog, privacy.Dialog, .. saveNotices] });

        // The controller goes last, so every object it refers to exists when it is enabled at load.
        var menu = controller.Add(new MainMenuHandler
        {
            locks = levels.Locks,
            Levels = levels.Buttons.Select(b => b.Object).ToList(),
            LevelRecords = levels.Records,
            SoundOn = top.SoundOn,
            SoundOff = top.SoundOff,
            LoadingImg = loadingOverlay,
            CashText = top.CashText,
            RateUsDialog = rateDialog,
            MainProfileName = top.ProfileName,
            profileInputText = profile.Field,
            ProfileDialouge = profile.Dialog,
            privacyPolicyDialouge = privacy.Dialog,
            StartLoadingDialouge = longLoading,
            StartChotiLoadingDialouge = shortLoading,
            SteeringBtn = settingsPanel.Steering.Object,
            LeftRightBtn = settingsPanel.LeftRight.Object,
            SteeringSelected = settingsPanel.Steering.Selected,
            LeftRightSelected = settingsPanel.LeftRight.Selected,
        });
        // Added after the handler because it calls into it: opening a mode stores it through
        // Menu.SelectMode, and opening the profile fills the handler's text field.
        var nav = controller.Add(new MenuNavigation
        {
            Menu = menu,
            LevelPanel = levels.Panel,
            LevelPanelTitle = levels.Title,
            SettingsPanel = settingsPanel.Panel,
            LevelLockPanel = levelMap,
            MainMenuButtons = mainButtons,
            CarMenuButtons = selection.CarMenuButtons,
            RecordsPanel = records.Panel,
        });
        controller.Add(new UnopenedLinkNotice { Toast = MenuToastPanel.Build(scene, canvas) });

        // The loop variables are new on each pass, so every card's handler keeps its own mode.
        foreach (var (mode, card) in modeCards) card.Clicked += () => nav.OpenMode(mode);
        // Tug of war goes straight to the handler, not through OpenMode: it skips the vehicle and
        // level choice and enters its mode at once.
        tugButton.Clicked += menu.LoadMode;
        recordsButton.Clicked += nav.OpenRecords;
        records.Close.Clicked += nav.CloseRecords;
        links.Wire(menu);
        top.Wire(menu, nav);
        levels.Wire(menu, nav);
        settingsPanel.Wire(menu, nav);
        closeLevelMap.Clicked += nav.CloseLevelMap;
        profile.Ok.Clicked += menu.profileOkClick;
        privacy.Accept.Clicked += menu.privacyPolicyClick;
    }

    /// <summary>The bar along the top: the profile button with the name, the balance, the sound and settings buttons.</summary>
    private sealed record TopBar(Button Profile, Text ProfileName, Text CashText, Button Sound, Image SoundOn, Image SoundOff, Button Settings)
    {
        /// <summary>
        /// Called only after both controllers exist. Profile and settings merely open panels, so
        /// they go to the navigation; sound changes a saved setting, so it goes to the handler.
        /// </summary>
        public void Wire(MainMenuHandler menu, MenuNavigation nav)
        {
            Profile.Clicked += nav.OpenProfile;
            Sound.Clicked += menu.SoundBtnClicked;
            Settings.Clicked += nav.OpenSettings;
        }
    }

    private static TopBar BuildTopBar(Scene scene, SceneObject canvas)
    {
        var profile = Button(scene, canvas, "OpenProfile", TopLeft, new Vector2(20, 20), new Vector2(330, 64), Theme.Panel, null, roundness: 1f);
        profile.Object.Get<Image>()!.Outline = Theme.Gold;
        Picture(scene, profile.Object, "ProfileIcon", Left, new Vector2(34, 0), new Vector2(48, 48), Icon.Person, Theme.Panel, Theme.Gold, pivot: Center);
        // Empty until the handler's first frame writes the saved name; OpenProfile later copies
        // this label into the edit field.
        var profileName = Label(scene, profile.Object, "MainProfileName", "", Left, new Vector2(70, 0), new Vector2(240, 50), Theme.Body, align: TextAlign.Left, pivot: new Vector2(0, 0.5f));

        var cash = Panel(scene, canvas, "CashPanel", TopRight, new Vector2(-190, 20), new Vector2(230, 64), Theme.Panel, roundness: 1f, outline: Theme.Gold);
        Picture(scene, cash, "CoinIcon", Left, new Vector2(34, 0), new Vector2(46, 46), Icon.Coin, Theme.Gold, pivot: Center);
        var cashText = Label(scene, cash, "CashText", "0", Right, new Vector2(-22, 0), new Vector2(150, 50), 32, Theme.Gold, TextAlign.Right, pivot: new Vector2(1, 0.5f));
        // Every purchase, reward and chest payment made on the menu shows here as it happens.
        cash.Add(new BalanceLabel { Label = cashText });

        var sound = Button(scene, canvas, "SoundBtnClicked", TopRight, new Vector2(-104, 20), new Vector2(64, 64), Theme.Panel, null, roundness: 1f);
        // The two speaker pictures lie on the same spot. SoundStatus enables one and disables the
        // other, so the handler needs both images, not just the button.
        var soundOn = Picture(scene, sound.Object, "SoundOn", Center, Vector2.Zero, new Vector2(40, 40), Icon.SpeakerOn, Theme.Cream, pivot: Center);
        var soundOff = Picture(scene, sound.Object, "SoundOff", Center, Vector2.Zero, new Vector2(40, 40), Icon.SpeakerOff, Theme.Red, pivot: Center);

        var gear = Button(scene, canvas, "OpenSettings", TopRight, new Vector2(-20, 20), new Vector2(64, 64), Theme.Panel, null, roundness: 1f);
        Picture(scene, gear.Object, "GearIcon", Center, Vector2.Zero, new Vector2(40, 40), Icon.Gear, Theme.Cream, pivot: Center);
        return new TopBar(profile, profileName, cashText, sound, soundOn, soundOff, gear);
    }

    private static void BuildTitle(Scene scene, SceneObject canvas)
    {
        // A soft band behind the title keeps it readable over the busy farm.
        var band = Group(scene, canvas, "TitleBand", Top, new Vector2(0, 92), new Vector2(820, 150));
        // Created before the two labels so that it lies behind them; an alpha of 120 out of 255
        // lets the farm show through.
        band.Add(new Image { Color = UiColor.Hex(0x10240f, 120), Roundness = 0.5f });
        Label(scene, canvas, "GameTitle", "FARM TRACTOR", Top, new Vector2(0, 96), new Vector2(900, 100), Theme.Title, Theme.Gold);
        Label(scene, canvas, "GameSubtitle", "Plough  •  Sow  •  Harvest  •  Drive", Top, new Vector2(0, 190), new Vector2(900, 40), Theme.Body, Theme.Cream);
    }

    /// <summary>The three mode cards, each with its mode, and the tug-of-war button.</summary>
    private static (IReadOnlyList<(int Mode, Button Card)> Cards, Button TugOfWar, Button Records) BuildModeButtons(Scene scene, SceneObject canvas)
    {
        // The order here is the order on screen from left to right. The mode number travels with
        // its card, so reordering rows does not change what a card opens.
        var modes = new (int Mode, string Title, string Blurb, Icon Icon, UiColor Color)[]
        {
            (GameMode.Career, "CAREER", "Plough, sow and harvest", Icon.Tractor, Theme.Green),
            (GameMode.Stunt, "STUNT", "Ramps, jumps and bridges", Icon.Trophy, Theme.Orange),
            (GameMode.Free, "FREE DRIVE", "Explore the farm", Icon.Play, Theme.Blue),
        };
        var cards = new List<(int, Button)>();
        for (int i = 0; i < modes.Length; i++)
        {
            var m = modes[i];
            // Centres fall at x = -290, 0 and 290, and with cards 260 wide that leaves gaps of 30.
            // The (i - 1) centres exactly three cards; a fourth would land at 580 and put the row
            // off centre.
            var card = Button(scene, canvas, $"SelectMode({m.Mode})", Center, new Vector2((i - 1) * 290, 60), new Vector2(260, 210), m.Color, null, roundness: 0.22f);
            card.Object.Get<Image>()!.Outline = Theme.Cream;
            // True for the career card alone, as the canvas has key navigation switched on and the
            // cards would otherwise be equal candidates for the focus.
            card.PreferredFocus = m.Mode == GameMode.Career;
            Picture(scene, card.Object, "ModeIcon", Top, new Vector2(0, 22), new Vector2(92, 92), m.Icon, Theme.Cream, m.Color.Scale(0.75f), pivot: Top);
            Label(scene, card.Object, "ModeTitle", m.Title, Top, new Vector2(0, 122), new Vector2(240, 44), 36, Theme.Cream, pivot: Top);
            Label(scene, card.Object, "ModeBlurb", m.Blurb, Top, new Vector2(0, 166), new Vector2(240, 30), Theme.Small, Theme.Cream.WithAlpha(220), pivot: Top);
            cards.Add((m.Mode, card));
        }
        // Its caption sits in the middle, as the cards' titles do, with the pictogram just before it.
        var tug = Button(scene, canvas, "LoadMode", Center, new Vector2(0, 215), new Vector2(560, 72), Theme.Purple, null, roundness: 1f);
        tug.Object.Get<Image>()!.Outline = Theme.Cream;
        // Placed by a fixed offset from the button's middle, not measured from the text: the icon
        // spans x = -155 to -109, so a longer caption or larger font needs a new offset.
        Picture(scene, tug.Object, "LoadMode Icon", Center, new Vector2(-132, 0), new Vector2(46, 46), Icon.Tractor, Theme.Cream, pivot: Center);
        Label(scene, tug.Object, "LoadMode Caption", "TUG OF WAR", Center, new Vector2(18, 0), new Vector2(400, 72), 36, Theme.Cream);
        // Beside the tug of war: the stars, bests and totals.
        var records = Button(scene, canvas, "OpenRecords", Center, new Vector2(440, 215), new Vector2(230, 72), Theme.DarkGreen, null, "RECORDS", Icon.Trophy, Theme.Body, roundness: 1f);
        records.Object.Get<Image>()!.Outline = Theme.Cream;
        return (cards, tug, records);
    }

    /// <summary>The links and exit along the bottom.</summary>
    private sealed record BottomRow(Button RateUs, Button MoreApps, Button Promotion, Button Exit)
    {
        /// <summary>
        /// Runs after the handler is created, since the buttons are built long before it.
        /// </summary>
        public void Wire(MainMenuHandler menu)
        {
            RateUs.Clicked += menu.RateUs;
            MoreApps.Clicked += menu.MoreApps;
            Promotion.Clicked += menu.cpSkyvane;
            Exit.Clicked += menu.Exit;
        }
    }

    private static BottomRow BuildBottomRow(Scene scene, SceneObject canvas)
    {
        var settings = scene.Run.Shared.Require<GameSettings>();
        // Each offset from the left is the previous one plus that button's width and a gap of 14:
        // 20 + 190 + 14 = 224, then 224 + 210 + 14 = 448. Widening one button means shifting those
        // after it. The promoted game's title comes from the same settings as the store link its
        // button opens.
        return new BottomRow(
            Button(scene, canvas, "RateUs", BottomLeft, new Vector2(20, -20), new Vector2(190, 60), Theme.Panel, null, "Rate Us", Icon.Star, Theme.Small + 2, roundness: 1f),
            Button(scene, canvas, "MoreApps", BottomLeft, new Vector2(224, -20), new Vector2(210, 60), Theme.Panel, null, "More Games", Icon.Cart, Theme.Small + 2, roundness: 1f),
            Button(scene, canvas, "cpSkyvane", BottomLeft, new Vector2(448, -20), new Vector2(250, 60), Theme.Blue, null, "Play " + settings.PromotedGameTitle, Icon.Play, Theme.Small + 2, roundness: 1f),
            Button(scene, canvas, "Exit", BottomRight, new Vector2(-20, -20), new Vector2(150, 60), Theme.Red, null, "Exit", Icon.Exit, Theme.Small + 2, roundness: 1f));
    }
}
