/*
 * Builds the vehicle panel in code and wires it to a CarSelectionScript. Build lays out the
 * controls and dialogs first, then makes one hidden display per catalogue vehicle, because the
 * script takes them all as required members when it is created. Only then can the button events be
 * bound to the script's handlers. PagingButton, BuildStats and DialogWithButtons each make one
 * piece of the layout. The panel is returned hidden, and the script decides at run time which
 * controls and which vehicle are seen.
 */
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Selection;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Selection.Setup;

/// <summary>The vehicle selection panel of the title menu and the vehicles on show on the turntable.</summary>
internal static class VehiclePanel
{
    /// <summary>
    /// Returns the script so the caller can finish the wiring: LevelMenuButtons is left null here,
    /// and while it is null a selection that leads to the level buttons only closes this panel. The
    /// caller also supplies the turntable, the coin label and the main menu's buttons, which the
    /// script updates or shows again but does not create.
    /// </summary>
    public static CarSelectionScript Build(Scene scene, SceneObject canvas, SceneObject turntable, Text cashText, SceneObject mainButtons)
    {
        var catalog = scene.Run.Shared.Require<VehicleCatalog>();
        var economy = scene.Run.Economy();
        var panel = Stretch(scene, canvas, "CarMenuButtons");

        // Created without a parent rather than under the panel, so hiding the panel does not
        // deactivate it. The name must stay ButtonClickName, because VideoButtonClicked finds the
        // sound by that name among active objects.
        var click = scene.Create(CarSelectionScript.ButtonClickName);
        var clickSound = click.Add(new AudioSource { Clip = "click", Volume = 0.8f });

        Label(scene, panel, "CarPanelTitle", "Choose Your Tractor", Top, new Vector2(0, 100), new Vector2(800, 60), Theme.Heading, Theme.Gold, pivot: Top);
        // Starts blank; BusStatus writes the name of the vehicle on show.
        var vehicleName = Label(scene, panel, "VehicleName", "", Bottom, new Vector2(0, -170), new Vector2(600, 56), 40, Theme.Cream, pivot: Bottom);

        BuildStats(scene, panel);

        // Covers the middle of the panel, over the vehicle; BusStatus shows it only for locked
        // vehicles.
        var locked = Group(scene, panel, "Locked", Center, new Vector2(0, -40), new Vector2(120, 120));
        locked.Add(new Image { Color = UiColor.Hex(0x000000, 120), Roundness = 1f, Icon = Icon.Lock, IconColor = Theme.Gold });

        // Beside the turntable and clear of the stats board on the left.
        var left = PagingButton(scene, panel, "LeftButtonClicked", new Vector2(-300, -20), Icon.ArrowLeft);
        var right = PagingButton(scene, panel, "RightButtonClicked", new Vector2(300, -20), Icon.ArrowRight);

        // Select and Buy share one position and size, so they must not be shown together.
        // BusStatus turns one on and the other off, and the purchase handlers keep to the same
        // rule.
        var select = Button(scene, panel, "SelectButtonClicked", Bottom, new Vector2(0, -30), new Vector2(260, 76), Theme.Green, null, "Select", Icon.Check, 34, roundness: 1f);
        var buy = Button(scene, panel, "BuyButtonClicked", Bottom, new Vector2(0, -30), new Vector2(260, 76), Theme.Orange, null, "Buy", Icon.Cart, 34, roundness: 1f);
        select.PreferredFocus = buy.PreferredFocus = true;
        // The price rides on the buy button, so it shows exactly while the tractor can be bought: a dark tag
        // with a coin, readable over the sandy turntable.
        var priceTag = Panel(scene, buy.Object, "PriceTag", Top, new Vector2(0, -10), new Vector2(220, 54), Theme.Panel, 1f, Theme.Gold, pivot: Bottom);
        // The tag overlaps the top of the buy button, so it must not catch presses meant for the
        // button.
        priceTag.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, priceTag, "PriceCoin", Left, new Vector2(36, 0), new Vector2(38, 38), Icon.Coin, Theme.Gold, pivot: Center);
        var priceText = Label(scene, priceTag, "BusPriceText", "", Center, new Vector2(20, 0), new Vector2(150, 50), 36, Theme.Gold);
        // The caption's amount is read once, when the panel is built, from the same VideoReward
        // that is paid out later.
        var video = Button(scene, panel, "VideoButtonClicked", BottomRight, new Vector2(-20, -20), new Vector2(250, 64), Theme.Purple, null,
            VideoOffer.ButtonCaption(economy.VideoReward), Icon.Video, Theme.Body, roundness: 1f);
        video.ClickSound = "";
        panel.Add(new VideoButtonAvailability { VideoButton = video.Object });
        var back = Button(scene, panel, "BackButtonClicked", BottomLeft, new Vector2(20, -20), new Vector2(180, 64), Theme.Red, null, "Back", Icon.ArrowLeft, Theme.Body, roundness: 1f);
        back.IsCancel = true;

        // The body text and title are fixed here. The buttons come back in the order listed, so
        // index 0 is Yes and index 1 is No in the wiring below.
        var (buyDialog, buyButtons) = DialogWithButtons(scene, panel, "BuyDialog", "Buy this tractor?", "It is yours to drive in every mode.",
            ("YesButtonClickedBuyDialog", "Yes", Theme.Green), ("NoButtonClickedBuyDialog", "No", Theme.Red));
        var (notEnoughDialog, notEnoughButtons) = DialogWithButtons(scene, panel, "NotEnoughCashDialog", "Not enough coins!", "Win levels or watch a video to earn more.",
            ("OkButtonNotEnoughCash", "OK", Theme.Green));
        // The notice's one button is also its way back.
        notEnoughButtons[0].IsCancel = true;

        var cars = new List<SceneObject>();
        var prices = new List<int>();
        var names = new List<string>();
        // One pass fills all three lists, so index i means the same vehicle in each. The saved
        // choice and purchases are kept by that index too: reordering the catalogue would hand a
        // purchase of vehicle 2 to whichever vehicle then stands at 2.
        for (int i = 0; i < catalog.Count; i++)
        {
            var v = catalog.Vehicles[i];
            var display = scene.Create($"Cars[{i}]", turntable);
            // Each display carries its own vehicle's figures for the stats, so they become active
            // and inactive together with the model.
            display.Add(new SpeedUIValScript { speed = v.Speed, Handling = v.Handling, acceleration = v.Acceleration, brakes = v.Brakes });
            VehicleShowcase.BuildModel(display, i);
            // Every display starts hidden; the script activates the stored vehicle's on its first
            // frame and swaps them when paging.
            display.SetActive(false);
            cars.Add(display);
            prices.Add(v.Price);
            names.Add(v.Name);
        }

        // The lists and objects made above are handed over as they are, not copied, so the
        // script's indexes match the order of the loop.
        var sel = panel.Add(new CarSelectionScript
        {
            cashText = cashText,
            BuyButton = buy.Object,
            Locked = locked,
            busPrices = prices,
            BusPriceText = priceText,
            BuyDialog = buyDialog,
            NotEnoughCashDialog = notEnoughDialog,
            leftButton = left.Object,
            rightButton = right.Object,
            MainMenuButtons = mainButtons,
            CarMenuButtons = panel,
            Cars = cars,
            SelectButton = select.Object,
            ButtonClick = clickSound,
            VehicleName = vehicleName,
            VehicleNames = names,
        });
        // Handlers run in the order they are added, so the click starts before the page turns.
        left.Clicked += sel.buttonClickSound;
        left.Clicked += sel.LeftButtonClicked;
        right.Clicked += sel.buttonClickSound;
        right.Clicked += sel.RightButtonClicked;
        select.Clicked += sel.SelectButtonClicked;
        buy.Clicked += sel.BuyButtonClicked;
        video.Clicked += sel.VideoButtonClicked;
        back.Clicked += sel.BackButtonClicked;
        buyButtons[0].Clicked += sel.YesButtonClickedBuyDialog;
        buyButtons[1].Clicked += sel.NoButtonClickedBuyDialog;
        notEnoughButtons[0].Clicked += sel.OkButtonNotEnoughCash;
        // Hidden last, once everything is wired; whoever opens the vehicle menu activates this
        // object. The dialogs and controls are its children and disappear with it.
        panel.SetActive(false);
        return sel;
    }

    /// <summary>A page arrow; the shoulder buttons and Q / E (or Page Up / Page Down) page too.</summary>
    private static Button PagingButton(Scene scene, SceneObject panel, string name, Vector2 position, Icon icon)
    {
        var b = Button(scene, panel, name, Center, position, new Vector2(96, 96), Theme.Panel, null, roundness: 1f);
        b.ClickSound = "";
        // The icon alone decides the direction: ArrowRight gets E and the right shoulder, any
        // other icon gets Q and the left shoulder.
        bool next = icon == Icon.ArrowRight;
        b.Shortcut = next ? Key.E : Key.Q;
        b.PadShortcut = next ? GamepadButton.RightShoulder : GamepadButton.LeftShoulder;
        // Relies on the button factory having put an Image on the button's own object; without one
        // the next line would throw.
        var image = b.Object.Get<Image>()!;
        image.Icon = icon;
        image.IconColor = Theme.Gold;
        image.Outline = Theme.Gold;
        return b;
    }

    /// <summary>
    /// Makes the four bars and passes them to SpeedValuesScript by position, so the order of the
    /// row names must match the indexes in the last statement: 0 speed, 1 handling, 2 acceleration,
    /// 3 brakes.
    /// </summary>
    private static void BuildStats(Scene scene, SceneObject panel)
    {
        var board = Panel(scene, panel, "StatsBoard", Left, new Vector2(24, 0), new Vector2(264, 300), Theme.Panel, 0.12f, Theme.Gold, pivot: new Vector2(0, 0.5f));
        var rows = new[] { "Speed", "Handling", "Acceleration", "Brakes" };
        var bars = new Image[4];
        for (int r = 0; r < rows.Length; r++)
        {
            // Rows are 68 apart, at 26, 94, 162 and 230. The last track starts at 262 and is 18
            // high, ending at 280 inside the 300-high board; a fifth row would need a taller
            // board.
            float y = 26 + r * 68;
            Label(scene, board, rows[r] + "Label", rows[r], TopLeft, new Vector2(22, y), new Vector2(220, 30), Theme.Small, Theme.Cream, TextAlign.Left);
            var track = Group(scene, board, rows[r] + "Track", TopLeft, new Vector2(22, y + 32), new Vector2(220, 18));
            track.Add(new Image { Color = UiColor.Hex(0x000000, 120), Roundness = 1f });
            // The fill is as large as its track and starts at amount 0, so the bar's length comes
            // from FillAmount alone and not from resizing.
            var fill = Group(scene, track, rows[r] + "Bar", Center, Vector2.Zero, new Vector2(220, 18));
            bars[r] = fill.Add(new Image { Color = Theme.Gold, Roundness = 1f, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        }
        board.Add(new SpeedValuesScript { speed = bars[0], Handling = bars[1], Acceleration = bars[2], Brakes = bars[3] });
    }

    /// <summary>A question or notice over the panel; its buttons, in the order given, are left for the caller to wire.</summary>
    internal static (SceneObject Dialog, Button[] Buttons) DialogWithButtons(Scene scene, SceneObject parent, string name, string title, string body,
        params (string Name, string Caption, UiColor Color)[] buttons)
    {
        // The shade stretches over the parent and blocks the pointer, so the panel's own buttons
        // cannot be pressed with it while a dialog is open.
        var dialog = Stretch(scene, parent, name, Theme.Shade, blocksPointer: true);
        var box = Panel(scene, dialog, name + "Box", Center, Vector2.Zero, new Vector2(620, 320), Theme.PanelLight, 0.1f, Theme.Gold);
        Label(scene, box, name + "Title", title, Top, new Vector2(0, 28), new Vector2(560, 56), Theme.Heading, Theme.Gold, pivot: Top);
        Label(scene, box, name + "Text", body, Top, new Vector2(0, 100), new Vector2(560, 80), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        var built = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            // Made for one or two buttons. A single one is centred; two sit at -130 and 130, which
            // with a width of 220 leaves a gap of 40 between them. The first gets the check icon
            // and the second the close icon, so the agreeing answer belongs first.
            float x = buttons.Length == 1 ? 0 : (i == 0 ? -130 : 130);
            built[i] = Button(scene, box, b.Name, Bottom, new Vector2(x, -28), new Vector2(220, 66), b.Color, null, b.Caption, i == 0 ? Icon.Check : Icon.Close, Theme.Body, roundness: 1f);
        }
        // Built hidden, and opened by the script activating it. VehicleBuyQuestion refills its
        // text in OnEnable, so a dialog that uses it has to be switched off and on again to name
        // another vehicle.
        dialog.SetActive(false);
        return (dialog, built);
    }
}
