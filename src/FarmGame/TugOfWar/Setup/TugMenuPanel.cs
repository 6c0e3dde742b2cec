using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Selection;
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
    public static MainMenuScript Build(Scene scene, SceneObject turntable)
    {
        var canvas = Canvas(scene, "MenuCanvas", sortOrder: 2);
        // A menu: keys and pad move a focus over its buttons even with no dialog open.
        canvas.Require<Canvas>().KeyNavigation = true;
        var menu = new MainMenuScript();
        menu.ButtonClick = scene.Create("MenuButtonClick", canvas).Add(new AudioSource { Clip = "click", Volume = 0.8f });

        var cash = Panel(scene, canvas, "CashPanel", TopRight, new Vector2(-20, 20), new Vector2(230, 64), Theme.Panel, 1f, Theme.Gold);
        cash.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, cash, "CoinIcon", Left, new Vector2(34, 0), new Vector2(46, 46), Icon.Coin, Theme.Gold, pivot: Center);
        var cashText = Label(scene, cash, "CashText", "0", Right, new Vector2(-22, 0), new Vector2(150, 50), 32, Theme.Gold, TextAlign.Right, pivot: new Vector2(1, 0.5f));
        cash.Add(new CashDisplay { Label = cashText });

        var main = Stretch(scene, canvas, "MainMenuButtons");
        menu.MainMenuButtons = main;
        var band = Group(scene, main, "TitleBand", Top, new Vector2(0, 70), new Vector2(760, 150));
        band.Add(new Image { Color = UiColor.Hex(0x10240f, 130), Roundness = 0.5f });
        Label(scene, main, "MenuTitle", "TUG OF WAR", Top, new Vector2(0, 76), new Vector2(900, 100), Theme.Title, Theme.Gold);
        Label(scene, main, "MenuSubtitle", "Tie on, hold on, pull them over your line", Top, new Vector2(0, 170), new Vector2(900, 40), Theme.Body, Theme.Cream);

        Item(scene, main, menu, "PlayButtonClicked", "PLAY", Icon.Play, Theme.Green, new Vector2(0, 10), new Vector2(420, 96), 44, menu.PlayButtonClicked);
        main.FindChild("PlayButtonClicked")!.Require<Button>().PreferredFocus = true;
        Item(scene, main, menu, "carSelectionButtonClicked", "Tractors", Icon.Tractor, Theme.Orange, new Vector2(-115, 126), new Vector2(210, 74), Theme.Body, menu.carSelectionButtonClicked);
        Item(scene, main, menu, "envSelectionButtonClicked", "Arenas", Icon.Star, Theme.Blue, new Vector2(115, 126), new Vector2(210, 74), Theme.Body, menu.envSelectionButtonClicked);
        Item(scene, main, menu, "BackToTitle", "Title Menu", Icon.Home, Theme.Panel, new Vector2(0, 220), new Vector2(440, 64), Theme.Body,
            () => scene.Run.Director.LoadScene(SceneIds.MainMenu));
        Corner(scene, main, menu, "ShowRateDialog", "Rate Us", Icon.Star, Theme.Panel, BottomLeft, new Vector2(20, -20), new Vector2(190, 60), menu.ShowRateDialog);
        Corner(scene, main, menu, "MoreAppsButtonClicked", "More Games", Icon.Cart, Theme.Panel, BottomLeft, new Vector2(224, -20), new Vector2(210, 60), menu.MoreAppsButtonClicked);
        Corner(scene, main, menu, "QuitButtonClicked", "Exit", Icon.Exit, Theme.Red, BottomRight, new Vector2(-20, -20), new Vector2(150, 60), menu.QuitButtonClicked);

        // Built before the panels and dialogs, so each of them covers it: it tells of a link pressed on the
        // main buttons and must never hide a button or a dialog's text.
        var toast = MenuToastPanel.Build(scene, canvas);

        var vehicles = VehiclePanel.Build(scene, canvas, turntable, cashText, main);
        menu.BusMenuButtons = vehicles.CarMenuButtons;
        vehicles.CarMenuButtons.Add(new VehicleChosenNote { Selection = vehicles });
        var arenas = EnvironmentPanel.Build(scene, canvas, cashText, main);
        menu.ENVMenuButtons = arenas.EnvMenuButtons;

        menu.RateUsDialog = Confirm(scene, canvas, menu, "RateUsDialog", "Enjoying the tug of war?", "Tell others on the store page!",
            ("LikeButtonClicked", "Rate now", Theme.Green, Icon.Star, (Action)menu.LikeButtonClicked), ("LaterButtonClicked", "Later", Theme.Red, Icon.Close, menu.LaterButtonClicked));
        menu.ExitDialog = Confirm(scene, canvas, menu, "ExitDialog", "Leave the game?", "Your coins and arenas are saved.",
            ("YesButtonClicked", "Yes", Theme.Red, Icon.Exit, (Action)menu.YesButtonClicked), ("NoButtonClicked", "No", Theme.Green, Icon.Close, menu.NoButtonClicked));

        var loading = Stretch(scene, canvas, "LoadingImage", UiColor.Hex(0x0d1a10, 200), blocksPointer: true);
        Label(scene, loading, "LoadingText", "Hitching the rope...", Center, Vector2.Zero, new Vector2(700, 70), Theme.Heading, Theme.Cream);
        loading.SetActive(false);
        menu.LoadingImage = loading;

        canvas.Add(new TugMenuKeys { Menu = menu, Vehicles = vehicles, Arenas = arenas });
        canvas.Add(menu);
        canvas.Add(new UnopenedLinkNotice { Toast = toast });
        return menu;
    }

    private static void Item(Scene scene, SceneObject parent, MainMenuScript menu, string name, string caption, Icon icon, UiColor color, Vector2 position, Vector2 size, float font, Action onClick)
    {
        var b = Button(scene, parent, name, Center, position, size, color, () => { menu.buttonClickSound(); onClick(); }, caption, icon, font, roundness: 1f);
        b.ClickSound = "";
        b.Object.Get<Image>()!.Outline = Theme.Cream;
    }

    private static void Corner(Scene scene, SceneObject parent, MainMenuScript menu, string name, string caption, Icon icon, UiColor color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var b = Button(scene, parent, name, anchor, position, size, color, () => { menu.buttonClickSound(); onClick(); }, caption, icon, Theme.Small + 2, roundness: 1f);
        b.ClickSound = "";
    }

    private static SceneObject Confirm(Scene scene, SceneObject canvas, MainMenuScript menu, string name, string title, string body,
        params (string Name, string Caption, UiColor Color, Icon Icon, Action OnClick)[] buttons)
    {
        var dialog = Stretch(scene, canvas, name, Theme.Shade, blocksPointer: true);
        var box = Panel(scene, dialog, name + "Box", Center, Vector2.Zero, new Vector2(620, 320), Theme.PanelLight, 0.1f, Theme.Gold);
        Label(scene, box, name + "Title", title, Top, new Vector2(0, 28), new Vector2(580, 56), Theme.Heading, Theme.Gold, pivot: Top);
        Label(scene, box, name + "Text", body, Top, new Vector2(0, 104), new Vector2(560, 80), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (bName, caption, color, icon, onClick) = buttons[i];
            var b = Button(scene, box, bName, Bottom, new Vector2(i == 0 ? -130 : 130, -28), new Vector2(230, 66), color, () => { menu.buttonClickSound(); onClick(); }, caption, icon, Theme.Body, roundness: 1f);
            b.ClickSound = "";
        }
        dialog.SetActive(false);
        return dialog;
    }
}
