/*
 * Builds the tug-of-war match's dialogs and its confetti for the canvas the caller passes in. Each
 * dialog method asks ModeDialogs for a titled box, fills it with labels, and binds the methods of
 * one script to the buttons, so that script has to exist before its buttons do.
 * TugMatchSceneBuilder calls the Build methods while it sets up the scene and passes the results
 * on to the match's components. The class holds no state, so the returned scripts and objects are
 * the caller's direct link to what was built.
 */
using System.Globalization;
using System.Numerics;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Ui;
using static FarmGame.Ui.ModeDialogs;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.TugOfWar.Setup;

/// <summary>The match's dialogs: the objective that opens it, the win and loss dialogs, the pause dialog and the win's confetti.</summary>
internal static class TugDialogs
{
    /// <summary>
    /// BuildObjective wraps this text in a 620 by 200 area, so a longer text needs a taller area
    /// and dialog. The keys named here are also named by the pedal hints in TugHud; change them
    /// together.
    /// </summary>
    public const string Objective =
        "Drag the rival's tractor over YOUR green finish line.\n\nHold PULL (W, Up or the right trigger) to pull. When the rival revs up and surges, the rope strains: ease off until it passes, or the rope snaps and you lose.";

    /// <summary>The cash achievement's badge, built from the award's own figures.</summary>
    public static string AchievementText(int award) => string.Create(CultureInfo.InvariantCulture,
        $"{CashAwardCounter.WinsPerAward} wins this session!  +{award} coins");

    /// <summary>
    /// Fixes the width at 700 and leaves only the height to vary. The ModeDialogs qualifier is
    /// needed: an unqualified Dialog would resolve to this method, not to the one imported by using
    /// static.
    /// </summary>
    private static DialogParts Dialog(Scene scene, SceneObject canvas, string name, string title, Icon icon, UiColor iconColor, float height = 440) =>
        ModeDialogs.Dialog(scene, canvas, name, title, icon, iconColor, new Vector2(700, height));

    private static Button DialogButton(Scene scene, SceneObject box, string name, string caption, Icon icon, UiColor color, float x, Action onClick, float width = 190) =>
        ModeDialogs.DialogButton(scene, box, name, caption, icon, color, x, onClick, width);

    /// <summary>
    /// Returns the script and not the dialog, because the scene builder hands the script to
    /// MatchOpening; the dialog stays reachable through its ObjectiveDialog.
    /// </summary>
    public static ObjectiveDialogScript BuildObjective(Scene scene, SceneObject canvas)
    {
        var d = Dialog(scene, canvas, "ObjectiveDialog", "Tug of War", Icon.Tractor, Theme.Green, 490);
        Label(scene, d.Box, "ObjectiveText", Objective, Top, new Vector2(0, 144), new Vector2(620, 200), Theme.Body - 2, Theme.Cream, wrap: true, pivot: Top);
        // Created empty: MatchNumberLabel, added next, receives this label as its target, so the
        // label must come first.
        var match = Label(scene, d.Box, "MatchNumber", "", Top, new Vector2(0, 326), new Vector2(620, 34), Theme.Small, Theme.Gold, pivot: Top);
        d.Root.Add(new MatchNumberLabel { Label = match });
        var script = d.Root.Add(new ObjectiveDialogScript { ObjectiveDialog = d.Root });
        DialogButton(scene, d.Box, "OkButtonClicked", "Ready!", Icon.Check, Theme.Green, 0, script.OkButtonClicked, 230);
        return script;
    }

    /// <summary>
    /// The two out objects need more work from the caller: the scene builder adds ShowWhileLocked
    /// to newVehicleButton and gives achievementBadge to CashAchievement.
    /// </summary>
    public static GameCompleteScript BuildWin(Scene scene, SceneObject canvas, out SceneObject newVehicleButton, out SceneObject achievementBadge)
    {
        var d = Dialog(scene, canvas, "GameCompleteDialog", "You Win!", Icon.Trophy, Theme.Gold, 520);
        Label(scene, d.Box, "BalanceLabel", "Your coins", Top, new Vector2(0, 150), new Vector2(500, 36), Theme.Body, Theme.Cream, pivot: Top);
        var coins = CoinAmount(scene, d.Box, "CoinsRow", "coinAnimatinon", "CoinsText", 190, amount: "0");
        // The name must match the one passed to CoinAmount above. The ! only quiets the compiler,
        // so a mismatch would surface as a null reference on the next line.
        var spinning = d.Box.FindDescendant("coinAnimatinon")!;
        spinning.Add(new CoinSpin());
        // Once the count ends the spinning coin goes; a still one takes its place.
        var resting = Picture(scene, spinning.Parent!, "CoinResting", Center, Vector2.Zero, new Vector2(60, 60), Icon.Coin, Theme.Gold, pivot: Center);
        // Only the picture component is switched off. Its object stays active and carries
        // ShowWhileHidden, which watches the spinning coin. The still coin is a sibling of the
        // spinning one, so hiding that one does not hide it too.
        resting.Enabled = false;
        resting.Object.Add(new ShowWhileHidden { Other = spinning });
        var tick = scene.Create("coinSound", d.Root).Add(new AudioSource { Clip = "coin", Volume = 0.5f });
        // Created before the buttons that bind to its methods, but attached only at the end of the
        // method. The handlers hold this same instance, so attaching it later does not affect
        // them.
        var script = new GameCompleteScript { CoinsText = coins, coinAnimatinon = spinning, coinSound = tick };
        achievementBadge = Panel(scene, d.Box, "CashAchievementBadge", Top, new Vector2(0, 338), new Vector2(560, 50), Theme.Purple, 1f, Theme.Gold);
        Label(scene, achievementBadge, "CashAchievementText", AchievementText(scene.Run.Economy().TugCashAward), Center, Vector2.Zero, new Vector2(540, 44), Theme.Small + 2, Theme.Cream);
        achievementBadge.SetActive(false);
        newVehicleButton = Button(scene, d.Box, "unlockedNewCarClicked", Top, new Vector2(0, 270), new Vector2(420, 56), Theme.Orange, script.unlockedNewCarClicked,
            "Free tractor: take it home!", Icon.Tractor, Theme.Small + 2, roundness: 1f).Object;
        DialogButton(scene, d.Box, "HomeButtonClicked", "Home", Icon.Home, Theme.Blue, -130, script.HomeButtonClicked);
        DialogButton(scene, d.Box, "NextButtonClicked", "Next", Icon.Next, Theme.Green, 130, script.NextButtonClicked).PreferredFocus = true;
        // The script has to sit on the dialog's root, because the scene builder takes win.Object
        // as the dialog itself.
        d.Root.Add(script);
        return script;
    }

    /// <summary>
    /// Returns the bare root, unlike the other dialogs, since the caller needs nothing from the
    /// script: the two buttons below already hold its methods.
    /// </summary>
    public static SceneObject BuildLoss(Scene scene, SceneObject canvas)
    {
        var d = Dialog(scene, canvas, "GameFailDialog", "You Lose", Icon.Close, Theme.Red);
        Label(scene, d.Box, "FailHint", "Watch the rope: when the rival surges, let go of PULL until it passes.", Top, new Vector2(0, 170), new Vector2(600, 90), Theme.Body, Theme.Cream, wrap: true, pivot: Top);
        var script = d.Root.Add(new GameFailScript());
        DialogButton(scene, d.Box, "HomeButtonClicked", "Home", Icon.Home, Theme.Blue, -130, script.HomeButtonClicked);
        DialogButton(scene, d.Box, "RestartButtonClicked", "Retry", Icon.Retry, Theme.Green, 130, script.RestartButtonClicked).PreferredFocus = true;
        return d.Root;
    }

    public static PauseMenuScript BuildPause(Scene scene, SceneObject canvas)
    {
        var d = Dialog(scene, canvas, "PauseDialog", "Paused", Icon.Pause, Theme.Cream);
        Label(scene, d.Box, "PauseHint", "The rope waits for you.", Top, new Vector2(0, 170), new Vector2(540, 60), Theme.Body, Theme.Cream, pivot: Top);
        // The script gets an object of its own, outside the dialog, so hiding the dialog does not
        // deactivate the script that has to open it again.
        var host = scene.Create("PauseMenuScript");
        var script = host.Add(new PauseMenuScript { PauseDialog = d.Root });
        // Three buttons of the default width 190 stand 210 apart, which leaves gaps of 20 and a
        // row 610 wide inside the 700 box.
        DialogButton(scene, d.Box, "HomeButtonClicked", "Home", Icon.Home, Theme.Blue, -210, script.HomeButtonClicked);
        DialogButton(scene, d.Box, "RestartButtonClicked", "Restart", Icon.Retry, Theme.Orange, 0, script.RestartButtonClicked);
        DialogButton(scene, d.Box, "ResumeButtonClicked", "Resume", Icon.Play, Theme.Green, 210, script.ResumeButtonClicked).PreferredFocus = true;
        return script;
    }

    public static SceneObject BuildConfetti(Scene scene, SceneObject canvas) => ConfettiBurst.Build(scene, canvas, "winParticles");
}
