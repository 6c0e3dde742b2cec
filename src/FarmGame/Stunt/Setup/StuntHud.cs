using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Stunt;
using FarmGame.Ui;
using FarmGame.Ui.Settings;
using static FarmGame.Ui.ModeDialogs;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Stunt.Setup;

/// <summary>
/// The stunt and free scene's screen: pause button, course title and objective, coin balance, the result
/// banners, the result and pause dialogs and the celebration, in the title menu's look. The driving
/// controls go into <see cref="DrivingControls"/>, drawn under the banners and dialogs. Its buttons are
/// wired to the controller by <see cref="Wire"/>, once the controller exists.
/// </summary>
internal sealed class StuntHud
{
    public const string StuntObjective = "Reach the finish without falling off!";
    /// <summary>The HUD's small text: at 800×600, where the screen shows the layout at 0.625 of its size, still 15 px high.</summary>
    private const float HudSmall = 24;

    /// <summary>The on-screen pedals and steering (buttons or wheel, as the run's settings say).</summary>
    public required SceneObject DrivingControls { get; init; }
    public required Text ObjectiveText { get; init; }
    public required Text UserCash { get; init; }
    public required SceneObject GameCompleteImage { get; init; }
    public required SceneObject GameFailImage { get; init; }
    public required SceneObject GameCompleteDialogue { get; init; }
    public required SceneObject WinParticles { get; init; }
    public required Text CompleteUserCash { get; init; }
    /// <summary>The win's stars, its time, how it stands against the best, and the best it beat.</summary>
    public required StarRow CompleteStars { get; init; }
    public required Text CompleteTime { get; init; }
    public required Text CompleteBest { get; init; }
    public required Text CompleteOldBest { get; init; }
    /// <summary>The pause card's ghost switch caption.</summary>
    public required Text GhostCaption { get; init; }
    public required SceneObject GameFailDialogue { get; init; }
    public required SceneObject PauseDialogue { get; init; }
    public required SceneObject CoursePanel { get; init; }
    public required Text CourseName { get; init; }
    public required IReadOnlyList<string> CourseNames { get; init; }
    public required SceneObject FreeDrivePanel { get; init; }
    public required Text FoundText { get; init; }
    public required Text RunText { get; init; }
    /// <summary>Each button with the controller's handler it calls.</summary>
    public required IReadOnlyList<(Button Button, Func<GamePlayStuntScript, Action> Handler)> Buttons { get; init; }

    public static StuntHud Build(Scene scene, IReadOnlyList<string> courseNames)
    {
        var canvas = Canvas(scene, "HUD");
        var controls = DrivingControlsUi.Build(scene, canvas, "GameButtons[0]").Object;
        var buttons = new List<(Button, Func<GamePlayStuntScript, Action>)>();

        var pause = Button(scene, canvas, "pauseBtnClicked", TopLeft, new Vector2(20, 20), new Vector2(72, 72), Theme.Panel, null, roundness: 1f);
        buttons.Add((pause, c => c.pauseBtnClicked));
        pause.IsPause = true;
        // Esc and Start pause through the course's own shortcut; the hint says so.
        DrivingControlsUi.Hint(pause.Object, "Esc", "Start");
        var pauseImage = pause.Object.Get<Image>()!;
        pauseImage.Icon = Icon.Pause;
        pauseImage.IconColor = Theme.Cream;
        pauseImage.Outline = Theme.Gold;

        var title = Panel(scene, canvas, "CoursePanel", TopLeft, new Vector2(108, 20), new Vector2(520, 72), Theme.Panel, 1f, Theme.Gold);
        title.Get<UiElement>()!.BlocksPointer = false;
        var courseName = Label(scene, title, "CourseName", "", TopLeft, new Vector2(34, 6), new Vector2(470, 34), Theme.Body, Theme.Gold, TextAlign.Left);
        var objective = Label(scene, title, "ObjectiveText", StuntObjective, TopLeft, new Vector2(34, 38), new Vector2(470, 28), HudSmall, Theme.Cream, TextAlign.Left);

        // Free driving's counter of finds and its timed runs' clock, under the balance; the free drive shows it.
        var freeDrive = Panel(scene, canvas, "FreeDrivePanel", TopRight, new Vector2(-20, 96), new Vector2(470, 88), Theme.Panel, 0.5f, Theme.Gold);
        freeDrive.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, freeDrive, "FindIcon", TopLeft, new Vector2(34, 24), new Vector2(34, 34), Icon.Coin, Theme.Gold, pivot: Center);
        var found = Label(scene, freeDrive, "FoundText", "", TopLeft, new Vector2(60, 6), new Vector2(396, 36), Theme.Body, Theme.Gold, TextAlign.Left);
        var runText = Label(scene, freeDrive, "RunText", "", TopLeft, new Vector2(20, 46), new Vector2(436, 32), HudSmall, Theme.Cream, TextAlign.Left);
        freeDrive.SetActive(false);

        var cash = Panel(scene, canvas, "CashPanel", TopRight, new Vector2(-20, 20), new Vector2(230, 64), Theme.Panel, roundness: 1f, outline: Theme.Gold);
        cash.Get<UiElement>()!.BlocksPointer = false;
        Picture(scene, cash, "CoinIcon", Left, new Vector2(34, 0), new Vector2(46, 46), Icon.Coin, Theme.Gold, pivot: Center);
        var userCash = Label(scene, cash, "UserCash", "0", Right, new Vector2(-22, 0), new Vector2(150, 50), 32, Theme.Gold, TextAlign.Right, pivot: new Vector2(1, 0.5f));
        // A win's pay shows as it is made.
        cash.Add(new BalanceLabel { Label = userCash });

        var completeImage = ResultBanner(scene, canvas, "GameCompleteImage", "COURSE COMPLETE!", Theme.Green, Icon.Trophy);
        var failImage = ResultBanner(scene, canvas, "GameFailImage", "COURSE FAILED!", Theme.Red, Icon.Close);

        SceneObject? confetti = null;
        var complete = Dialog(scene, canvas, "GameCompleteDialogue", "Well Driven!", Icon.Trophy, Theme.Gold,
            root => confetti = ConfettiBurst.Build(scene, root, "winParticles"), CompleteSize);
        var stars = StarRow.Build(scene, complete.Box, "GameCompleteStars", Top, new Vector2(0, 174), 44);
        Label(scene, complete.Box, "EarnedLabel", "Coins earned", Top, new Vector2(0, 206), new Vector2(500, 36), Theme.Body, Theme.Cream, pivot: Top);
        var earned = CoinAmount(scene, complete.Box, "EarnedRow", "EarnedCoin", "CompleteUserCash", 246, amount: "0");
        var runTime = Label(scene, complete.Box, "GameCompleteTime", "", Top, new Vector2(0, 322), new Vector2(560, 36), Theme.Body, Theme.Cream, pivot: Top);
        var best = Label(scene, complete.Box, "GameCompleteBest", "", Top, new Vector2(0, 358), new Vector2(560, 36), Theme.Body, Theme.Gold, pivot: Top);
        var oldBest = Label(scene, complete.Box, "GameCompleteOldBest", "", Top, new Vector2(0, 394), new Vector2(560, 30), Theme.Small, Theme.Cream, pivot: Top);
        DialogButton(scene, buttons, complete.Box, "HomeBtnClicked", "Home", Icon.Home, Theme.Blue, -200, c => c.HomeBtnClicked);
        DialogButton(scene, buttons, complete.Box, "RestartBtnClicked", "Again", Icon.Retry, Theme.Orange, 0, c => c.RestartBtnClicked);
        // The keys and pad start on the way on: next after a win, retry after a failure, resume when paused.
        DialogButton(scene, buttons, complete.Box, "NextBtnClicked", "Next", Icon.Next, Theme.Green, 200, c => c.NextBtnClicked).PreferredFocus = true;

        var fail = Dialog(scene, canvas, "GameFailDialogue", "Course Failed", Icon.Close, Theme.Red);
        Label(scene, fail.Box, "FailHint", "Stay on the decks and off the red zones.", Top, new Vector2(0, 190), new Vector2(620, 60), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        DialogButton(scene, buttons, fail.Box, "HomeBtnClicked", "Home", Icon.Home, Theme.Blue, -130, c => c.HomeBtnClicked);
        DialogButton(scene, buttons, fail.Box, "RestartBtnClicked", "Retry", Icon.Retry, Theme.Green, 130, c => c.RestartBtnClicked).PreferredFocus = true;

        var paused = Dialog(scene, canvas, "PauseDialogue", "Paused", Icon.Pause, Theme.Cream);
        Label(scene, paused.Box, "PauseHint", "Take a breather, farmer.", Top, new Vector2(0, 170), new Vector2(540, 60), Theme.Body, Theme.Cream, pivot: Top);
        // The best run's ghost, shown or hidden from here and from the settings panel alike.
        var ghost = Button(scene, paused.Box, "GhostToggleClicked", Top, new Vector2(0, 236), new Vector2(240, 60), Theme.Panel, null, "Ghost: On", Icon.Tractor, Theme.Body, roundness: 1f, pivot: Top);
        ghost.Object.Get<Image>()!.Outline = Theme.Gold;
        buttons.Add((ghost, c => c.GhostToggleClicked));
        DialogButton(scene, buttons, paused.Box, "HomeBtnClicked", "Home", Icon.Home, Theme.Blue, -200, c => c.HomeBtnClicked);
        DialogButton(scene, buttons, paused.Box, "RestartBtnClicked", "Restart", Icon.Retry, Theme.Orange, 0, c => c.RestartBtnClicked);
        DialogButton(scene, buttons, paused.Box, "ResumeBtnClick", "Resume", Icon.Play, Theme.Green, 200, c => c.ResumeBtnClick).PreferredFocus = true;
        PauseCardSettings.Add(scene, canvas, paused.Box);

        return new StuntHud
        {
            DrivingControls = controls,
            ObjectiveText = objective,
            UserCash = userCash,
            GameCompleteImage = completeImage,
            GameFailImage = failImage,
            GameCompleteDialogue = complete.Root,
            WinParticles = confetti!,
            CompleteUserCash = earned,
            CompleteStars = stars,
            CompleteTime = runTime,
            CompleteBest = best,
            CompleteOldBest = oldBest,
            GhostCaption = ghost.Object.FindChild("GhostToggleClicked Caption")!.Require<Text>(),
            GameFailDialogue = fail.Root,
            PauseDialogue = paused.Root,
            CoursePanel = title,
            CourseName = courseName,
            CourseNames = courseNames,
            FreeDrivePanel = freeDrive,
            FoundText = found,
            RunText = runText,
            Buttons = buttons,
        };
    }

    /// <summary>Hands every button to its handler on <paramref name="controller"/>, and names the course once the controller has set it up.</summary>
    public void Wire(GamePlayStuntScript controller)
    {
        foreach (var (button, handler) in Buttons) button.Clicked += handler(controller);
        CoursePanel.Add(new CourseTitle { Controller = controller, Label = CourseName, CourseNames = CourseNames });
        CoursePanel.Add(new CoursePlate { Controller = controller, SlotTops = CoursePlate.CourseSlots });
        FreeDrivePanel.Add(new CoursePlate { Controller = controller, SlotTops = CoursePlate.FreeDriveSlots });
    }

    /// <summary>The win's dialog is taller than the others: its stars and record lines sit between the title and the coins' buttons.</summary>
    private static readonly Vector2 CompleteSize = new(660, 540);

    private static DialogParts Dialog(Scene scene, SceneObject canvas, string name, string title, Icon icon, UiColor iconColor,
        Action<SceneObject>? behindBox = null, Vector2? size = null) =>
        ModeDialogs.Dialog(scene, canvas, name, title, icon, iconColor, size, titleTop: 78, behindBox: behindBox);

    private static Button DialogButton(Scene scene, List<(Button, Func<GamePlayStuntScript, Action>)> buttons, SceneObject box, string name, string caption,
        Icon icon, UiColor color, float x, Func<GamePlayStuntScript, Action> handler)
    {
        var button = ModeDialogs.DialogButton(scene, box, name, caption, icon, color, x, null, 180);
        buttons.Add((button, handler));
        return button;
    }
}
