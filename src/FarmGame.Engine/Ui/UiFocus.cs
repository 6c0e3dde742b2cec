using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Ui;

/// <summary>
/// Keyboard and gamepad use of the UI: one focused button at a time among the buttons a player could
/// press now (the topmost dialog's, or a menu's when no dialog is open), moved by the arrows, Tab, the
/// d-pad or the left stick, pressed with Enter, Space or the south face button; Esc or the east face
/// button press the topmost way back; a button's own key or pad shortcut presses it while it can be
/// reached. Held keys hold the button, so a cutter held on a key cuts like one held with the mouse.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Stick travel that counts as a push in a direction; it must come back under half of it first.</summary>
    private const float StickPush = 0.6f;
    /// <summary>Centres closer than this (reference units) vertically share a row in reading order.</summary>
    private const float RowTolerance = 14f;
    private const int MaxHeld = 8;
    /// <summary>How many dialogs deep the focus remembers where to come back to.</summary>
    private const int MaxCovered = 8;

    private readonly UiSystem ui;
    private readonly List<Button> candidates = new(64);
    private readonly List<Button> coveredFocus = new(8);
    private readonly Button?[] heldButtons = new Button?[MaxHeld];
    private readonly Key[] heldKeys = new Key[MaxHeld];
    private readonly GamepadButton?[] heldPads = new GamepadButton?[MaxHeld];
    private UiElement? lastLayer;
    private bool layerSeen;
    private Vector2 stickDirection;

    internal UiFocus(UiSystem ui) { this.ui = ui; }

    public Button? Focused { get; private set; }
    /// <summary>The dialog (an element blocking the pointer over the whole canvas) on top at the last input dispatch, if any.</summary>
    public UiElement? TopDialog => lastLayer;
    /// <summary>Whether keys and pad move a focus now (a dialog is open, or the screen is a menu).</summary>
    public bool Active => candidates.Count > 0;
    /// <summary>The buttons the focus can move between, in reading order (rows top to bottom, each left to right).</summary>
    public IReadOnlyList<Button> Candidates => candidates;

    /// <summary>The pointer pressed a button: the keys carry on from there.</summary>
    internal void PointedAt(Button button)
    {
        if (candidates.Contains(button)) Focused = button;
    }

    /// <summary>
    /// The frame's focus work. Returns the newly opened top layer (a dialog), or null when the layer did
    /// not change, so the caller can give a text field on it the typing focus.
    /// </summary>
    internal UiElement? Update(IReadOnlyList<UiElement> order, InputState input)
    {
        int layerIndex = TopLayer(order);
        var layer = layerIndex >= 0 ? order[layerIndex] : null;
        bool layerChanged = !layerSeen || layer != lastLayer;
        layerSeen = true;
        lastLayer = layer;

        // Finding the buttons in reach takes a hit test per button: only while keys or a pad are in
        // use, when a dialog opens or closes, or when a focus key is pressed; mouse play skips it.
        if (layerChanged || input.LastDevice != InputDevice.Pointer || FocusKeyPressed(input))
        {
            CollectCandidates(order, layerIndex);
            if (layerChanged && layer != null && Focused != null && Focused.IsActiveAndEnabled && !coveredFocus.Contains(Focused))
            {
                // A dialog opened over the focus: it comes back there when the dialog closes.
                if (coveredFocus.Count >= MaxCovered) coveredFocus.RemoveAt(0);
                coveredFocus.Add(Focused);
            }
            if (Focused == null || !candidates.Contains(Focused)) Focused = Restore() ?? Default();
        }

        ReleaseHeld(input);
        if (Active)
        {
            Navigate(input);
            Confirm(input);
            Cancel(input, order);
        }
        Shortcuts(input, order);
        return layerChanged ? layer : null;
    }

    private static bool FocusKeyPressed(InputState input) =>
        input.WasPressed(Key.Up) || input.WasPressed(Key.Down) || input.WasPressed(Key.Left) || input.WasPressed(Key.Right)
        || input.WasPressed(Key.Tab) || input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(Key.Escape)
        || input.WasPressed(GamepadButton.DpadUp) || input.WasPressed(GamepadButton.DpadDown) || input.WasPressed(GamepadButton.DpadLeft)
        || input.WasPressed(GamepadButton.DpadRight) || input.WasPressed(GamepadButton.FaceDown) || input.WasPressed(GamepadButton.FaceRight)
        || input.LeftStick.LengthSquared() >= StickPush * StickPush / 4;

    /// <summary>The topmost element that blocks the pointer over the whole canvas (a dialog's backdrop), or -1.</summary>
    internal int TopLayer(IReadOnlyList<UiElement> order)
    {
        var canvas = ui.CanvasRect;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (!e.BlocksPointer) continue;
            var r = e.Rect;
            if (r.X <= canvas.X + 1 && r.Y <= canvas.Y + 1 && r.Right >= canvas.Right - 1 && r.Bottom >= canvas.Bottom - 1) return i;
        }
        return -1;
    }

    private void CollectCandidates(IReadOnlyList<UiElement> order, int layerIndex)
    {
        candidates.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            var b = order[i].Object.Get<Button>();
            if (b == null || !b.CanBePressed) continue;
            bool inDialog = layerIndex >= 0 && i > layerIndex;
            if (!inDialog && !OnMenuCanvas(order[i].Object)) continue;
            if (!UiSystem.Reachable(b, order)) continue;
            InsertInReadingOrder(b);
        }
    }

    private static bool OnMenuCanvas(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.Get<Canvas>() is Canvas c) return c.KeyNavigation;
        return false;
    }

    private void InsertInReadingOrder(Button b)
    {
        int at = candidates.Count;
        candidates.Add(b);
        var c = b.Rect.Center;
        while (at > 0 && ReadsBefore(c, candidates[at - 1].Rect.Center))
        {
            candidates[at] = candidates[at - 1];
            at--;
        }
        candidates[at] = b;
    }

    private static bool ReadsBefore(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > RowTolerance ? a.Y < b.Y : a.X < b.X;

    private Button? Restore()
    {
        for (int i = coveredFocus.Count - 1; i >= 0; i--)
        {
            var b = coveredFocus[i];
            if (candidates.Contains(b))
            {
                coveredFocus.RemoveRange(i, coveredFocus.Count - i);
                return b;
            }
            if (!b.IsActiveAndEnabled) coveredFocus.RemoveAt(i);
        }
        return null;
    }

    private Button? Default()
    {
        for (int i = 0; i < candidates.Count; i++) if (candidates[i].PreferredFocus) return candidates[i];
        return candidates.Count > 0 ? candidates[0] : null;
    }

    private void Navigate(InputState input)
    {
        var stick = StickEdge(input);
        if (input.WasPressed(Key.Up) || input.WasPressed(GamepadButton.DpadUp) || stick.Y < 0) Move(new Vector2(0, -1));
        if (input.WasPressed(Key.Down) || input.WasPressed(GamepadButton.DpadDown) || stick.Y > 0) Move(new Vector2(0, 1));
        if (input.WasPressed(Key.Left) || input.WasPressed(GamepadButton.DpadLeft) || stick.X < 0) Move(new Vector2(-1, 0));
        if (input.WasPressed(Key.Right) || input.WasPressed(GamepadButton.DpadRight) || stick.X > 0) Move(new Vector2(1, 0));
        if (input.WasPressed(Key.Tab))
        {
            bool back = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift);
            int i = Focused == null ? -1 : candidates.IndexOf(Focused);
            int n = candidates.Count;
            Focused = candidates[i < 0 ? 0 : ((back ? i - 1 : i + 1) % n + n) % n];
        }
    }

    /// <summary>A push of the left stick in one of the four directions, once per push.</summary>
    private Vector2 StickEdge(InputState input)
    {
        var s = input.LeftStick;
        var dir = Vector2.Zero;
        if (MathF.Abs(s.X) >= StickPush && MathF.Abs(s.X) > MathF.Abs(s.Y)) dir = new Vector2(MathF.Sign(s.X), 0);
        else if (MathF.Abs(s.Y) >= StickPush) dir = new Vector2(0, MathF.Sign(s.Y));
        if (s.Length() < StickPush / 2) stickDirection = Vector2.Zero;
        if (dir == Vector2.Zero || dir == stickDirection) return Vector2.Zero;
        stickDirection = dir;
        return dir;
    }

    /// <summary>
    /// Moves the focus to the nearest button that way: first among those level with it (overlapping it
    /// across the move, as buttons of one row or column do), else the nearest within 45 degrees of the way,
    /// else the nearest anywhere that way, favouring ones in line. Stays put when there is none.
    /// </summary>
    public void Move(Vector2 direction)
    {
        if (Focused == null) { Focused = Default(); return; }
        var fromRect = Focused.Rect;
        var from = fromRect.Center;
        Button? level = null, cone = null, any = null;
        float levelAlong = float.MaxValue, coneCost = float.MaxValue, anyCost = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var b = candidates[i];
            if (b == Focused) continue;
            var r = b.Rect;
            var v = r.Center - from;
            float along = Vector2.Dot(v, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            bool overlaps = direction.X != 0
                ? r.Y < fromRect.Bottom && r.Bottom > fromRect.Y
                : r.X < fromRect.Right && r.Right > fromRect.X;
            if (overlaps && along < levelAlong) { levelAlong = along; level = b; }
            float cost = along + 3f * across;
            if (across <= along && cost < coneCost) { coneCost = cost; cone = b; }
            if (cost < anyCost) { anyCost = cost; any = b; }
        }
        if ((level ?? cone ?? any) is Button next) Focused = next;
    }

    private void Confirm(InputState input)
    {
        if (Focused == null) return;
        bool typing = ui.FocusedField != null;
        // While a text field has the typing, Space types a space; Enter still confirms.
        if (Take(input, Key.Enter)) Hold(Focused, Key.Enter, null, input);
        else if (!typing && Take(input, Key.Space)) Hold(Focused, Key.Space, null, input);
        else if (Take(input, GamepadButton.FaceDown)) Hold(Focused, Key.None, GamepadButton.FaceDown, input);
    }

    private void Cancel(InputState input, IReadOnlyList<UiElement> order)
    {
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(GamepadButton.FaceRight)) return;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var b = order[i].Object.Get<Button>();
            if (b == null || !b.IsCancel || !candidates.Contains(b)) continue;
            input.ConsumePress(Key.Escape);
            input.ConsumePress(GamepadButton.FaceRight);
            b.Press();
            b.Release();
            b.Click();
            return;
        }
    }

    private void Shortcuts(InputState input, IReadOnlyList<UiElement> order)
    {
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var b = order[i].Object.Get<Button>();
            if (b == null || (b.Shortcut == Key.None && b.PadShortcut == null) || !b.CanBePressed) continue;
            bool key = b.Shortcut != Key.None && input.WasPressed(b.Shortcut);
            bool pad = b.PadShortcut is GamepadButton p && input.WasPressed(p);
            if (!key && !pad) continue;
            if (!UiSystem.Reachable(b, order)) continue;
            if (key) input.ConsumePress(b.Shortcut);
            if (pad) input.ConsumePress(b.PadShortcut!.Value);
            Hold(b, key ? b.Shortcut : Key.None, pad ? b.PadShortcut : null, input);
        }
    }

    private static bool Take(InputState input, Key key)
    {
        if (!input.WasPressed(key)) return false;
        input.ConsumePress(key);
        return true;
    }

    private static bool Take(InputState input, GamepadButton button)
    {
        if (!input.WasPressed(button)) return false;
        input.ConsumePress(button);
        return true;
    }

    /// <summary>Presses a button for as long as the key or pad button stays down; a tap shorter than a frame still clicks.</summary>
    private void Hold(Button b, Key key, GamepadButton? pad, InputState input)
    {
        int slot = -1;
        for (int i = 0; i < MaxHeld; i++)
        {
            if (heldButtons[i] == b) return;
            if (heldButtons[i] == null && slot < 0) slot = i;
        }
        if (slot < 0) return;
        b.Press();
        heldButtons[slot] = b;
        heldKeys[slot] = key;
        heldPads[slot] = pad;
        if (!StillDown(input, key, pad)) Let(slot);
    }

    private void ReleaseHeld(InputState input)
    {
        for (int i = 0; i < MaxHeld; i++)
            if (heldButtons[i] != null && !StillDown(input, heldKeys[i], heldPads[i])) Let(i);
    }

    private static bool StillDown(InputState input, Key key, GamepadButton? pad) =>
        (key != Key.None && input.IsDown(key)) || (pad is GamepadButton p && input.IsDown(p));

    private void Let(int slot)
    {
        var b = heldButtons[slot]!;
        heldButtons[slot] = null;
        bool wasHeld = b.IsHeld;
        b.Release();
        // A button hidden while held lets go without a click, as it would under the mouse.
        if (wasHeld && b.CanBePressed) b.Click();
    }
}
