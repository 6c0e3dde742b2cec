/*
 * Feeds key, pad and stick input to a small scene of buttons and checks which one holds the focus
 * and which get clicked. Start empties the shared Clicks list, builds the scene through Grid and
 * runs one frame, so it has to come before any input or check. Each test then sends input, steps
 * frames where a change needs one to take effect, and reads Focused or Clicks. The dialog built by
 * Grid starts closed, and tests open it to see how it takes over the keys.
 */
using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

/// <summary>The keyboard and pad focus: which buttons take it, how it moves, and the keys that press buttons.</summary>
public class UiFocusTests
{
    /// <summary>
    /// Names of clicked buttons, oldest first. The list is static because the button callbacks made
    /// in the static Grid write to it; xUnit runs the tests of one class one after another, so
    /// clearing it in Start keeps them apart.
    /// </summary>
    private static readonly List<string> Clicks = new();

    /// <summary>A 3×2 grid of buttons A..F on a canvas; the middle bottom one (E) cannot be pressed.</summary>
    private static void Grid(Scene scene, bool menu)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas { KeyNavigation = menu });
        canvas.Add(new UiElement()).Fill();
        string names = "ABCDEF";
        for (int i = 0; i < 6; i++)
        {
            // Declared inside the loop so that each OnClick captures its own name; a variable
            // shared by all rounds would make every button report the last one.
            var name = names[i].ToString();
            var o = scene.Create(name, canvas);
            // Column is i % 3 and row is i / 3, with y growing downwards. For i = 4 that gives
            // column 1, row 1, so E sits at (0, 150), straight below B at (0, 0).
            o.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), new Vector2((i % 3 - 1) * 200, (i / 3) * 150), new Vector2(120, 80));
            o.Add(new Button { OnClick = () => Clicks.Add(name), ClickSound = "", Interactable = i != 4 });
        }
        var dialog = scene.Create("Dialog", canvas);
        dialog.Add(new UiElement { BlocksPointer = true }).Fill();
        foreach (var (name, x) in new[] { ("Yes", -100f), ("No", 100f) })
        {
            var o = scene.Create(name, dialog);
            o.Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 300), new Vector2(120, 60));
            // Either answer closes the dialog from within its own click. IsCancel marks No as the
            // button that Escape presses.
            o.Add(new Button { OnClick = () => { Clicks.Add(name); dialog.SetActive(false); }, ClickSound = "", IsCancel = name == "No" });
        }
        dialog.SetActive(false);
    }

    private static TestGame Start(bool menu = true)
    {
        Clicks.Clear();
        var game = TestGame.WithScene(s => Grid(s, menu));
        // The focus settles during a frame, so one runs before any input; the case with no keys
        // already expects A.
        game.Frame();
        return game;
    }

    private static string? Focused(TestGame game) => game.Scene.Ui.Focus.Focused?.Object.Name;

    /// <summary>
    /// Starting from A, the rows pin the edges and the gap: a third RIGHT stays on C, and DOWN then
    /// RIGHT goes from D past the disabled E to F. Tab follows A, B, C, D, F and then A again.
    /// </summary>
    [Theory]
    [InlineData("", "A")]
    [InlineData("RIGHT", "B")]
    [InlineData("RIGHT RIGHT RIGHT", "C")]
    [InlineData("DOWN", "D")]
    [InlineData("RIGHT RIGHT DOWN", "F")]
    [InlineData("DOWN RIGHT", "F")]
    [InlineData("DOWN UP LEFT", "A")]
    [InlineData("TAB TAB TAB", "D")]
    [InlineData("TAB TAB TAB TAB TAB", "A")]   // five buttons: Tab wraps round
    public void Arrows_and_Tab_move_the_focus_in_space_and_in_reading_order(string keys, string expected)
    {
        using var game = Start();
        // Dropping empty entries turns "" into no key presses at all; a plain Split would return
        // one empty string and send a nameless key.
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) game.Do("key " + k);
        Assert.Equal(expected, Focused(game));
    }

    [Fact]
    public void The_pad_moves_and_presses_like_the_keys()
    {
        using var game = Start();
        // Right goes to B. E below it is disabled, while D and F are equally far away (200 across,
        // 150 down), and the expected click pins D as the winner.
        game.Do("pad DpadRight", "pad DpadDown", "pad FaceDown");
        Assert.Equal(new[] { "D" }, Clicks);
        // Negative y on the stick means up, which leads from D to A. The stick stays pushed
        // through both frames.
        game.Run.Input.LeftStick = new Vector2(0, -1);
        game.Frame();
        game.Frame();
        Assert.Equal("A", Focused(game));   // one push of the stick is one step
    }

    [Fact]
    public void A_dialog_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        using var game = Start();
        game.Do("key RIGHT");
        game.Scene.Require("Dialog").SetActive(true);
        // The list of candidates follows the opened dialog only after a frame has run.
        game.Frame();
        Assert.Equal(new[] { "Yes", "No" }, game.Scene.Ui.Focus.Candidates.Select(b => b.Object.Name));
        Assert.Equal("Yes", Focused(game));
        // Esc presses the way back; the focus returns to the button it was on.
        game.Do("key ESCAPE");
        Assert.Equal(new[] { "No" }, Clicks);
        game.Frame();
        Assert.Equal("B", Focused(game));
    }

    [Fact]
    public void Without_a_dialog_a_level_canvas_takes_no_focus_so_the_arrows_and_Space_keep_driving()
    {
        using var game = Start(menu: false);
        // With KeyNavigation off and no dialog open, the focus is inactive, so Space must not
        // click anything. Opening the dialog below switches the keys on even on this canvas.
        Assert.False(game.Scene.Ui.Focus.Active);
        game.Run.Input.QueueKeyPress(Key.Space);
        game.Frame();
        Assert.Empty(Clicks);
        game.Scene.Require("Dialog").SetActive(true);
        game.Frame();
        game.Do("key ENTER");
        Assert.Equal(new[] { "Yes" }, Clicks);
    }

    [Fact]
    public void A_confirm_key_press_is_taken_so_no_later_hook_sees_it()
    {
        using var game = Start();
        bool seen = false;
        // The spy sits in the same scene and latches with |=, so a single frame in which Enter is
        // still visible is enough to fail the test.
        game.Scene.Require("Canvas").Add(new KeySpy { OnFrameSeen = i => seen |= i.WasPressed(Key.Enter) });
        game.Do("key ENTER");
        Assert.Equal(new[] { "A" }, Clicks);
        Assert.False(seen);
    }

    [Fact]
    public void A_shortcut_holds_its_button_while_the_key_is_down_and_clicks_on_release()
    {
        using var game = Start(menu: false);
        var c = game.Scene.Require("C").Require<Button>();
        var events = new List<string>();
        c.Shortcut = Key.H;
        c.PadShortcut = GamepadButton.FaceLeft;
        c.OnPress = () => events.Add("press");
        c.OnRelease = () => events.Add("release");
        game.Run.Input.SetKey(Key.H, true);
        // The key stays down for three frames, yet OnPress may fire only once; the click waits for
        // the release.
        game.Frames(3);
        Assert.Equal(new[] { "press" }, events);
        Assert.True(c.IsHeld);
        game.Run.Input.SetKey(Key.H, false);
        game.Frame();
        Assert.Equal(new[] { "press", "release" }, events);
        Assert.Equal(new[] { "C" }, Clicks);
        // A tap shorter than a frame (key or pad) still clicks, once.
        game.Do("key H", "pad FaceLeft");
        // One click comes from the long hold, one from the H tap and one from the pad tap.
        Assert.Equal(new[] { "C", "C", "C" }, Clicks);
    }

    [Fact]
    public void A_shortcut_does_nothing_while_a_dialog_covers_its_button()
    {
        using var game = Start(menu: false);
        game.Scene.Require("C").Require<Button>().Shortcut = Key.H;
        game.Scene.Require("Dialog").SetActive(true);
        game.Frame();
        game.Do("key H");
        Assert.Empty(Clicks);
    }

    /// <summary>
    /// Hands the run's input to a callback on each frame. The default callback does nothing, so the
    /// component works before one is set.
    /// </summary>
    private sealed class KeySpy : Component
    {
        public Action<InputState> OnFrameSeen = _ => { };
        protected override void OnFrame() => OnFrameSeen(Run.Input);
    }
}
