/*
 * Builds the tug-of-war menu's UI under one canvas, then ties it to a single MainMenuScript.
 * Creation order matters twice: what is added to the canvas later covers what came earlier, and
 * the script can only be filled in once the main buttons, both selection panels and the dialogs
 * exist. Buttons are therefore created first and receive their handlers through Wire at the end.
 * The scene builder uses the returned menu and arenas to set up the showroom camera and the
 * backdrop.
 */
using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Selection.Setup;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// The tug-of-war menu panel shown when the title menu's button enters the scene: play, the vehicle and
/// arena panels, rating, more games, exit, and the way back to the title menu.
/// </summary>
internal static class TugMenuPanel
{
    /// <summary>The menu panel and, for those that follow the arena's choice, its arena selection.</summary>
    public static (MainMenuScript Menu, ENVselectionScript Arenas) Build(Scene scene, SceneObject turntable)
    {
        var canvas = Canvas(scene, "MenuCanvas", sortOrder: 2);
        // A menu: keys and pad move a focus over its buttons even with no dialog open.
        canvas.Require<Canvas>().KeyNavigation = true;
        var click = scene.Create("MenuButtonClick", canvas).Add(new AudioSource { Clip = "click", Volume = 0.8f });

        var cash = Panel(scene, canvas, "CashPanel", TopRight, new Vector2(-20, 20), new Vector2(230, 64), Theme.Panel, 1f, Theme.Gold);
        // The balance is only for reading, so it lets the pointer through to whatever lies under
        // it.
        cash.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, cash, "CoinIcon", Left, new Vector2(34, 0), new Vector2(46, 46), Icon.Coin, Theme.Gold, pivot: Center);
        var cashText = Label(scene, cash, "CashText", "0", Right, new Vector2(-22, 0), new Vector2(150, 50), 32, Theme.Gold, TextAlign.Right, pivot: new Vector2(1, 0.5f));
        cash.Add(new BalanceLabel { Label = cashText });

        // Parent of the title, the bests and the main buttons, so that one switch hides them
        // together. Both selection panels and the menu script receive this same object, and
        // TugMenuBackdrop watches it to know when to re-read the choices.
        var main = Stretch(scene, canvas, "MainMenuButtons");
        var band = Group(scene, main, "TitleBand", Top, new Vector2(0, 70), new Vector2(760, 150));
        band.Add(new Image { Color = UiColor.Hex(0x10240f, 130), Roundness = 0.5f });
        Label(scene, main, "MenuTitle", "TUG OF WAR", Top, new Vector2(0, 76), new Vector2(900, 100), Theme.Title, Theme.Gold);
        Label(scene, main, "MenuSubtitle", "Tie on, hold on, pull them over your line", Top, new Vector2(0, 170), new Vector2(900, 40), Theme.Body, Theme.Cream);
        var bests = Label(scene, main, "TugBests", "", Top, new Vector2(0, 236), new Vector2(900, 36), Theme.Body, Theme.Gold);
        bests.Object.Add(new TugBestsLabel { Label = bests });

        var play = Item(scene, main, "PlayButtonClicked", "PLAY", Icon.Play, Theme.Green, new Vector2(0, 10), new Vector2(420, 96), 44);
        play.PreferredFocus = true;
        // Offsets are from the middle of the screen, with y growing downwards. This pair fills the
        // width of the Title Menu button below: centres at -115 and 115 with a width of 210 span
        // -220 to 220, which is 440, with a gap of 20 between them.
        var vehiclesButton = Item(scene, main, "carSelectionButtonClicked", "Tractors", Icon.Tractor, Theme.Orange, new Vector2(-115, 126), new Vector2(210, 74), Theme.Body);
        var arenasButton = Item(scene, main, "envSelectionButtonClicked", "Arenas", Icon.Star, Theme.Blue, new Vector2(115, 126), new Vector2(210, 74), Theme.Body);
        var title = Item(scene, main, "BackToTitle", "Title Menu", Icon.Home, Theme.Panel, new Vector2(0, 220), new Vector2(440, 64), Theme.Body);
        var rate = Corner(scene, main, "ShowRateDialog", "Rate Us", Icon.Star, Theme.Panel, BottomLeft, new Vector2(20, -20), new Vector2(190, 60));
        // The x follows from the Rate Us button: 20 + 190 wide + a gap of 14 = 224. Widening that
        // button means moving this one.
        var more = Corner(scene, main, "MoreAppsButtonClicked", "More Games", Icon.Cart, Theme.Panel, BottomLeft, new Vector2(224, -20), new Vector2(210, 60));
        var quit = Corner(scene, main, "QuitButtonClicked", "Exit", Icon.Exit, Theme.Red, BottomRight, new Vector2(-20, -20), new Vector2(150, 60));

        // Built before the panels and dialogs, so each of them covers it: it tells of a link pressed on the
        // main buttons and must never hide a button or a dialog's text.
        var toast = MenuToastPanel.Build(scene, canvas);

        var vehicles = VehiclePanel.Build(scene, canvas, turntable, cashText, main);
        // Added once the panel is built, because the note looks up the panel's SelectButton and
        // subscribes to its click when it is created.
        vehicles.CarMenuButtons.Add(new VehicleChosenNote { Selection = vehicles });
        var arenas = EnvironmentPanel.Build(scene, canvas, cashText, main);

        // The returned buttons come in the order of the tuples passed in. Swapping the tuples
        // without swapping the names on the left would wire each button to the other's handler.
        var (rateDialog, like, later) = Confirm(scene, canvas, "RateUsDialog", "Enjoying the tug of war?", "Tell others on the store page!",
            ("LikeButtonClicked", "Rate now", Theme.Green, Icon.Star), ("LaterButtonClicked", "Later", Theme.Red, Icon.Close));
        var (exitDialog, yes, no) = Confirm(scene, canvas, "ExitDialog", "Leave the game?", "Your coins and arenas are saved.",
            ("YesButtonClicked", "Yes", Theme.Red, Icon.Exit), ("NoButtonClicked", "No", Theme.Green, Icon.Close));

        // Built last so that it covers the panels and dialogs too, and it blocks the pointer while
        // it is up. It must start hidden, since TugMenuKeys ignores the back key as long as it is
        // active.
        var loading = Stretch(scene, canvas, "LoadingImage", UiColor.Hex(0x0d1a10, 200), blocksPointer: true);
        Label(scene, loading, "LoadingText", "Hitching the rope...", Center, Vector2.Zero, new Vector2(700, 70), Theme.Heading, Theme.Cream);
        loading.SetActive(false);

        var menu = new MainMenuScript
        {
            MainMenuButtons = main,
            BusMenuButtons = vehicles.CarMenuButtons,
            ENVMenuButtons = arenas.EnvMenuButtons,
            RateUsDialog = rateDialog,
            ExitDialog = exitDialog,
            ButtonClick = click,
            LoadingImage = loading,
        };
        // Every button of the menu clicks with the menu's own sound, then does its work.
        Wire(menu, play, menu.PlayButtonClicked);
        Wire(menu, vehiclesButton, menu.carSelectionButtonClicked);
        Wire(menu, arenasButton, menu.envSelectionButtonClicked);
        // Leaves through the scene director directly, with no method of the menu script involved
        // beyond the click sound.
        Wire(menu, title, () => scene.Run.Director.LoadScene(SceneIds.MainMenu));
        Wire(menu, rate, menu.ShowRateDialog);
        Wire(menu, more, menu.MoreAppsButtonClicked);
        Wire(menu, quit, menu.QuitButtonClicked);
        Wire(menu, like, menu.LikeButtonClicked);
        Wire(menu, later, menu.LaterButtonClicked);
        Wire(menu, yes, menu.YesButtonClicked);
        Wire(menu, no, menu.NoButtonClicked);

        canvas.Add(new TugMenuKeys { Menu = menu, Vehicles = vehicles, Arenas = arenas });
        canvas.Add(menu);
        canvas.Add(new UnopenedLinkNotice { Toast = toast });
        return (menu, arenas);
    }

    /// <summary>
    /// Call this once per button: handlers add up, so a second call would play the sound and run
    /// the work twice.
    /// </summary>
    private static void Wire(MainMenuScript menu, Button button, Action handler)
    {
        // Handlers run in the order they were added, so the sound is asked for before a handler
        // that may load another scene.
        button.Clicked += menu.buttonClickSound;
        button.Clicked += handler;
    }

    private static Button Item(Scene scene, SceneObject parent, string name, string caption, Icon icon, UiColor color, Vector2 position, Vector2 size, float font)
    {
        var b = Button(scene, parent, name, Center, position, size, color, null, caption, icon, font, roundness: 1f);
        b.ClickSound = "";
        // Relies on the button's object carrying an Image; without one this line would throw.
        b.Object.Get<Image>()!.Outline = Theme.Cream;
        return b;
    }

    /// <summary>
    /// Offsets are measured from the given corner and must point inwards: (20, -20) for the bottom
    /// left, (-20, -20) for the bottom right.
    /// </summary>
    private static Button Corner(Scene scene, SceneObject parent, string name, string caption, Icon icon, UiColor color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var b = Button(scene, parent, name, anchor, position, size, color, null, caption, icon, Theme.Small + 2, roundness: 1f);
        b.ClickSound = "";
        return b;
    }

    /// <summary>A confirmation with two buttons, hidden; returns the dialog and its two buttons.</summary>
    private static (SceneObject Dialog, Button First, Button Second) Confirm(Scene scene, SceneObject canvas, string name, string title, string body,
        (string Name, string Caption, UiColor Color, Icon Icon) first, (string Name, string Caption, UiColor Color, Icon Icon) second)
    {
        // The shade fills the screen and takes the pointer, so nothing beneath can be pressed
        // until the dialog is answered.
        var dialog = Stretch(scene, canvas, name, Theme.Shade, blocksPointer: true);
        var box = Panel(scene, dialog, name + "Box", Center, Vector2.Zero, new Vector2(620, 320), Theme.PanelLight, 0.1f, Theme.Gold);
        Label(scene, box, name + "Title", title, Top, new Vector2(0, 28), new Vector2(580, 56), Theme.Heading, Theme.Gold, pivot: Top);
        Label(scene, box, name + "Text", body, Top, new Vector2(0, 104), new Vector2(560, 80), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        // First goes left, second right. With centres at -130 and 130 and a width of 230, the
        // buttons leave a gap of 30 and reach 245 either side, inside the box's 310.
        var a = ConfirmButton(scene, box, first, -130);
        var b = ConfirmButton(scene, box, second, 130);
        // Starts closed; TugMenuKeys takes an active dialog as the one to answer first.
        dialog.SetActive(false);
        return (dialog, a, b);
    }

    private static Button ConfirmButton(Scene scene, SceneObject box, (string Name, string Caption, UiColor Color, Icon Icon) b, float x)
    {
        var button = Button(scene, box, b.Name, Bottom, new Vector2(x, -28), new Vector2(230, 66), b.Color, null, b.Caption, b.Icon, Theme.Body, roundness: 1f);
        button.ClickSound = "";
        return button;
    }
}
