/*
 * Builds the match's on-screen display and keeps references to the parts that other components
 * drive. Build creates the canvas and top bar, calls BuildMeters, BuildSignals and BuildPedals for
 * the larger groups, adds the signs and banners, and returns everything in one TugHud. It attaches
 * no click handlers to the pause, help, pull and brake buttons; TugMatchSceneBuilder wires those
 * it needs afterwards and distributes the other references among the match's scripts. Several
 * parts start inactive and depend on those scripts to show them.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Engine.Vehicles;
using FarmGame.Ui;
using static FarmGame.Ui.ModeDialogs;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.TugOfWar.Setup;

/// <summary>
/// The match's screen: level and pause at the top left, the two distance meters at the top, coins and
/// the surge score at the top right, the signal lights, the rope-strain gauge and the RPM bar, the
/// pull and brake pedals at the bottom right, the drag hint, the surge sign and the result banners.
/// </summary>
internal sealed class TugHud
{
    /// <summary>The HUD's panels are opaque, so the 3D scene is not shaded behind them.</summary>
    private static readonly UiColor HudPanel = Theme.Panel.WithAlpha(255);

    /// <summary>
    /// Also the parent of the match's dialogs and confetti, which the scene builder adds once the
    /// HUD exists.
    /// </summary>
    public required SceneObject Canvas { get; init; }
    /// <summary>
    /// Listed with Pedals and the pause and help buttons in the gameplay script's GameButtons, the
    /// set hidden while the objective dialog opens the match.
    /// </summary>
    public required SceneObject Meters { get; init; }
    public required SceneObject Pedals { get; init; }
    /// <summary>
    /// The group inside Pedals that holds the RPM bar and both pedals. It starts inactive, so
    /// activating Pedals alone shows none of them.
    /// </summary>
    public required SceneObject PlayerGasButton { get; init; }
    /// <summary>
    /// Starts inactive inside PlayerGasButton, so the pull pedal appears only when both have been
    /// activated. The scene builder sets its OnPress and OnRelease, because pulling lasts as long
    /// as the button is held.
    /// </summary>
    public required Button RaceButton { get; init; }
    public required Button BrakeButton { get; init; }
    /// <summary>
    /// Sits on the same object as RaceButton: the button carries the press handlers, while this
    /// control is what OnScreenDrivingControls reads as the gas pedal.
    /// </summary>
    public required PedalControl RacePedal { get; init; }
    public required PedalControl BrakePedal { get; init; }
    public required Button PauseButton { get; init; }
    /// <summary>Shows the drag hint again.</summary>
    public required Button HelpButton { get; init; }
    /// <summary>
    /// The scene builder assigns this to the player vehicle's OnScreenControls, which ties the two
    /// pedals to the player's tractor.
    /// </summary>
    public required OnScreenDrivingControls Controls { get; init; }
    public required Text LevelText { get; init; }
    public required Text UserCash { get; init; }
    /// <summary>
    /// Despite its name this is the surge score, not coins; the coin total is UserCash.
    /// </summary>
    public required Text CoinsCounterText { get; init; }
    /// <summary>
    /// Display only: BuildMeters creates both sliders non-interactive and without a handle, and
    /// DistanceCalculatorScript receives them.
    /// </summary>
    public required Slider PlayerSlider { get; init; }
    public required Slider AIPlayerSlider { get; init; }
    /// <summary>
    /// An Image, not a Slider: the level shown is its FillAmount, from 0 for empty to 1 for full,
    /// growing vertically. StrainGauge works the same way horizontally.
    /// </summary>
    public required Image RpmBar { get; init; }
    public required Image StrainGauge { get; init; }
    public required SceneObject SurgeSign { get; init; }
    public required SceneObject DragTutorial { get; init; }
    public required SceneObject Signal { get; init; }
    /// <summary>
    /// In the order red, yellow, green, at indexes 0 to 2. Each lamp is a descendant of Signal, so
    /// it is visible only while both it and Signal are active.
    /// </summary>
    public required IReadOnlyList<SceneObject> Signals { get; init; }
    public required SceneObject CompImage { get; init; }
    public required SceneObject FailImage { get; init; }

    public static TugHud Build(Scene scene)
    {
        // This calls the UiFactory method even though the class has a Canvas property, because C#
        // ignores members that cannot be invoked when it resolves a call.
        var canvas = Canvas(scene, "HUD");

        var top = Stretch(scene, canvas, "TopBar");
        // The click handler is null because the gameplay script does not exist yet; the scene
        // builder subscribes to Clicked later. The help button below is treated the same way.
        var pause = Button(scene, top, "pausebuttonclicked", TopLeft, new Vector2(20, 20), new Vector2(72, 72), Theme.Panel, null, roundness: 1f);
        pause.IsPause = true;
        // Esc and Start pause through the match's own shortcut; the hint says so.
        DrivingControlsUi.Hint(pause.Object, "Esc", "Start");
        var pauseImage = pause.Object.Get<Image>()!;
        pauseImage.Icon = Icon.Pause;
        pauseImage.IconColor = Theme.Cream;
        pauseImage.Outline = Theme.Gold;
        // The offset 104 is the pause button's 20 plus its height of 72 and a gap of 12, so moving
        // or resizing one button means adjusting the other.
        var help = Button(scene, top, "tutorialMode", TopLeft, new Vector2(20, 104), new Vector2(72, 72), Theme.Panel, null, roundness: 1f);
        var helpImage = help.Object.Get<Image>()!;
        helpImage.Icon = Icon.Info;
        helpImage.IconColor = Theme.Cream;
        helpImage.Outline = Theme.Gold;
        var level = Panel(scene, top, "LevelPanel", TopLeft, new Vector2(106, 20), new Vector2(190, 72), HudPanel, 1f, Theme.Gold);
        level.Get<UiElement>()!.BlocksPointer = false;
        var levelText = Label(scene, level, "LevelText", "Level 1", Center, Vector2.Zero, new Vector2(180, 60), 34, Theme.Gold);

        var cash = Panel(scene, top, "CashPanel", TopRight, new Vector2(-20, 20), new Vector2(220, 64), HudPanel, 1f, Theme.Gold);
        cash.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, cash, "CoinIcon", Left, new Vector2(34, 0), new Vector2(46, 46), Icon.Coin, Theme.Gold, pivot: Center);
        var userCash = Label(scene, cash, "UserCash", "0", Right, new Vector2(-22, 0), new Vector2(140, 50), 32, Theme.Gold, TextAlign.Right, pivot: new Vector2(1, 0.5f));

        // Needs both parents: the meters hang on the canvas, but the surge score goes on the top
        // bar and therefore stays when the Meters panel is hidden.
        var meters = BuildMeters(scene, canvas, top);
        var (signal, signals) = BuildSignals(scene, canvas);
        var pedals = BuildPedals(scene, canvas);

        var surgeSign = Panel(scene, canvas, "SurgeSign", Top, new Vector2(0, 196), new Vector2(520, 62), Theme.Red, 1f, Theme.Cream, shade: 0.2f);
        surgeSign.Get<UiElement>()!.BlocksPointer = false;
        Label(scene, surgeSign, "SurgeSignText", "RIVAL SURGE!  EASE OFF!", Center, Vector2.Zero, new Vector2(500, 56), 32, Theme.Cream);
        surgeSign.Add(new Blink());
        surgeSign.SetActive(false);

        var drag = Panel(scene, canvas, "DragTutorial", Center, new Vector2(-120, 150), new Vector2(700, 150), HudPanel, 0.2f, Theme.Gold);
        Picture(scene, drag, "DragTutorialIcon", Left, new Vector2(64, 0), new Vector2(84, 84), Icon.ArrowUp, Theme.Gold, Theme.Green.Scale(0.8f), pivot: Center);
        Label(scene, drag, "DragTutorialText",
            "Hold PULL (or W) to drag the rival to your green line.\nLet go when the rope glows red, or it will snap!",
            Left, new Vector2(118, 0), new Vector2(560, 130), Theme.Small + 2, Theme.Cream, TextAlign.Left, wrap: true, pivot: new Vector2(0, 0.5f));
        // The whole hint panel acts as a button that dismisses it. That is why its pointer
        // blocking is left alone here, while the display-only panels switch theirs off.
        var hide = drag.Add(new DeactivateImage());
        drag.Add(new Button { OnClick = hide.DeActive, ClickSound = "" });
        drag.SetActive(false);

        var compImage = ResultBanner(scene, canvas, "CompImage", "YOU WIN!", Theme.Green, Icon.Trophy);
        var failImage = ResultBanner(scene, canvas, "FailImage", "YOU LOSE!", Theme.Red, Icon.Close);
        // Relies on ResultBanner having made a child with exactly this name, so renaming the
        // banner can break the lookup.
        failImage.Add(new FailBannerText { Label = failImage.FindChild("FailImageText")!.Require<Text>() });
        // Has to come after both banners, since it refers to them as well as to the hint's own
        // dismiss component.
        drag.Add(new HideOnResult { Hint = hide, CompImage = compImage, FailImage = failImage });

        // The properties are required, so adding one without setting it here is a compile error
        // and not a null found during play.
        return new TugHud
        {
            Canvas = canvas,
            Meters = meters.Panel,
            Pedals = pedals.Panel,
            PlayerGasButton = pedals.GasGroup,
            RaceButton = pedals.RaceButton,
            BrakeButton = pedals.BrakeButton,
            RacePedal = pedals.RacePedal,
            BrakePedal = pedals.BrakePedal,
            PauseButton = pause,
            HelpButton = help,
            Controls = pedals.Controls,
            LevelText = levelText,
            UserCash = userCash,
            CoinsCounterText = meters.Score,
            PlayerSlider = meters.Player,
            AIPlayerSlider = meters.Rival,
            RpmBar = pedals.RpmBar,
            StrainGauge = meters.Strain,
            SurgeSign = surgeSign,
            DragTutorial = drag,
            Signal = signal,
            Signals = signals,
            CompImage = compImage,
            FailImage = failImage,
        };
    }

    /// <summary>
    /// Carries the finished parts back to Build. Score is not inside Panel; it lives on the top
    /// bar.
    /// </summary>
    private readonly record struct MeterParts(SceneObject Panel, Slider Player, Slider Rival, Image Strain, Text Score);

    /// <summary>The distance meters and the rope-strain gauge at the top, and the surge score under the coins on <paramref name="top"/>.</summary>
    private static MeterParts BuildMeters(Scene scene, SceneObject canvas, SceneObject top)
    {
        var meters = Panel(scene, canvas, "Meters", Top, new Vector2(0, 20), new Vector2(560, 150), HudPanel, 0.2f, Theme.Gold);
        meters.Get<UiElement>()!.BlocksPointer = false;
        Label(scene, meters, "MetersTitle", "Distance to the finish line", Top, new Vector2(0, 8), new Vector2(520, 30), Theme.Small, Theme.Cream.WithAlpha(220), pivot: Top);
        // The rows are stacked by hand: 46 to 76 for the player, 84 to 114 for the rival and 118
        // to 142 for the rope, in a panel 150 high. Another row needs a taller panel.
        var player = Meter(scene, meters, "PlayerSlider", "YOU", 46, Theme.Green);
        var rival = Meter(scene, meters, "AIPlayerSlider", "RIVAL", 84, Theme.Red);

        var strain = Group(scene, meters, "StrainRow", Top, new Vector2(0, 118), new Vector2(520, 24), Top);
        Label(scene, strain, "StrainLabel", "ROPE", Left, Vector2.Zero, new Vector2(86, 24), Theme.Small - 2, Theme.Cream, TextAlign.Left, pivot: new Vector2(0, 0.5f));
        // Offset 96 and width 420 repeat the values in Meter, so the rope gauge lines up under the
        // two distance sliders.
        var track = Group(scene, strain, "StrainTrack", Left, new Vector2(96, 0), new Vector2(420, 18), new Vector2(0, 0.5f));
        track.Add(new Image { Color = UiColor.Hex(0x000000, 140), Roundness = 1f });
        var fill = Group(scene, track, "StrainGauge", Center, Vector2.Zero, new Vector2(420, 18));
        var gauge = fill.Add(new Image { Color = Theme.Gold, Roundness = 1f, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        // The mark where the rope turns dangerous.
        var mark = Group(scene, track, "StrainDanger", Left, new Vector2(420 * RopeStrain.DangerShare, 0), new Vector2(4, 26), Center);
        mark.Add(new Image { Color = Theme.Cream, Roundness = 0 });

        // The surges ridden out, as a score: it is shown, never paid, so it says nothing of coins.
        var score = Panel(scene, top, "SurgeScorePanel", TopRight, new Vector2(-20, 96), new Vector2(260, 56), HudPanel, 1f, Theme.Gold);
        score.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, score, "SurgeScoreIcon", Left, new Vector2(30, 0), new Vector2(40, 40), Icon.Star, Theme.Gold, pivot: Center);
        Label(scene, score, "SurgeScoreLabel", "Surge score", Left, new Vector2(58, 0), new Vector2(130, 44), Theme.Small, Theme.Cream, TextAlign.Left, pivot: new Vector2(0, 0.5f));
        var figure = Label(scene, score, "CoinsCounterText", "0", Right, new Vector2(-20, 0), new Vector2(64, 44), 30, Theme.Gold, TextAlign.Right, pivot: new Vector2(1, 0.5f));
        return new MeterParts(meters, player, rival, gauge, figure);
    }

    /// <summary>
    /// Makes one row: a caption 86 wide, then a slider from 96 to 516 within the 520 row. Only the
    /// name, caption, height and colour differ between the two tractors.
    /// </summary>
    private static Slider Meter(Scene scene, SceneObject parent, string name, string caption, float y, UiColor color)
    {
        var row = Group(scene, parent, name + "Row", Top, new Vector2(0, y), new Vector2(520, 30), Top);
        Label(scene, row, name + "Caption", caption, Left, Vector2.Zero, new Vector2(86, 30), Theme.Small, color.Scale(1.2f), TextAlign.Left, pivot: new Vector2(0, 0.5f));
        var o = Group(scene, row, name, Left, new Vector2(96, 0), new Vector2(420, 22), new Vector2(0, 0.5f));
        return o.Add(new Slider { Interactable = false, ShowHandle = false, FillColor = color, TrackColor = UiColor.Hex(0x000000, 140) });
    }

    /// <summary>The signal post with its red, yellow and green lamps, all hidden.</summary>
    private static (SceneObject Post, IReadOnlyList<SceneObject> Lamps) BuildSignals(Scene scene, SceneObject canvas)
    {
        var post = Panel(scene, canvas, "Signal", Center, new Vector2(0, -90), new Vector2(360, 130), UiColor.Hex(0x1c1e21), 0.5f, Theme.Gold, shade: 0.3f);
        post.Get<UiElement>()!.BlocksPointer = false;
        // This order fixes the indexes of the returned lamps, so reordering the colours changes
        // which lamp a caller lights.
        var colours = new[] { UiColor.Hex(0xff3b30), UiColor.Hex(0xffcc00), UiColor.Hex(0x34e05a) };
        var lamps = new List<SceneObject>(colours.Length);
        for (int i = 0; i < colours.Length; i++)
        {
            // Subtracting 1 centres the middle lamp: the offsets are -112, 0 and 112. With sockets
            // 96 wide that leaves gaps of 16 and a margin of 20 at each end of the 360 post. A
            // different number of colours needs a new formula and width.
            var socket = Group(scene, post, "Socket", Center, new Vector2((i - 1) * 112, 0), new Vector2(96, 96));
            // The socket shows the lamp's colour at a quarter brightness and stays active, so an
            // unlit lamp still reads as a dark bulb. The lit one is 88 wide and leaves a rim of 4.
            socket.Add(new Image { Color = colours[i].Scale(0.25f), Roundness = 1f, Outline = UiColor.Hex(0x000000) });
            var lamp = Group(scene, socket, TugTractors.Indexed("Signals", i), Center, Vector2.Zero, new Vector2(88, 88));
            lamp.Add(new Image { Color = colours[i], Roundness = 1f, Outline = Theme.Cream });
            lamp.SetActive(false);
            lamps.Add(lamp);
        }
        post.SetActive(false);
        return (post, lamps);
    }

    private readonly record struct PedalParts(SceneObject Panel, SceneObject GasGroup, Image RpmBar, Button RaceButton, PedalControl RacePedal, Button BrakeButton, PedalControl BrakePedal, OnScreenDrivingControls Controls);

    /// <summary>The RPM bar and the pull and brake pedals at the bottom right, hidden until the release.</summary>
    private static PedalParts BuildPedals(Scene scene, SceneObject canvas)
    {
        var pedals = Stretch(scene, canvas, "Pedals");
        var gasGroup = Stretch(scene, pedals, "PlayerGasButton");

        // The bottom row is spaced by hand from the right edge: pull covers 40 to 190, brake 204
        // to 314 and this panel 330 to 390. Widening one means shifting those to its left.
        var rpm = Panel(scene, gasGroup, "RpmPanel", BottomRight, new Vector2(-330, -36), new Vector2(60, 230), HudPanel, 0.4f, Theme.Gold);
        rpm.Get<UiElement>()!.BlocksPointer = false;
        Label(scene, rpm, "RpmLabel", "RPM", Top, new Vector2(0, 6), new Vector2(60, 24), Theme.Small - 6, Theme.Cream, pivot: Top);
        // The track is 182 high and ends 12 above the panel's bottom, so it starts 36 down and
        // just clears the label, which ends at 30.
        var rpmTrack = Group(scene, rpm, "RpmTrack", Bottom, new Vector2(0, -12), new Vector2(26, 182), Bottom);
        rpmTrack.Add(new Image { Color = UiColor.Hex(0x000000, 150), Roundness = 1f });
        var rpmFill = Group(scene, rpmTrack, "RPMSlider", Center, Vector2.Zero, new Vector2(26, 182));
        var rpmBar = rpmFill.Add(new Image { Color = Theme.Orange, Roundness = 1f, FillMethod = FillMethod.Vertical, FillAmount = 0 });

        var (race, racePedal) = Pedal(scene, gasGroup, "raceBtn", PedalKind.Gas, new Vector2(-40, -36), new Vector2(150, 230), Theme.Green, "PULL");
        // Hidden separately from the group, so the group can show the RPM bar and the brake before
        // pulling is allowed. The level manager receives both objects.
        race.Object.SetActive(false);
        var (brake, brakePedal) = Pedal(scene, gasGroup, "brakeBtn", PedalKind.Brake, new Vector2(-204, -36), new Vector2(110, 110), Theme.Red, "BRAKE");
        // The pull and brake keys do these pedals' work; the hints say which.
        DrivingControlsUi.Hint(race.Object, "W", "RT");
        DrivingControlsUi.Hint(brake.Object, "Space", "B");
        // Added to the outer Pedals object, which is not deactivated here, and not to the group
        // that is hidden on the next line. Both pedals must exist by now.
        var controls = pedals.Add(new OnScreenDrivingControls { GasPedal = racePedal, BrakePedal = brakePedal });
        gasGroup.SetActive(false);
        return new PedalParts(pedals, gasGroup, rpmBar, race, racePedal, brake, brakePedal, controls);
    }

    /// <summary>
    /// Returns two components of one object: the button, for its press events, and the pedal
    /// control, for driving. Sizes inside are shares of the pedal's own size, so one method serves
    /// both the tall pull pedal and the square brake.
    /// </summary>
    private static (Button, PedalControl) Pedal(Scene scene, SceneObject parent, string name, PedalKind kind, Vector2 position, Vector2 size, UiColor color, string caption)
    {
        var b = Button(scene, parent, name, BottomRight, position, size, color, null, roundness: 0.3f);
        b.ClickSound = "";
        var image = b.Object.Get<Image>()!;
        image.Outline = Theme.Cream;
        for (int i = 0; i < 3; i++)
        {
            // Ridge centres run from 24% of the height above the middle downward in steps of 15%:
            // -55.2, -20.7 and 13.8 for the pull pedal of height 230. That keeps the lower part
            // free for the caption.
            var ridge = Group(scene, b.Object, name + " Ridge", Center, new Vector2(0, -size.Y * 0.24f + i * size.Y * 0.15f), new Vector2(size.X * 0.62f, 10));
            ridge.Add(new Image { Color = color.Scale(0.62f), Roundness = 1f });
        }
        Label(scene, b.Object, name + " Caption", caption, Bottom, new Vector2(0, -10), new Vector2(size.X, 34), kind == PedalKind.Gas ? Theme.Body : Theme.Small, Theme.Cream, pivot: Bottom);
        // UpColor repeats the colour the button was built with, so the pedal looks the same at
        // rest before and after its first press; DownColor is a darker shade of it.
        return (b, b.Object.Add(new PedalControl { Kind = kind, UpColor = color, DownColor = color.Scale(0.68f) }));
    }
}
