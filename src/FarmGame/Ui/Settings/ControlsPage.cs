/*
 * Lays out the Controls page once and connects it to ControlsPageScript, which does the actual
 * rebinding. Build creates a row of two buttons per action and keeps their captions by action,
 * then hands those captions and the message line to the script, and only then connects the clicks.
 * The row captions start empty, and the script's Refresh fills them from the current bindings. The
 * page is handed back hidden, and the settings panel's "OpenControls" button shows it.
 */
using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui.Settings;

/// <summary>
/// Builds the Controls page over a settings panel: one row per action of the controls list (its label,
/// its key button "KeyFor(ACTION)" and its pad button "PadFor(ACTION)"), the fixed keys beneath, a message
/// line ("ControlsMessage"), Reset ("ResetControls") and Back ("CloseControls", Esc or B). Returns the page, hidden.
/// </summary>
public static class ControlsPage
{
    /// <summary>
    /// Distance from one row's top to the next. Row buttons start 2 below the row's top and are 4
    /// shorter than it, so 31 high with a gap of 4 between neighbours.
    /// </summary>
    private const float RowHeight = 35f;

    public static SceneObject Build(Scene scene, SceneObject canvas)
    {
        var page = Stretch(scene, canvas, "ControlsPage", Theme.Shade, blocksPointer: true);
        var box = Panel(scene, page, "ControlsBox", Center, Vector2.Zero, new Vector2(980, 700), Theme.PanelLight, 0.05f, Theme.Gold);
        Label(scene, box, "ControlsTitle", "Controls", Top, new Vector2(0, 8), new Vector2(500, 50), Theme.Heading, Theme.Gold, pivot: Top);
        Label(scene, box, "ControlsKeyHeading", "Key", TopLeft, new Vector2(470, 54), new Vector2(200, 30), Theme.Small, Theme.Cream.WithAlpha(200));
        Label(scene, box, "ControlsPadHeading", "Pad", TopLeft, new Vector2(700, 54), new Vector2(200, 30), Theme.Small, Theme.Cream.WithAlpha(200));

        var keys = new Dictionary<GameAction, Text>();
        var pads = new Dictionary<GameAction, Text>();
        // Holds the buttons until the script exists, because their click handlers call it and it
        // can't be created before every caption is known.
        var rows = new List<(GameAction Action, Button Key, Button Pad)>();
        // Top of the first row; after the loop it is where the fixed-keys line goes. With 13
        // actions it ends at 86 + 13 × 35 = 541 and that line reaches 573, just above the message
        // line, whose top is at 700 - 84 - 34 = 582. A 14th row would make the two overlap.
        float y = 86;
        foreach (var info in ControlBindings.Actions)
        {
            var action = info.Action;
            Label(scene, box, $"ControlLabel({action})", info.Label, TopLeft, new Vector2(40, y), new Vector2(420, RowHeight), Theme.Small, Theme.Cream, TextAlign.Left);
            var (keyButton, keyCaption) = RowButton(scene, box, $"KeyFor({action})", 470, y);
            var (padButton, padCaption) = RowButton(scene, box, $"PadFor({action})", 700, y);
            keys[action] = keyCaption;
            pads[action] = padCaption;
            rows.Add((action, keyButton, padButton));
            y += RowHeight;
        }
        Label(scene, box, "ControlsFixed", "Always: arrows drive and move the focus, Esc / Start pause and go back, Enter / A press, F11 fullscreen, F3, Print Screen",
            TopLeft, new Vector2(40, y + 2), new Vector2(900, 30), 18, Theme.Cream.WithAlpha(190), TextAlign.Left);
        var message = Label(scene, box, "ControlsMessage", ControlsPageScript.IdleMessage, Bottom, new Vector2(0, -84), new Vector2(900, 34), Theme.Small, Theme.Gold, pivot: Bottom);

        var script = new ControlsPageScript { Message = message, KeyCaptions = keys, PadCaptions = pads };
        // The loop variables are new on each pass, so each handler keeps its own row's action.
        foreach (var (action, keyButton, padButton) in rows)
        {
            keyButton.Clicked += () => script.ChooseKey(action);
            padButton.Clicked += () => script.ChoosePad(action);
        }
        Button(scene, box, "ResetControls", BottomLeft, new Vector2(40, -18), new Vector2(200, 56), Theme.Orange, null, "Reset", Icon.Retry, Theme.Body, roundness: 1f)
            .Clicked += script.ResetControls;
        var back = Button(scene, box, "CloseControls", BottomRight, new Vector2(-40, -18), new Vector2(200, 56), Theme.Green, null, "Back", Icon.ArrowLeft, Theme.Body, roundness: 1f);
        back.IsCancel = true;
        // Closing only hides the page: bindings were stored as they were chosen, and the script's
        // OnDisable drops a pending choice and releases the captured keys.
        back.Clicked += () => page.SetActive(false);
        page.Add(script);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The caption is looked up by child name, the button's name plus " Caption", so this must
    /// match what the Button factory calls it or building the page fails.
    /// </summary>
    private static (Button Button, Text Caption) RowButton(Scene scene, SceneObject box, string name, float x, float y)
    {
        var b = Button(scene, box, name, TopLeft, new Vector2(x, y + 2), new Vector2(200, RowHeight - 4), Theme.Panel, null, "", fontSize: Theme.Small, roundness: 1f);
        b.Object.Get<Image>()!.Outline = Theme.Gold;
        return (b, b.Object.FindChild(name + " Caption")!.Require<Text>());
    }
}
