/*
 * Builds the career level's screen as a tree of scene objects and hands back typed references, so
 * that other code can show, hide and fill its parts. Build works from the top bar to the result
 * dialogs and returns one CareerHudParts; ObjectiveCard runs after it, since each card is parented
 * to that result's Objectives group. The private helpers make repeated pieces such as bars, gauges
 * and on/off switches, and some callers depend on the order in which a helper adds its children.
 * Button handlers look up GamePlayHandler only when pressed, so the scene must have one by the
 * first press, not while the screen is being built. What a level or a moment needs is built up
 * front and mostly starts hidden, and the holder of the references switches it on.
 */
using System.Globalization;
using System.Numerics;
using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Ui;
using FarmGame.Ui.Settings;
using static FarmGame.Ui.ModeDialogs;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Career.Setup;

/// <summary>
/// The career screen in the title menu's look. The level layer ("Canvas[0]") holds the clock, coins,
/// level title, field bar and tank gauge, the pause and objective buttons, the walking controls
/// ("CharacterButtons[0]": walk pad, get-in and buy buttons), the driving controls ("CarButtons[0]":
/// pedals, steering, gauges, get-out and the task buttons), the objective cards and the shop dialogs.
/// The result layer ("MainCanvas") holds the success and failure dialogs and the confetti; the pause
/// dialog has a layer of its own. Object names are the ones scripts and tests use.
/// </summary>
internal static class CareerHud
{
    /// <summary>
    /// Creates parents before children and dialogs before the handlers that capture them, so moving
    /// blocks around can break the lambdas. It gives the texts, bars and faces their starting state
    /// only; the live values are written later through the returned parts. It throws when the
    /// success dialog has produced no confetti.
    /// </summary>
    public static CareerHudParts Build(Scene scene)
    {
        // The buttons call the scene's controller, which the scene builder creates last from these parts.
        GamePlayHandler C() => scene.RequireComponent<GamePlayHandler>();
        var canvas = Canvas(scene, "Canvas[0]", 0);

        // ---- top bar ----
        var clock = Panel(scene, canvas, "ClockPanel", TopLeft, new Vector2(20, 20), new Vector2(196, 64), Theme.Panel, 1f, Theme.Gold);
        // A panel that only displays something is set not to block the pointer, here and on the
        // other read-only panels below, so it does not take presses meant for what lies under it.
        clock.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, clock, "ClockIcon", Left, new Vector2(34, 0), new Vector2(44, 44), Icon.Clock, Theme.Cream, pivot: Center);
        var timeText = Label(scene, clock, "TimeText", "", Right, new Vector2(-22, 0), new Vector2(120, 50), 34, Theme.Cream, TextAlign.Right, pivot: new Vector2(1, 0.5f));
        // The tick source sits on the clock panel but is not played here; it leaves the method as
        // ClockTick for the code that runs the countdown.
        var tick = clock.Add(new AudioSource { Clip = "click", Volume = 0.9f });
        var fuelLow = FuelLowBanner(scene, canvas);

        var coins = Panel(scene, canvas, "CoinPanel", TopLeft, new Vector2(228, 20), new Vector2(200, 64), Theme.Panel, 1f, Theme.Gold);
        coins.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, coins, "CoinIcon", Left, new Vector2(34, 0), new Vector2(44, 44), Icon.Coin, Theme.Gold, pivot: Center);
        var coinText = Label(scene, coins, "TotalCurrentPointsText", "", Right, new Vector2(-22, 0), new Vector2(130, 50), 32, Theme.Gold, TextAlign.Right, pivot: new Vector2(1, 0.5f));

        var titlePanel = Panel(scene, canvas, "LevelPanel", Top, new Vector2(0, 20), new Vector2(420, 50), Theme.Panel, 1f, Theme.Gold, pivot: Top);
        titlePanel.Get<UiElement>()!.BlocksPointer = false;
        var title = Label(scene, titlePanel, "LevelTitle", "", Center, Vector2.Zero, new Vector2(400, 44), Theme.Body, Theme.Gold);
        // Offsets from a top anchor grow downwards. The level panel ends at 20 + 50 = 70 and the
        // strip takes 76 to 112, so it fits above the field bar, which starts at 122. A taller
        // strip has to push the rows below it down.
        var (strip, stripLine) = ObjectiveStrip(scene, canvas);

        // Below the top bar's panels with a gap, so the coin box never overlaps it.
        var progress = Bar(scene, canvas, "ProgressPanel", "FillBar", "FIELD", new Vector2(0, 122), Theme.Green, Icon.Tractor);
        // Bar returns the whole panel, and slot 2 is its fill because Bar adds icon, track, fill
        // and caption in that order. Adding a child before the fill would make this line, and the
        // same one for the tank, pick the wrong object.
        var fillBar = progress.Slot(2);
        // The mark stands where the task is done; the level sets it along the track.
        var target = Group(scene, fillBar, "FieldTargetMark", Center, Vector2.Zero, new Vector2(6, 32), Center);
        // The mark is a child of the fill, so it shows and hides with it, and its offset counts
        // from the middle of the 310-unit track. A target share of 0.7 therefore lies (0.7 - 0.5)
        // * 310 = 62 units right of the centre.
        target.Add(new Image { Color = Theme.Gold, Roundness = 0.5f, Outline = Theme.Cream });
        // Only the panel is switched off; the fill inside it stays active by itself, so showing
        // ProgressPanel is enough to show the bar.
        progress.SetActive(false);
        // The tank's bar fills as the water is used, so it says so; a red mark shows where the tank runs dry.
        var tank = Bar(scene, canvas, "TankPanel", "WaterFillBar", "USED", new Vector2(0, 172), Theme.Blue, Icon.WaterDrop);
        // The 130 and 310 repeat the track's left edge and width in Bar, and all of them must
        // change together. A dry share of 0.5, for example, would put the mark at 130 + 155 = 285,
        // the middle of the track.
        var dryMark = Group(scene, tank, "TankDryMark", Left, new Vector2(130 + 310 * CareerGauges.TankDry, 0), new Vector2(4, 30), Center);
        dryMark.Add(new Image { Color = Theme.Red });
        var tankBar = tank.Slot(2);
        // Unlike the field bar, the tank has both its fill and its panel switched off. Activating
        // only the panel would show the track and the dry mark but no fill, so both need to be
        // turned on.
        tankBar.SetActive(false);
        tank.SetActive(false);

        // The click does nothing yet because the pause dialog does not exist at this point; the
        // real handler is added through Clicked once the dialog is built.
        var pause = IconButton(scene, canvas, "PauseBtnClick", TopRight, new Vector2(-20, 20), Icon.Pause, () => { });
        var objective = IconButton(scene, canvas, "TutorialBtnClick", TopRight, new Vector2(-104, 20), Icon.Info, () => C().TutorialBtnClick());
        pause.IsPause = true;
        // Esc and Start pause through the level's own shortcut; the hint says so.
        DrivingControlsUi.Hint(pause.Object, "Esc", "Start");
        objective.Action = GameAction.Objective;
        // Hiding the pause button also holds back the pause shortcut, whose CanPause asks whether
        // this object is active in the hierarchy. Nothing can be paused that way until the button
        // is shown.
        pause.Object.SetActive(false);
        objective.Object.SetActive(false);

        var shopTask = Panel(scene, canvas, "ShopObjective", Top, new Vector2(0, 222), new Vector2(560, 48), Theme.DarkGreen, 1f, Theme.Cream, pivot: Top);
        shopTask.Get<UiElement>()!.BlocksPointer = false;
        // The line starts with the text for a loaded spreader. The label is returned as
        // ShopObjectiveText, so the words can be changed to SeedShop.TaskEmpty without rebuilding
        // the panel.
        var shopTaskText = Label(scene, shopTask, "ShopObjectiveText", SeedShop.TaskLoaded, Center, Vector2.Zero, new Vector2(540, 40), Theme.Small, Theme.Cream);
        shopTask.SetActive(false);

        // ---- walking controls ----
        var walk = Stretch(scene, canvas, "CharacterButtons[0]");
        // At 330 units wide the pad has room for three 104-unit buttons side by side (312), which
        // keeps the left and right buttons clear of the forward and back ones between them.
        var pad = Group(scene, walk, "WalkPad", BottomLeft, new Vector2(36, -36), new Vector2(330, 230));
        // These four get no click handler. They are returned as buttons, and CareerFarmer gives
        // them to FarmerWalker, which is where walking is driven from.
        var forward = HoldButton(scene, pad, "WalkForward", Top, Vector2.Zero, Icon.ArrowUp);
        var back = HoldButton(scene, pad, "WalkBack", Bottom, Vector2.Zero, Icon.ArrowDown);
        var left = HoldButton(scene, pad, "TurnLeft", Left, Vector2.Zero, Icon.ArrowLeft);
        var right = HoldButton(scene, pad, "TurnRight", Right, Vector2.Zero, Icon.ArrowRight);
        DrivingControlsUi.Hint(forward.Object, GameAction.Ahead, "Stick");
        DrivingControlsUi.Hint(back.Object, GameAction.Back, "Stick");
        DrivingControlsUi.Hint(left.Object, GameAction.SteerLeft, "Stick");
        DrivingControlsUi.Hint(right.Object, GameAction.SteerRight, "Stick");
        // The button starts hidden, and CareerFarmer passes its object to TractorEnter. It answers
        // the same GetInOut action as the "Get out" button, which lives in the driving group; keep
        // the two in their separate groups so that one action does not reach both.
        var entry = Button(scene, walk, "CarEntryButtonClicked", BottomRight, new Vector2(-40, -40), new Vector2(250, 84), Theme.Green, () => C().CarEntryButtonClicked(), "Get in", Icon.Tractor, Theme.Body, roundness: 1f);
        entry.Action = GameAction.GetInOut;
        entry.Object.SetActive(false);

        // ---- driving controls ----
        var drive = Stretch(scene, canvas, "CarButtons[0]");
        var controls = DrivingControlsUi.Build(scene, drive);
        var gauges = Panel(scene, drive, "Gauges", TopLeft, new Vector2(20, 96), new Vector2(300, 96), Theme.Panel, 0.2f, Theme.Gold);
        gauges.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, gauges, "FuelIcon", TopLeft, new Vector2(14, 10), new Vector2(34, 34), Icon.Fuel, Theme.Cream);
        // Both gauges are returned as the fill image itself, so their owner writes FillAmount
        // directly. They start full, where the field and tank bars start empty.
        var fuelGauge = Gauge(scene, gauges, "Fuelbar", new Vector2(58, 20), Theme.Gold);
        Label(scene, gauges, "RpmLabel", "RPM", TopLeft, new Vector2(12, 54), new Vector2(44, 30), Theme.Small - 4, Theme.Cream);
        var rpmGauge = Gauge(scene, gauges, "Rpmbar", new Vector2(58, 62), Theme.Orange);
        Keys(Button(scene, drive, "CarExitButtonClicked", TopRight, new Vector2(-20, 104), new Vector2(196, 60), Theme.Orange, () => C().CarExitButtonClicked(), "Get out", Icon.Person, Theme.Body, roundness: 1f),
            GameAction.GetInOut);

        // The click handler is null because cutting follows the hold: OnPress starts it and
        // OnRelease ends it. Both must stay wired, since a press without its release would leave
        // the controller believing the cutter is still wanted.
        var cutter = Button(scene, drive, "HarvesterBtnClicked", BottomRight, new Vector2(-340, -40), new Vector2(160, 160), Theme.Gold, null, roundness: 0.3f);
        cutter.OnPress = () => C().HarvesterBtnClicked();
        cutter.OnRelease = () => C().HarvesterBtnClickedUp();
        cutter.ClickSound = "";
        // Held like the button: the cutter runs while the key or pad button is down.
        cutter.Action = GameAction.Cutter;
        // The face names read the other way round from the state they show: HarvesterButtonOn is
        // the idle face ("CUT") and HarvesterButtonOff the running one ("CUTTING"). They leave the
        // method as CutterIdle and CutterRunning, and the pair is swapped while the button
        // underneath stays the same.
        var cutterIdle = Face(scene, cutter.Object, "HarvesterButtonOn", "CUT", "hold", Theme.Gold);
        var cutterRunning = Face(scene, cutter.Object, "HarvesterButtonOff", "CUTTING", "let go to stop", Theme.Red);
        cutterRunning.SetActive(false);
        cutter.Object.SetActive(false);

        // The first tuple is the button that starts the machine, the second the one that stops it,
        // and the result comes back as group, on, off. The spray switch, the sow switch and the
        // cutter share one spot (-340, -40) and one size, so showing two of them together would
        // stack them.
        var (waterButtons, waterOn, waterOff) = Switch(scene, drive, "WaterButtons",
            ("WaterBtnClickedOn", "WaterOnFace", "SPRAY", Theme.Blue, () => C().WaterBtnClickedOn()),
            ("WaterBtnClickedOfff", "WaterOffFace", "SPRAYING", Theme.Red, () => C().WaterBtnClickedOfff()));

        var (seedButtons, seedOn, seedOff) = Switch(scene, drive, "SeedButtons",
            ("WheatBtnClickedOn", "SeedOnFace", "SOW", Theme.Green, () => C().WheatBtnClickedOn()),
            ("WheatBtnClickedOfff", "SeedOffFace", "SOWING", Theme.Red, () => C().WheatBtnClickedOfff()));

        // A status line, not a button: a flat see-through strip with no rim, over the pedals' corner.
        var badge = Group(scene, drive, "PloughBadge", BottomRight, new Vector2(-330, -60), new Vector2(260, 56));
        badge.Add(new Image { Color = UiColor.Hex(0x10240f, 150), Roundness = 0.5f });
        var lamp = Group(scene, badge, "PloughLamp", Left, new Vector2(26, 0), new Vector2(16, 16), Center);
        lamp.Add(new Image { Color = Theme.Green, Roundness = 1f });
        Label(scene, badge, "PloughText", "PLOUGH DOWN", Left, new Vector2(46, 0), new Vector2(200, 40), Theme.Small, Theme.Cream, TextAlign.Left, pivot: new Vector2(0, 0.5f));
        badge.SetActive(false);
        // Hiding the driving group does not change its children's own flags. When it is shown
        // again, the pedals and gauges appear at once, but the cutter, the two switches and the
        // plough badge stay hidden until each is activated too.
        drive.SetActive(false);

        // ---- shop dialogs ----
        int seedPrice = scene.Run.Economy().SeedPrice;
        // The price is read once while the screen is built and goes into this caption, the
        // question and the shortfall text, so the three agree; a price of 50 gives "Buy seed
        // 50$". The click is null here because the dialog it opens is created further down.
        var buy = Button(scene, walk, "BuyBtnForWheat", Bottom, new Vector2(0, -40), new Vector2(300, 84), Theme.Gold, null, SeedShop.ButtonText(seedPrice), Icon.Cart, Theme.Body, roundness: 1f);
        buy.Action = GameAction.BuySeed;
        buy.Object.SetActive(false);
        var onBoard = Panel(scene, walk, "SeedOnBoardNote", Bottom, new Vector2(0, -52), new Vector2(560, 60), Theme.Panel, 1f, Theme.Gold);
        onBoard.Get<UiElement>()!.BlocksPointer = false;
        Label(scene, onBoard, "SeedOnBoardText", SeedShop.AlreadyLoaded, Center, Vector2.Zero, new Vector2(530, 50), Theme.Small + 2, Theme.Cream);
        onBoard.SetActive(false);
        // Pressing buy only opens this question; the controller is called from "Yes" alone, and
        // "No" just hides the dialog. "Yes" hides the question before calling the controller, so a
        // dialog opened by that call does not appear while the question is still up.
        var confirm = Dialog(scene, canvas, "SeedShopDialog", "Seed Shop", Icon.Cart, Theme.Gold);
        Label(scene, confirm.Box, "SeedShopQuestion", SeedShop.Question(seedPrice), Top, new Vector2(0, 170), new Vector2(560, 60), 36, Theme.Cream, pivot: Top);
        DialogButton(scene, confirm.Box, "SeedShopNo", "No", Icon.Close, Theme.Red, -130, () => confirm.Root.SetActive(false));
        // As on the vehicle panel, the keys start on yes: the player pressed buy a moment ago.
        DialogButton(scene, confirm.Box, "YesBtnForWheatBuyFunction", "Yes", Icon.Check, Theme.Green, 130, () => { confirm.Root.SetActive(false); C().YesBtnForWheatBuyFunction(); })
            .PreferredFocus = true;
        buy.Clicked += () => confirm.Root.SetActive(true);

        // Nothing in this method opens this dialog or the "Seed Loaded!" one. Both roots are
        // returned for the code that handles the purchase, and their OK buttons only hide them.
        var poor = Dialog(scene, canvas, "NotEnoughCashDialogue", "Not Enough Coins", Icon.Coin, Theme.Gold);
        Label(scene, poor.Box, "NotEnoughText", SeedShop.Shortfall(seedPrice), Top, new Vector2(0, 170), new Vector2(560, 100), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        DialogButton(scene, poor.Box, "NotEnoughCashOk", "OK", Icon.Check, Theme.Green, 0, () => poor.Root.SetActive(false));

        var bought = Dialog(scene, canvas, "MessageAfterBuyingDialogue", "Seed Loaded!", Icon.Check, Theme.Green);
        Label(scene, bought.Box, "BoughtText", "The sacks are on the spreader. Drive to the field and switch it on over the rows.", Top, new Vector2(0, 170), new Vector2(560, 100), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        DialogButton(scene, bought.Box, "MessageAfterBuyingOk", "OK", Icon.Check, Theme.Green, 0, () => bought.Root.SetActive(false));

        // An empty group at this stage. ObjectiveCard adds a card to it for each level it is
        // called with, so it has to be in the returned parts before any card can be built.
        var objectives = Stretch(scene, canvas, "ObjectiveCards");

        // ---- pause ----
        var pauseCanvas = Canvas(scene, "PauseCanvas", 30);
        var paused = Dialog(scene, pauseCanvas, "PauseDialog", "Paused", Icon.Pause, Theme.Cream);
        Label(scene, paused.Box, "PauseHint", "The clock waits for you, farmer.", Top, new Vector2(0, 180), new Vector2(540, 60), Theme.Body, Theme.Cream, pivot: Top);
        // Three buttons share this row, at -206, 0 and 206 from the middle, where the two-button
        // dialogs use -130 and 130. A fourth button would need new spacing.
        DialogButton(scene, paused.Box, "MainMenuBtnClicked", "Menu", Icon.Home, Theme.Blue, -DialogButtonSpacing, () => C().MainMenuBtnClicked());
        DialogButton(scene, paused.Box, "RetryBtnClicked", "Restart", Icon.Retry, Theme.Orange, 0, () => C().RetryBtnClicked());
        // The keys and pad start on the way on: resume when paused, next after a win, retry after a failure.
        DialogButton(scene, paused.Box, "ResumeBtnClick", "Resume", Icon.Play, Theme.Green, DialogButtonSpacing, () => { C().ResumeBtnClick(); paused.Root.SetActive(false); })
            .PreferredFocus = true;
        PauseCardSettings.Add(scene, pauseCanvas, paused.Box);
        // Pausing always takes two steps, telling the controller and showing the dialog, and
        // resuming undoes both. The button, the "Resume" button and the shortcut below each do the
        // pair themselves, so a change to one path has to be made in the others.
        pause.Clicked += () => { C().PauseBtnClick(); paused.Root.SetActive(true); };
        var pauseDialog = paused.Root;
        // The shortcut has no state of its own: it counts as paused exactly while the dialog's own
        // flag is on, so hiding the dialog without resuming the controller would put the two out
        // of step. Its object has no parent, so hiding a canvas does not switch it off.
        scene.Create("PauseShortcut").Add(new PauseKey
        {
            IsPaused = () => pauseDialog.ActiveSelf,
            CanPause = () => pause.Object.ActiveInHierarchy,
            Pause = () => { C().PauseBtnClick(); pauseDialog.SetActive(true); },
            Resume = () => { C().ResumeBtnClick(); pauseDialog.SetActive(false); },
        });

        // ---- results ----
        var main = Canvas(scene, "MainCanvas", 40);
        // The banner sits on the result layer, which is hidden at the end of this block. Showing
        // it takes both the layer and the banner; the layer alone shows neither.
        var fieldDone = FieldDoneBanner(scene, main);
        // The confetti is made inside the callback given to Dialog, because it belongs under the
        // dialog's root, behind the box. The variable stays null unless that callback runs during
        // the call, and the return statement checks for this and throws.
        SceneObject? confetti = null;
        // Taller than the other dialogs: the win's stars and record lines sit between its title and its buttons.
        var complete = Dialog(scene, main, "GameCompleteDialogue", "Level Complete!", Icon.Trophy, Theme.Gold,
            root => confetti = ConfettiBurst.Build(scene, root, "winParticles"), new Vector2(660, 560));
        // The rows below are placed by hand and follow each other without gaps: bonus 196 to 240,
        // caption 240 to 274, coins from 274, time 350 to 386, best 386 to 422, old best 422 to
        // 452. Making one taller means moving those under it.
        var resultStars = StarRow.Build(scene, complete.Box, "GameCompleteStars", Top, new Vector2(0, 170), 40);
        var bonusText = Label(scene, complete.Box, "GameCompletePointsText", "", Top, new Vector2(0, 196), new Vector2(560, 44), Theme.Body, Theme.Cream, pivot: Top);
        Label(scene, complete.Box, "PaidLabel", "Coins paid", Top, new Vector2(0, 240), new Vector2(500, 34), Theme.Small, Theme.Cream, pivot: Top);
        var paidText = CoinAmount(scene, complete.Box, "PaidRow", "PaidCoin", "completeRewardText", 274);
        var resultTime = Label(scene, complete.Box, "GameCompleteTime", "", Top, new Vector2(0, 350), new Vector2(560, 36), Theme.Body, Theme.Cream, pivot: Top);
        var resultBest = Label(scene, complete.Box, "GameCompleteBest", "", Top, new Vector2(0, 386), new Vector2(560, 36), Theme.Body, Theme.Gold, pivot: Top);
        var resultOldBest = Label(scene, complete.Box, "GameCompleteOldBest", "", Top, new Vector2(0, 422), new Vector2(560, 30), Theme.Small, Theme.Cream, pivot: Top);
        DialogButton(scene, complete.Box, "MainMenuBtnClicked", "Menu", Icon.Home, Theme.Blue, -130, () => C().MainMenuBtnClicked());
        DialogButton(scene, complete.Box, "NextLevelBtnClicked", "Next", Icon.Next, Theme.Green, 130, () => C().NextLevelBtnClicked()).PreferredFocus = true;

        var fail = Dialog(scene, main, "GameFailDialogue", "Level Failed", Icon.Close, Theme.Red);
        // This general hint is only the starting text. The label is returned as FailReasonText so
        // a specific reason, such as the one PersonFailOnWater passes to FailFor, can take its
        // place.
        var failReason = Label(scene, fail.Box, "FailHint", "Mind the clock, the fuel, the tank and the water. Have another go!", Top, new Vector2(0, 170), new Vector2(560, 100), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        DialogButton(scene, fail.Box, "MainMenuBtnClicked", "Menu", Icon.Home, Theme.Blue, -130, () => C().MainMenuBtnClicked());
        DialogButton(scene, fail.Box, "RetryBtnClicked", "Retry", Icon.Retry, Theme.Green, 130, () => C().RetryBtnClicked()).PreferredFocus = true;
        // The layer is hidden only after its contents are built. The banner and both result
        // dialogs stay invisible until it is shown, whatever their own flags say.
        main.SetActive(false);

        canvas.Add(new CareerLevelTitle { Label = title });
        // The low-fuel sound gets an object of its own instead of sitting on the banner, which
        // starts hidden, so playing it does not depend on the banner being up.
        var screen = new CareerScreenParts
        {
            ClockColor = Theme.Cream,
            ClockWarningColor = Theme.Red,
            ClockTick = tick,
            FuelWarningColor = Theme.Red,
            FuelLowSound = scene.Create("FuelLowSound").Add(new AudioSource { Clip = "beep", Volume = 0.9f }),
            FuelLowBanner = fuelLow,
            FailReasonText = failReason,
            ShopObjectiveText = shopTaskText,
            FieldDoneBanner = fieldDone,
            ObjectiveStrip = strip,
            SeedOnBoardNote = onBoard,
            FieldTargetMark = target.Require<UiElement>(),
            ObjectiveStripText = stripLine,
            ResultStars = resultStars,
            ResultTime = resultTime,
            ResultBest = resultBest,
            ResultOldBest = resultOldBest,
        };

        // The pairs are not alike: WaterOn, WaterOff, SeedOn and SeedOff are whole buttons, so
        // swapping them changes which handler is pressed, while CutterIdle and CutterRunning are
        // two faces of one button. The gas pedal is taken as present; a null one would fail here.
        return new CareerHudParts
        {
            Canvas = canvas,
            TimeText = timeText,
            CoinText = coinText,
            FillBar = fillBar,
            TankBar = tankBar,
            PauseButton = pause.Object,
            ObjectiveButton = objective.Object,
            ShopObjective = shopTask,
            WalkControls = walk,
            DriveControls = drive,
            FuelGauge = fuelGauge,
            RpmGauge = rpmGauge,
            CutterIdle = cutterIdle,
            CutterRunning = cutterRunning,
            WaterOn = waterOn,
            WaterOff = waterOff,
            SeedOn = seedOn,
            SeedOff = seedOff,
            BuyButton = buy.Object,
            NotEnoughCashDialog = poor.Root,
            SeedLoadedDialog = bought.Root,
            ResultLayer = main,
            WinParticles = confetti ?? throw new InvalidOperationException("the success dialog built no confetti"),
            BonusText = bonusText,
            PaidText = paidText,
            CompleteDialog = complete.Root,
            FailDialog = fail.Root,
            Screen = screen,
            ProgressPanel = progress,
            CutterButton = cutter.Object,
            WaterButtons = waterButtons,
            SeedButtons = seedButtons,
            PloughBadge = badge,
            Objectives = objectives,
            EntryButton = entry.Object,
            GasPedal = controls.GasPedal!.Object,
            DrivingControls = controls,
            WalkForward = forward,
            WalkBack = back,
            TurnLeft = left,
            TurnRight = right,
            LevelTitle = title,
            SeedShopDialog = confirm.Root,
        };
    }

    /// <summary>
    /// The objective card of one level, shown when the level starts and again by the objective button. It
    /// blocks nothing: the player walks and drives while it shows, and his first move folds it into the
    /// strip. Its button wears the gold ring of the focused button, since Enter (or A) presses it.
    /// </summary>
    public static SceneObject ObjectiveCard(Scene scene, CareerHudParts hud, CareerLevel level)
    {
        // The index counts from 0 in object names and from 1 for the player: index 0 gives
        // "Objectives[0]" and the title "Level 1: ...".
        string k = level.Index.ToString(CultureInfo.InvariantCulture);
        var card = Panel(scene, hud.Objectives, "Objectives[" + k + "]", Top, new Vector2(0, 90), new Vector2(880, 354), Theme.PanelLight, 0.12f, Theme.Gold, pivot: Top);
        card.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, card, "ObjectiveBadge", TopLeft, new Vector2(24, 22), new Vector2(64, 64), TaskIcon(level.Task), Theme.Cream, Theme.Panel);
        Label(scene, card, "ObjectiveTitle", "Level " + (level.Index + 1).ToString(CultureInfo.InvariantCulture) + ": " + level.Title, TopLeft, new Vector2(104, 20), new Vector2(750, 44), Theme.Heading - 6, Theme.Gold, TextAlign.Left);
        Label(scene, card, "ObjectiveTime", "Time limit " + TimeText.ToMinuteSeconds(level.TimeLimit) + ", and the clock is running", TopLeft, new Vector2(106, 64), new Vector2(740, 30), Theme.Small + 2, Theme.Cream.WithAlpha(220), TextAlign.Left);
        // 34 units are 21 px at 800×600 (a scale of 0.625): capitals at least 14 px high.
        Label(scene, card, "ObjectiveText", SeedShop.Objective(level.Objective, scene.Run.Economy().SeedPrice), TopLeft, new Vector2(28, 104), new Vector2(824, 158), ObjectiveTextSize, Theme.Cream, TextAlign.Left, wrap: true);
        // The ring is a transparent panel with only a gold outline, 9 units larger than the button
        // on each side: 262 against 244 wide, 70 against 52 high, and 18 against 27 up from the
        // bottom edge. Resize or move the two together.
        var ring = Panel(scene, card, "CloseObjectiveRing", Bottom, new Vector2(0, -18), new Vector2(262, 70), UiColor.Hex(0x000000, 0), 1f, Theme.Gold, shade: 0f);
        ring.Get<UiElement>()!.BlocksPointer = false;
        // The button hides the card and does nothing else. ObjectiveFold keeps its own CardShown
        // flag, which changes only through its own methods, so whoever pairs the two must pass the
        // closing on.
        Keys(Button(scene, card, "CloseObjective", Bottom, new Vector2(0, -27), new Vector2(244, 52), Theme.Green, () => card.SetActive(false), "Let's go", Icon.Check, Theme.Small + 4, roundness: 1f),
            Key.Enter, GamepadButton.FaceDown);
        // The card is returned hidden, so building the cards for several levels in a row leaves
        // none on screen; the caller decides which one to show.
        card.SetActive(false);
        return card;
    }

    /// <summary>The objective's letters on the card, in reference units.</summary>
    public const float ObjectiveTextSize = 34f;

    /// <summary>The HUD's one-line objective under the level's name: where the full card goes when the player moves off.</summary>
    private static (SceneObject Strip, Text Line) ObjectiveStrip(Scene scene, SceneObject canvas)
    {
        var strip = Panel(scene, canvas, "ObjectiveStrip", Top, new Vector2(0, 76), new Vector2(640, 36), Theme.Panel.WithAlpha(200), 1f, null, pivot: Top, shade: 0f);
        strip.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, strip, "ObjectiveStripIcon", Left, new Vector2(22, 0), new Vector2(24, 24), Icon.Info, Theme.Gold, pivot: Center);
        // The text starts empty and suits the one-line wording from ObjectiveStripText.For, such
        // as "Plough 70% of the field". The label runs from 42 to 632 inside the 640-unit strip,
        // so much longer wording would need a wider strip.
        var line = Label(scene, strip, "ObjectiveStripText", "", Left, new Vector2(42, 0), new Vector2(590, 32), Theme.Small + 2, Theme.Cream, TextAlign.Left, pivot: new Vector2(0, 0.5f));
        strip.SetActive(false);
        return (strip, line);
    }

    /// <summary>
    /// Ploughing has no case of its own and gets the tractor from the default, as would a task
    /// added to the enum later. Sowing shows a cart because that task begins with buying seed at
    /// the shop.
    /// </summary>
    private static Icon TaskIcon(CareerTask task) => task switch
    {
        CareerTask.Water => Icon.WaterDrop,
        CareerTask.Sow => Icon.Cart,
        CareerTask.Harvest => Icon.Star,
        CareerTask.Drive => Icon.Next,
        _ => Icon.Tractor,
    };

    /// <summary>
    /// Track and fill are given the same rectangle, 130 to 440 in a 460-unit panel, and progress is
    /// shown through FillAmount, not by resizing. Callers take the fill by its slot and Build
    /// repeats the 130 and 310 for the dry mark, so keep the child order and those numbers in step
    /// with it.
    /// </summary>
    private static SceneObject Bar(Scene scene, SceneObject canvas, string panelName, string barName, string caption, Vector2 at, UiColor color, Icon icon)
    {
        var panel = Panel(scene, canvas, panelName, Top, at, new Vector2(460, 42), Theme.Panel, 1f, Theme.Gold, pivot: Top);
        panel.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, panel, panelName + "Icon", Left, new Vector2(24, 0), new Vector2(30, 30), icon, Theme.Cream, pivot: Center);
        var track = Group(scene, panel, panelName + "Track", Left, new Vector2(130, 0), new Vector2(310, 20), new Vector2(0, 0.5f));
        track.Add(new Image { Color = UiColor.Hex(0x000000, 130), Roundness = 1f });
        var fill = Group(scene, panel, barName, Left, new Vector2(130, 0), new Vector2(310, 20), new Vector2(0, 0.5f));
        fill.Add(new Image { Color = color, Roundness = 1f, FillMethod = FillMethod.Horizontal, FillAmount = 0f });
        Label(scene, panel, panelName + "Caption", caption, Left, new Vector2(46, 0), new Vector2(80, 34), Theme.Small, Theme.Cream, TextAlign.Left, pivot: new Vector2(0, 0.5f));
        return panel;
    }

    private static Image Gauge(Scene scene, SceneObject parent, string name, Vector2 at, UiColor color)
    {
        var track = Group(scene, parent, name + "Track", TopLeft, at, new Vector2(222, 16));
        track.Add(new Image { Color = UiColor.Hex(0x000000, 130), Roundness = 1f });
        var fill = Group(scene, parent, name, TopLeft, at, new Vector2(222, 16));
        return fill.Add(new Image { Color = color, Roundness = 1f, FillMethod = FillMethod.Horizontal, FillAmount = 1f });
    }

    /// <summary>
    /// A machine's on/off switch: two buttons in one place, the "off" one showing while the machine runs,
    /// both on R and the left shoulder. The group and the "off" face start hidden.
    /// </summary>
    private static (SceneObject Group, SceneObject On, SceneObject Off) Switch(Scene scene, SceneObject drive, string groupName,
        (string Name, string Face, string Caption, UiColor Color, Action Handler) on,
        (string Name, string Face, string Caption, UiColor Color, Action Handler) off)
    {
        // The two buttons are laid exactly over each other and carry the same action, so just one
        // may be active at a time. Nothing here swaps them: a press only calls its handler, and
        // the holder of the returned objects hides one and shows the other.
        var group = Group(scene, drive, groupName, BottomRight, new Vector2(-340, -40), new Vector2(160, 160));
        var onButton = Button(scene, group, on.Name, Center, Vector2.Zero, new Vector2(160, 160), on.Color, on.Handler, roundness: 0.3f);
        Face(scene, onButton.Object, on.Face, on.Caption, "switch on", on.Color);
        var offButton = Button(scene, group, off.Name, Center, Vector2.Zero, new Vector2(160, 160), off.Color, off.Handler, roundness: 0.3f);
        Face(scene, offButton.Object, off.Face, off.Caption, "switch off", off.Color);
        onButton.Action = GameAction.Sprayer;
        offButton.Action = GameAction.Sprayer;
        offButton.Object.SetActive(false);
        group.SetActive(false);
        return (group, onButton.Object, offButton.Object);
    }

    /// <summary>A task button's key and pad button, shown on it as a hint while keys or a pad are in use.</summary>
    private static void Keys(Button button, Key key, GamepadButton pad)
    {
        button.Shortcut = key;
        button.PadShortcut = pad;
    }

    /// <summary>The player's key and pad button for the action press the button (and show on its tag).</summary>
    private static void Keys(Button button, GameAction action) => button.Action = action;

    private static Button IconButton(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 at, Icon icon, Action onClick)
    {
        var b = Button(scene, parent, name, anchor, at, new Vector2(72, 72), Theme.Panel, onClick, roundness: 1f);
        // The shared factory is called without an icon, and the look is set on the button's image
        // afterwards. The code takes it that the factory put an Image on the button's object;
        // without one, the next line would fail on null.
        var image = b.Object.Get<Image>()!;
        image.Icon = icon;
        image.IconColor = Theme.Cream;
        image.Outline = Theme.Gold;
        return b;
    }

    /// <summary>A walking button that acts while held.</summary>
    private static Button HoldButton(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 at, Icon icon)
    {
        var b = Button(scene, parent, name, anchor, at, new Vector2(104, 104), Theme.Panel, null, icon: icon, roundness: 1f);
        b.ClickSound = "";
        var image = b.Object.Get<Image>()!;
        image.Outline = Theme.Cream;
        image.IconColor = Theme.Cream;
        return b;
    }

    /// <summary>
    /// The face stretches over its button and carries the colour and texts, so a button can change
    /// its look by swapping faces. The caption size is the one at which its estimated width is 140
    /// of the label's 150 units, capped at 34. Past the cap, doubling the letters halves the size;
    /// an empty caption divides by zero, which gives infinity in floating point, so the cap
    /// applies.
    /// </summary>
    private static SceneObject Face(Scene scene, SceneObject button, string name, string caption, string hint, UiColor color)
    {
        var face = Stretch(scene, button, name);
        face.Add(new Image { Color = color, Roundness = 0.3f, Outline = Theme.Cream, Shade = 0.2f });
        // Long captions ("SPRAYING") get a smaller size so they stay inside the button.
        float size = MathF.Min(34f, 140f / (caption.Length * CoinRowCentering.FigureWidthEm));
        Label(scene, face, name + "Caption", caption, Center, new Vector2(0, -14), new Vector2(150, 50), size, Theme.Cream);
        Label(scene, face, name + "Hint", hint, Center, new Vector2(0, 30), new Vector2(150, 30), Theme.Small - 4, Theme.Cream.WithAlpha(220));
        return face;
    }

    /// <summary>
    /// Passes on to the shared dialog builder with the arguments in the order this screen uses.
    /// Leaving out the size keeps that builder's default, and behindBox receives the dialog's root
    /// so that something can be placed behind the box.
    /// </summary>
    private static DialogParts Dialog(Scene scene, SceneObject canvas, string name, string title, Icon icon, UiColor iconColor,
        Action<SceneObject>? behindBox = null, Vector2? size = null) =>
        ModeDialogs.Dialog(scene, canvas, name, title, icon, iconColor, size, behindBox: behindBox);

    /// <summary>"Fuel low!": a short banner in the HUD's red as the gauge turns low.</summary>
    private static SceneObject FuelLowBanner(Scene scene, SceneObject canvas)
    {
        var banner = Panel(scene, canvas, "FuelLowBanner", Top, new Vector2(0, 262), new Vector2(340, 72), Theme.Red, 1f, Theme.Cream, pivot: Top, shade: 0.3f);
        banner.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, banner, "FuelLowIcon", Left, new Vector2(52, 0), new Vector2(48, 48), Icon.Fuel, Theme.Cream, pivot: Center);
        // The text is centred 30 units right of the middle to leave room for the icon. In the
        // 340-unit banner it spans 80 to 320, while the icon spans 28 to 76.
        Label(scene, banner, "FuelLowText", "Fuel low!", Center, new Vector2(30, 0), new Vector2(240, 60), 40, Theme.Cream);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The moment between the last worked patch and the result: a banner over the field while the camera pulls back.</summary>
    private static SceneObject FieldDoneBanner(Scene scene, SceneObject canvas)
    {
        // The offset of -150 lifts the banner above the screen's centre, since y grows downwards.
        // Inside it the icon ends at 62 + 38 = 100, just where the text area begins (280 + 40 -
        // 220).
        var banner = Panel(scene, canvas, "FieldDoneBanner", Center, new Vector2(0, -150), new Vector2(560, 110), Theme.Green, 1f, Theme.Cream, shade: 0.3f);
        banner.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, banner, "FieldDoneIcon", Left, new Vector2(62, 0), new Vector2(76, 76), Icon.Check, Theme.Cream, Theme.Green.Scale(0.7f), pivot: Center);
        Label(scene, banner, "FieldDoneText", "FIELD DONE!", Center, new Vector2(40, 0), new Vector2(440, 96), 52, Theme.Cream);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>Centre to centre distance of a row of three dialog buttons: a clear gap between them.</summary>
    private const float DialogButtonSpacing = 206f;

    /// <summary>
    /// Fixes one last argument for the dialog buttons of this screen, so a change to it affects
    /// them all. The x offset is measured from the middle: 0 for a single button, -130 and 130 for
    /// a pair, and DialogButtonSpacing to either side for three.
    /// </summary>
    private static Button DialogButton(Scene scene, SceneObject box, string name, string caption, Icon icon, UiColor color, float x, Action onClick) =>
        ModeDialogs.DialogButton(scene, box, name, caption, icon, color, x, onClick, 186);
}
