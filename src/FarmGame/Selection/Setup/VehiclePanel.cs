using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Selection;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Selection.Setup;

/// <summary>The vehicle selection panel of the title menu and the vehicles on show on the turntable.</summary>
internal static class VehiclePanel
{
    public static CarSelectionScript Build(Scene scene, SceneObject canvas, SceneObject turntable, Text cashText, SceneObject mainButtons)
    {
        var catalog = scene.Run.Shared.Require<VehicleCatalog>();
        var panel = Stretch(scene, canvas, "CarMenuButtons");
        var sel = new CarSelectionScript { cashText = cashText, MainMenuButtons = mainButtons, CarMenuButtons = panel };

        var click = scene.Create(CarSelectionScript.ButtonClickName);
        sel.ButtonClick = click.Add(new AudioSource { Clip = "click", Volume = 0.8f });

        Label(scene, panel, "CarPanelTitle", "Choose Your Tractor", Top, new Vector2(0, 100), new Vector2(800, 60), Theme.Heading, Theme.Gold, pivot: Top);
        sel.VehicleName = Label(scene, panel, "VehicleName", "", Bottom, new Vector2(0, -170), new Vector2(600, 56), 40, Theme.Cream, pivot: Bottom);

        BuildStats(scene, panel);

        sel.Locked = Group(scene, panel, "Locked", Center, new Vector2(0, -40), new Vector2(120, 120));
        sel.Locked.Add(new Image { Color = UiColor.Hex(0x000000, 120), Roundness = 1f, Icon = Icon.Lock, IconColor = Theme.Gold });

        // Beside the turntable and clear of the stats board on the left.
        sel.leftButton = PagingButton(scene, panel, "LeftButtonClicked", new Vector2(-300, -20), Icon.ArrowLeft, sel, sel.LeftButtonClicked);
        sel.rightButton = PagingButton(scene, panel, "RightButtonClicked", new Vector2(300, -20), Icon.ArrowRight, sel, sel.RightButtonClicked);

        var select = Button(scene, panel, "SelectButtonClicked", Bottom, new Vector2(0, -30), new Vector2(260, 76), Theme.Green, sel.SelectButtonClicked, "Select", Icon.Check, 34, roundness: 1f);
        var buy = Button(scene, panel, "BuyButtonClicked", Bottom, new Vector2(0, -30), new Vector2(260, 76), Theme.Orange, sel.BuyButtonClicked, "Buy", Icon.Cart, 34, roundness: 1f);
        select.PreferredFocus = buy.PreferredFocus = true;
        sel.SelectButton = select.Object;
        sel.BuyButton = buy.Object;
        // The price rides on the buy button, so it shows exactly while the tractor can be bought: a dark tag
        // with a coin, readable over the sandy turntable.
        var priceTag = Panel(scene, sel.BuyButton, "PriceTag", Top, new Vector2(0, -10), new Vector2(220, 54), Theme.Panel, 1f, Theme.Gold, pivot: Bottom);
        priceTag.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, priceTag, "PriceCoin", Left, new Vector2(36, 0), new Vector2(38, 38), Icon.Coin, Theme.Gold, pivot: Center);
        sel.BusPriceText = Label(scene, priceTag, "BusPriceText", "", Center, new Vector2(20, 0), new Vector2(150, 50), 36, Theme.Gold);
        var video = Button(scene, panel, "VideoButtonClicked", BottomRight, new Vector2(-20, -20), new Vector2(250, 64), Theme.Purple, sel.VideoButtonClicked, "Free +50", Icon.Video, Theme.Body, roundness: 1f);
        video.ClickSound = "";
        panel.Add(new VideoButtonAvailability { VideoButton = video.Object });
        Button(scene, panel, "BackButtonClicked", BottomLeft, new Vector2(20, -20), new Vector2(180, 64), Theme.Red, sel.BackButtonClicked, "Back", Icon.ArrowLeft, Theme.Body, roundness: 1f)
            .IsCancel = true;

        sel.BuyDialog = Dialog(scene, panel, "BuyDialog", "Buy this tractor?", "It is yours to drive in every mode.",
            ("YesButtonClickedBuyDialog", "Yes", Theme.Green, (Action)sel.YesButtonClickedBuyDialog),
            ("NoButtonClickedBuyDialog", "No", Theme.Red, sel.NoButtonClickedBuyDialog));
        sel.NotEnoughCashDialog = Dialog(scene, panel, "NotEnoughCashDialog", "Not enough coins!", "Win levels or watch a video to earn more.",
            ("OkButtonNotEnoughCash", "OK", Theme.Green, (Action)sel.OkButtonNotEnoughCash));
        // The notice's one button is also its way back.
        sel.NotEnoughCashDialog.FindDescendant("OkButtonNotEnoughCash")!.Require<Button>().IsCancel = true;

        for (int i = 0; i < catalog.Count; i++)
        {
            var v = catalog.Vehicles[i];
            var display = scene.Create($"Cars[{i}]", turntable);
            display.Add(new SpeedUIValScript { speed = v.Speed, Handling = v.Handling, acceleration = v.Acceleration, brakes = v.Brakes });
            VehicleShowcase.BuildModel(display, i);
            display.SetActive(false);
            sel.Cars.Add(display);
            sel.busPrices.Add(v.Price);
            sel.VehicleNames.Add(v.Name);
        }

        panel.Add(sel);
        panel.SetActive(false);
        return sel;
    }

    /// <summary>A page arrow; the shoulder buttons and Q / E (or Page Up / Page Down) page too.</summary>
    private static SceneObject PagingButton(Scene scene, SceneObject panel, string name, Vector2 position, Icon icon, CarSelectionScript sel, Action page)
    {
        var b = Button(scene, panel, name, Center, position, new Vector2(96, 96), Theme.Panel, () => { sel.buttonClickSound(); page(); }, roundness: 1f);
        b.ClickSound = "";
        bool next = icon == Icon.ArrowRight;
        b.Shortcut = next ? Key.E : Key.Q;
        b.PadShortcut = next ? GamepadButton.RightShoulder : GamepadButton.LeftShoulder;
        var image = b.Object.Get<Image>()!;
        image.Icon = icon;
        image.IconColor = Theme.Gold;
        image.Outline = Theme.Gold;
        return b.Object;
    }

    private static void BuildStats(Scene scene, SceneObject panel)
    {
        var board = Panel(scene, panel, "StatsBoard", Left, new Vector2(24, 0), new Vector2(264, 300), Theme.Panel, 0.12f, Theme.Gold, pivot: new Vector2(0, 0.5f));
        var stats = new SpeedValuesScript();
        var rows = new[] { "Speed", "Handling", "Acceleration", "Brakes" };
        var bars = new Image[4];
        for (int r = 0; r < rows.Length; r++)
        {
            float y = 26 + r * 68;
            Label(scene, board, rows[r] + "Label", rows[r], TopLeft, new Vector2(22, y), new Vector2(220, 30), Theme.Small, Theme.Cream, TextAlign.Left);
            var track = Group(scene, board, rows[r] + "Track", TopLeft, new Vector2(22, y + 32), new Vector2(220, 18));
            track.Add(new Image { Color = UiColor.Hex(0x000000, 120), Roundness = 1f });
            var fill = Group(scene, track, rows[r] + "Bar", Center, Vector2.Zero, new Vector2(220, 18));
            bars[r] = fill.Add(new Image { Color = Theme.Gold, Roundness = 1f, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        }
        stats.speed = bars[0];
        stats.Handling = bars[1];
        stats.Acceleration = bars[2];
        stats.Brakes = bars[3];
        board.Add(stats);
    }

    internal static SceneObject Dialog(Scene scene, SceneObject parent, string name, string title, string body, params (string Name, string Caption, UiColor Color, Action? OnClick)[] buttons)
    {
        var dialog = Stretch(scene, parent, name, Theme.Shade, blocksPointer: true);
        var box = Panel(scene, dialog, name + "Box", Center, Vector2.Zero, new Vector2(620, 320), Theme.PanelLight, 0.1f, Theme.Gold);
        Label(scene, box, name + "Title", title, Top, new Vector2(0, 28), new Vector2(560, 56), Theme.Heading, Theme.Gold, pivot: Top);
        Label(scene, box, name + "Text", body, Top, new Vector2(0, 100), new Vector2(560, 80), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            float x = buttons.Length == 1 ? 0 : (i == 0 ? -130 : 130);
            Button(scene, box, b.Name, Bottom, new Vector2(x, -28), new Vector2(220, 66), b.Color, b.OnClick, b.Caption, i == 0 ? Icon.Check : Icon.Close, Theme.Body, roundness: 1f);
        }
        dialog.SetActive(false);
        return dialog;
    }
}
