/*
 * Builds the arena selection screen of the menu in code and hands back the component that runs it.
 * Build reads the environment catalogue, lays out one card per entry with a painted view from
 * Preview, adds the back button and three dialogs, and only then creates the ENVselectionScript
 * that receives all these objects. Button clicks are routed to that component's methods, so this
 * class decides layout and wiring while the selection decides what a click does. Cards, prices and
 * click indices all follow catalogue order and must stay aligned.
 */
using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Selection.Setup;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// The environment selection panel: one card per environment of content/environments.json, side by
/// side, each a button "envBtnClicked(i)" whose first three children are its label, lock and tick, then
/// a little painted view of the place and its name. The selection is built last, once every object it
/// shows exists, and its buttons are wired to it then.
/// </summary>
internal static class EnvironmentPanel
{
    /// <summary>
    /// Offsets in Build and Preview are tuned to this height: the label's top edge lies 330 - 14 -
    /// 64 = 252 below the card's top, and the view and name are placed upward from there. Changing
    /// the height alone shifts them.
    /// </summary>
    private const float CardWidth = 270, CardHeight = 330;

    /// <summary>
    /// Needs the EnvironmentCatalog in the run's shared objects beforehand. The returned selection
    /// sits on a panel that is already inactive, so something else has to show it.
    /// </summary>
    public static ENVselectionScript Build(Scene scene, SceneObject canvas, Text cashText, SceneObject mainButtons)
    {
        var catalog = scene.Run.Shared.Require<EnvironmentCatalog>();
        var panel = Stretch(scene, canvas, "ENVMenuButtons", Theme.Shade, blocksPointer: true);
        var click = scene.Create("EnvButtonClick", panel).Add(new AudioSource { Clip = "click", Volume = 0.8f });

        Label(scene, panel, "EnvPanelTitle", "Choose Your Arena", Top, new Vector2(0, 100), new Vector2(800, 60), Theme.Heading, Theme.Gold, pivot: Top);
        Label(scene, panel, "EnvPanelHint", "Tap an arena to play there. Locked ones are bought with coins or a free video.", Top, new Vector2(0, 156), new Vector2(1000, 36), Theme.Small, Theme.Cream, pivot: Top);

        int n = catalog.Count;
        var cards = new List<ArenaCard>(n);
        var prices = new List<int>(n);
        for (int i = 0; i < n; i++)
        {
            var entry = catalog.Environments[i];
            // Centres the row on the panel with a step of 270 + 24 = 294: three cards stand at
            // -294, 0 and 294, four at -441, -147, 147 and 441. The row never wraps, so each added
            // environment widens it.
            float x = (i - (n - 1) / 2f) * (CardWidth + 24);
            var card = Button(scene, panel, $"envBtnClicked({i})", Center, new Vector2(x, 40), new Vector2(CardWidth, CardHeight), Theme.PanelLight, null, roundness: 0.12f);
            card.Object.Get<Image>()!.Outline = Theme.Gold;
            // The label, the lock and the tick come first, in that order.
            var label = Label(scene, card.Object, "Label", "", Bottom, new Vector2(0, -14), new Vector2(CardWidth - 20, 64), Theme.Body, Theme.Gold, pivot: Bottom);
            label.Wrap = false;
            var lockMark = Group(scene, card.Object, "Lock", TopLeft, new Vector2(12, 12), new Vector2(58, 58));
            lockMark.Add(new Image { Color = UiColor.Hex(0x000000, 170), Roundness = 1f, Icon = Icon.Lock, IconColor = Theme.Gold });
            var tick = Group(scene, card.Object, "Tick", TopRight, new Vector2(-12, 12), new Vector2(58, 58));
            tick.Add(new Image { Color = Theme.Green, Roundness = 1f, Icon = Icon.Check, IconColor = Theme.Cream, Outline = Theme.Cream });
            // A card starts with its lock showing, its tick hidden and its label empty; the
            // selection holds all three through ArenaCard.
            tick.SetActive(false);
            // The painted view and the name hang under the label, so they draw before the lock and the tick.
            Preview(scene, label.Object, entry.Look);
            // Sits 252 - 54 = 198 below the card's top, leaving 10 under the view, which ends at
            // 18 + 170 = 188.
            Label(scene, label.Object, "Name", entry.Name, Top, new Vector2(0, -54), new Vector2(CardWidth - 20, 40), Theme.Body, Theme.Cream, pivot: Top);
            cards.Add(new ArenaCard(card.Object, label, lockMark, tick));
            prices.Add(entry.Price);
        }

        var back = Button(scene, panel, "BackButtonClicked", BottomLeft, new Vector2(20, -20), new Vector2(180, 64), Theme.Red, null, "Back", Icon.ArrowLeft, Theme.Body, roundness: 1f);
        back.IsCancel = true;

        // The buttons come back as a list that is wired by position further down, so reordering
        // these entries would swap what Yes and No do.
        var (buy, buyButtons) = VehiclePanel.DialogWithButtons(scene, panel, "BuyDialog", "Buy this arena?", "It is yours to play in from now on.",
            ("YesButtonClickedBuyDialog", "Yes", Theme.Green), ("NoButtonClickedBuyDialog", "No", Theme.Red));
        var (notEnough, notEnoughButtons) = VehiclePanel.DialogWithButtons(scene, panel, "NotEnoughCashDialog", "Not enough coins!", "Win matches to earn more.",
            ("OkButtonNotEnoughCash", "OK", Theme.Green));
        var (noVideo, noVideoButtons) = VehiclePanel.DialogWithButtons(scene, panel, "InternetDialouge", "No video right now", "There is no video to watch at the moment. Try again later.",
            ("OkButtonInternetDialouge", "OK", Theme.Green));

        var sel = new ENVselectionScript
        {
            cashText = cashText,
            EnvPrices = prices,
            BuyDialog = buy,
            NotEnoughCashDialog = notEnough,
            InternetDialouge = noVideo,
            MainMenuButtons = mainButtons,
            EnvMenuButtons = panel,
            Cards = cards,
            ButtonClick = click,
        };
        for (int i = 0; i < n; i++)
        {
            // A for loop has one variable shared by all its passes, so a handler capturing i
            // itself would see its final value: with four cards, every click would pass 4.
            int index = i;
            cards[i].Entry.Require<Button>().Clicked += () =>
            {
                // Both calls run on every click, in this order and without a test here, so any
                // check of price or lock belongs in the selection.
                sel.envBtnClicked(index);
                sel.OfferVideo(index);
            };
        }
        back.Clicked += sel.BackButtonClicked;
        buyButtons[0].Clicked += sel.YesButtonClickedBuyDialog;
        buyButtons[1].Clicked += sel.NoButtonClickedBuyDialog;
        notEnoughButtons[0].Clicked += sel.OkButtonNotEnoughCash;
        noVideoButtons[0].Clicked += sel.OkButtonInternetDialouge;

        // Attached only once its fields are set and the buttons wired, and before the panel is
        // hidden.
        panel.Add(sel);
        panel.SetActive(false);
        return sel;
    }

    /// <summary>A small painted view of the place: sky, far hills, ground, and the sun or moon.</summary>
    private static void Preview(Scene scene, SceneObject card, EnvironmentLook look)
    {
        // A look without an arm of its own falls to the last palette instead of failing, so a new
        // EnvironmentLook value needs its own arm to be told apart.
        var (sky, horizon, hills, ground, sun) = look switch
        {
            EnvironmentLook.Desert => (0x3f8fd6u, 0xf6dcaau, 0xc9733fu, 0xe3c48au, 0xfff2b0u),
            EnvironmentLook.Snow => (0x8fa9c2u, 0xd9e2eau, 0xe9eff4u, 0xf4f8fbu, 0xf4f8fbu),
            EnvironmentLook.Evening => (0x3a3d78u, 0xf2a25fu, 0x4d6b3au, 0x55803au, 0xff8a3au),
            _ => (0x4f9fe0u, 0xcfe8f7u, 0x6fb046u, 0x7cbf4au, 0xfff4b0u),
        };
        // Placed from the label's top edge: 18 below the card's top, 170 high.
        var view = Group(scene, card, "Preview", Top, new Vector2(0, -234), new Vector2(CardWidth - 36, 170), Top);
        view.Add(new Image { Color = UiColor.Hex(sky), Roundness = 0.15f, Shade = -0.6f });
        var glow = Group(scene, view, "Horizon", Bottom, new Vector2(0, -60), new Vector2(CardWidth - 36, 40), Bottom);
        glow.Add(new Image { Color = UiColor.Hex(horizon), Roundness = 0 });
        // Created after the horizon and before the hills and ground, so those two draw over it. In
        // the evening it drops from 22 to 70, level with the top of the hills (170 - 44 - 56 =
        // 70).
        var sunDisc = Group(scene, view, "Sun", TopRight, new Vector2(-34, look == EnvironmentLook.Evening ? 70 : 22), new Vector2(40, 40));
        sunDisc.Add(new Image { Color = UiColor.Hex(sun), Roundness = 1f });
        var hill = Group(scene, view, "Hills", Bottom, new Vector2(-30, -44), new Vector2(200, 56), Bottom);
        hill.Add(new Image { Color = UiColor.Hex(hills), Roundness = 1f });
        // Comes last to cover the lower edges of the hills and horizon: it is 62 high, while they
        // start 44 and 60 above the view's bottom.
        var land = Group(scene, view, "Ground", Bottom, Vector2.Zero, new Vector2(CardWidth - 36, 62), Bottom);
        land.Add(new Image { Color = UiColor.Hex(ground), Roundness = 0.15f, Shade = 0.2f });
    }
}
