/*
 * Lays out the play screen on one canvas and ties it both ways to the stunt controller: buttons
 * call the controller's methods, and the labels, banners and dialog roots that change during play
 * are stored in its fields. Build does this in one pass, from the driving controls up to the
 * dialogs, so it has to run before the controller or the pause key reads those fields. The
 * returned object carries just the canvas and the driving controls, which the scene builder adds
 * to the controller's GameButtons. Two private wrappers give the three dialogs the same title
 * height and button setting.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Stunt;
using FarmGame.Ui;
using static FarmGame.Ui.ModeDialogs;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// The stunt and free scene's screen: pause button, course title and objective, coin balance, the result
/// banners, the result and pause dialogs and the celebration, in the title menu's look. The driving
/// controls go into <see cref="DrivingControls"/>, drawn under the banners and dialogs.
/// </summary>
internal sealed class StuntHud
{
    public const string StuntObjective = "Reach the finish without falling off!";

    private StuntHud(SceneObject canvas, SceneObject drivingControls) { Canvas = canvas; DrivingControls = drivingControls; }

    public SceneObject Canvas { get; }
    /// <summary>The on-screen pedals and steering (buttons or wheel, as the run's settings say).</summary>
    public SceneObject DrivingControls { get; }

    /// <summary>
    /// Entry k of courseNames must name course k of the controller's LevelsStunt; the scene builder
    /// fills both lists in the same loop.
    /// </summary>
    public static StuntHud Build(Scene scene, GamePlayStuntScript c, IReadOnlyList<string> courseNames)
    {
        // An invoked name skips non-method members, so this reaches the statically imported Canvas
        // method, not the property above.
        var canvas = Canvas(scene, "HUD");
        // Created first on the canvas, which keeps the controls beneath the banners and dialogs
        // added later.
        var controls = DrivingControlsUi.Build(scene, canvas, "GameButtons[0]").Object;
        var hud = new StuntHud(canvas, controls);

        var pause = Button(scene, canvas, "pauseBtnClicked", TopLeft, new Vector2(20, 20), new Vector2(72, 72), Theme.Panel, c.pauseBtnClicked, roundness: 1f);
        pause.IsPause = true;
        // Esc and Start pause through the course's own shortcut; the hint says so.
        DrivingControlsUi.Hint(pause.Object, "Esc", "Start");
        var pauseImage = pause.Object.Get<Image>()!;
        pauseImage.Icon = Icon.Pause;
        pauseImage.IconColor = Theme.Cream;
        pauseImage.Outline = Theme.Gold;

        // Starts 16 units right of the pause button, which ends at 20 + 72 = 92, and shares its
        // top and height so the two read as one bar.
        var title = Panel(scene, canvas, "CoursePanel", TopLeft, new Vector2(108, 20), new Vector2(520, 72), Theme.Panel, 1f, Theme.Gold);
        title.Get<UiElement>()!.BlocksPointer = false;
        // Left empty here because the course is not yet chosen; CourseTitle below receives the
        // label together with the controller and the names.
        var courseName = Label(scene, title, "CourseName", "", TopLeft, new Vector2(34, 6), new Vector2(470, 34), Theme.Body, Theme.Gold, TextAlign.Left);
        c.ObjectiveText = Label(scene, title, "ObjectiveText", StuntObjective, TopLeft, new Vector2(34, 38), new Vector2(470, 28), Theme.Small - 2, Theme.Cream, TextAlign.Left);
        title.Add(new CourseTitle { Controller = c, Label = courseName, CourseNames = courseNames });

        var cash = Panel(scene, canvas, "CashPanel", TopRight, new Vector2(-20, 20), new Vector2(230, 64), Theme.Panel, roundness: 1f, outline: Theme.Gold);
        cash.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, cash, "CoinIcon", Left, new Vector2(34, 0), new Vector2(46, 46), Icon.Coin, Theme.Gold, pivot: Center);
        // The pivot sits on the right edge, so longer balances grow leftwards. In the 230-wide
        // panel the label spans 58 to 208, just clear of the coin, which is centred on 34 and ends
        // at 57.
        c.UserCash = Label(scene, cash, "UserCash", "0", Right, new Vector2(-22, 0), new Vector2(150, 50), 32, Theme.Gold, TextAlign.Right, pivot: new Vector2(1, 0.5f));

        // The goal and fail volumes ask for these banners on contact, and for the matching dialog
        // 3 seconds later.
        c.GameCompleteImage = ResultBanner(scene, canvas, "GameCompleteImage", "COURSE COMPLETE!", Theme.Green, Icon.Trophy);
        c.GameFailImage = ResultBanner(scene, canvas, "GameFailImage", "COURSE FAILED!", Theme.Red, Icon.Close);

        // The callback gets the dialog's root, so the confetti belongs to the dialog but lies
        // behind its box.
        var complete = Dialog(scene, canvas, "GameCompleteDialogue", "Well Driven!", Icon.Trophy, Theme.Gold,
            root => c.winParticles = ConfettiBurst.Build(scene, root, "winParticles"));
        Label(scene, complete.Box, "EarnedLabel", "Coins earned", Top, new Vector2(0, 176), new Vector2(500, 36), Theme.Body, Theme.Cream, pivot: Top);
        c.CompleteUserCash = CoinAmount(scene, complete.Box, "EarnedRow", "EarnedCoin", "CompleteUserCash", 216, amount: "0");
        DialogButton(scene, complete.Box, "HomeBtnClicked", "Home", Icon.Home, Theme.Blue, -200, c.HomeBtnClicked);
        DialogButton(scene, complete.Box, "RestartBtnClicked", "Again", Icon.Retry, Theme.Orange, 0, c.RestartBtnClicked);
        // The keys and pad start on the way on: next after a win, retry after a failure, resume when paused.
        DialogButton(scene, complete.Box, "NextBtnClicked", "Next", Icon.Next, Theme.Green, 200, c.NextBtnClicked).PreferredFocus = true;
        c.GameCompleteDialogue = complete.Root;

        var fail = Dialog(scene, canvas, "GameFailDialogue", "Course Failed", Icon.Close, Theme.Red);
        Label(scene, fail.Box, "FailHint", "Stay on the decks and off the red zones.", Top, new Vector2(0, 190), new Vector2(620, 60), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        DialogButton(scene, fail.Box, "HomeBtnClicked", "Home", Icon.Home, Theme.Blue, -130, c.HomeBtnClicked);
        DialogButton(scene, fail.Box, "RestartBtnClicked", "Retry", Icon.Retry, Theme.Green, 130, c.RestartBtnClicked).PreferredFocus = true;
        c.GameFailDialogue = fail.Root;

        var paused = Dialog(scene, canvas, "PauseDialogue", "Paused", Icon.Pause, Theme.Cream);
        Label(scene, paused.Box, "PauseHint", "Take a breather, farmer.", Top, new Vector2(0, 180), new Vector2(540, 60), Theme.Body, Theme.Cream, pivot: Top);
        DialogButton(scene, paused.Box, "HomeBtnClicked", "Home", Icon.Home, Theme.Blue, -200, c.HomeBtnClicked);
        DialogButton(scene, paused.Box, "RestartBtnClicked", "Restart", Icon.Retry, Theme.Orange, 0, c.RestartBtnClicked);
        DialogButton(scene, paused.Box, "ResumeBtnClick", "Resume", Icon.Play, Theme.Green, 200, c.ResumeBtnClick).PreferredFocus = true;
        // The pause key takes this root's active state as "paused", and refuses to pause while
        // either result root is active, so the fields must hold the roots, not the inner boxes.
        c.PauseDialogue = paused.Root;

        return hud;
    }

    /// <summary>
    /// Hides the imported method of the same name, so calls in Build land here; without the
    /// ModeDialogs qualifier the call would bind to this wrapper.
    /// </summary>
    private static DialogParts Dialog(Scene scene, SceneObject canvas, string name, string title, Icon icon, UiColor iconColor,
        Action<SceneObject>? behindBox = null) =>
        ModeDialogs.Dialog(scene, canvas, name, title, icon, iconColor, titleTop: 78, behindBox: behindBox);

    private static Button DialogButton(Scene scene, SceneObject box, string name, string caption, Icon icon, UiColor color, float x, Action onClick) =>
        ModeDialogs.DialogButton(scene, box, name, caption, icon, color, x, onClick, 180);
}
