using System.Numerics;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Ui;

/// <summary>
/// The scene's UI: canvas size from the window, pointer hit tests against the topmost element, button
/// presses and clicks, slider drags and text entry. Runs first in the frame, before time advances.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly Scene scene;
    private readonly List<UiElement> drawOrder = new(256);
    private int drawOrderVersion = -1;
    private Button? pressed;
    private Slider? dragging;
    private Button? hovered;

    private readonly InterfaceSize interfaceSize;

    public UiSystem(Scene scene)
    {
        this.scene = scene;
        Focus = new UiFocus(this);
        interfaceSize = scene.Run.Shared.Get<InterfaceSize>();
    }

    /// <summary>Keyboard and gamepad focus over the buttons that can be pressed now.</summary>
    public UiFocus Focus { get; }
    /// <summary>Whether the focus is drawn: the player is using keys or a pad, and there is a focus to move.</summary>
    public bool ShowsFocus => lastDevice != InputDevice.Pointer && Focus.Active && Focus.Focused != null;
    /// <summary>Whether buttons show their keys: the last input came from the keyboard or a pad.</summary>
    public InputDevice LastDevice => lastDevice;
    private InputDevice lastDevice = InputDevice.Pointer;

    /// <summary>Pixels per reference unit: the 1280×720 reference fits inside the window, times the player's interface size.</summary>
    public float Scale { get; private set; } = 1f;
    /// <summary>The whole window in reference units (wider or taller than 1280×720 when the window's shape differs).</summary>
    public UiRect CanvasRect { get; private set; } = new(0, 0, ReferenceWidth, ReferenceHeight);
    public TextField? FocusedField { get; private set; }

    /// <summary>
    /// Keys and pad buttons go to one component this frame and the next (a controls page waiting for the
    /// new key): the focus neither moves nor presses, shortcuts and the way back do nothing.
    /// </summary>
    public bool KeysCaptured { get; set; }

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight) * interfaceSize.Factor;
        var canvas = new UiRect(0, 0, width / Scale, height / Scale);
        if (canvas == CanvasRect) return;
        CanvasRect = canvas;
        scene.UiRectEpoch++;
    }

    public Vector2 ToReference(Vector2 pixels) => pixels / Scale;

    /// <summary>
    /// Live UI objects in drawing order: active canvases by sort order, each depth-first. Worked out again
    /// only after the scene's layout has changed (objects shown, hidden, added or moved, canvases re-sorted).
    /// </summary>
    public IReadOnlyList<UiElement> DrawOrder()
    {
        if (drawOrderVersion == scene.LayoutVersion) return drawOrder;
        drawOrder.Clear();
        var canvases = scene.ComponentsOf<Canvas>();
        // Canvases are few: repeated passes by sort order keep this free of allocation.
        bool any = false;
        int lowest = 0;
        while (true)
        {
            Canvas? next = null;
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (c.IsActiveAndEnabled && (!any || c.SortOrder > lowest) && (next == null || c.SortOrder < next.SortOrder))
                    next = c;
            }
            if (next == null) break;
            for (int i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (c.IsActiveAndEnabled && c.SortOrder == next.SortOrder) Collect(c.Object);
            }
            lowest = next.SortOrder;
            any = true;
        }
        drawOrderVersion = scene.LayoutVersion;
        return drawOrder;
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        var e = o.Get<UiElement>();
        if (e != null && e.Enabled) drawOrder.Add(e);
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    private static bool TakesPointer(UiElement e)
    {
        if (e.BlocksPointer) return true;
        var comps = e.Object.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Button or Slider or TextField && comps[i].Enabled) return true;
        return false;
    }

    /// <summary>The topmost element under a point that takes the pointer: a button, slider, text field or blocking panel.</summary>
    public UiElement? HitTest(Vector2 reference) => HitTest(DrawOrder(), reference);

    private static UiElement? HitTest(IReadOnlyList<UiElement> order, Vector2 reference)
    {
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (!TakesPointer(e) || !e.Rect.Contains(reference)) continue;
            if (e.LetsThrough != null && Below(order, i, reference) is UiElement under
                && under.Object.Get<Button>() is Button b && e.LetsThrough(b))
                return under;
            return e;
        }
        return null;
    }

    private static UiElement? Below(IReadOnlyList<UiElement> order, int index, Vector2 reference)
    {
        for (int i = index - 1; i >= 0; i--)
            if (TakesPointer(order[i]) && order[i].Rect.Contains(reference)) return order[i];
        return null;
    }

    /// <summary>Whether a player could press the button now: it is the topmost thing at its centre, as a tap there would find.</summary>
    public bool Reachable(Button button) => Reachable(button, DrawOrder());

    /// <summary>The same, against a drawing order already at hand.</summary>
    public static bool Reachable(Button button, IReadOnlyList<UiElement> order) =>
        button.CanBePressed && HitTest(order, button.Rect.Center) is UiElement top && top.Object == button.Object;

    public Button? HoveredButton => hovered;

    /// <summary>The button the pointer pressed and still holds down (a key or a script's press does not count); null when none.</summary>
    public Button? PointerHeldButton => pressed is { IsHeld: true } ? pressed : null;

    public void DispatchInput(InputState input)
    {
        SetScreenSize(input.ScreenWidth, input.ScreenHeight);
        var order = DrawOrder();
        var p = ToReference(input.PointerPosition);
        var hit = HitTest(order, p);
        var button = hit?.Object.Get<Button>();
        if (hovered != button) { if (hovered != null) hovered.IsHovered = false; hovered = button; if (button != null) button.IsHovered = true; }

        if (input.PointerPressed)
        {
            var field = hit?.Object.Get<TextField>();
            if (FocusedField != null && FocusedField != field) FocusedField.Focused = false;
            FocusedField = field is { Enabled: true } ? field : null;
            // A click in the field puts the caret after its text rather than replacing it.
            if (FocusedField != null) { FocusedField.Focused = true; FocusedField.Deselect(); }
            var slider = hit?.Object.Get<Slider>();
            if (slider is { Enabled: true, Interactable: true }) { dragging = slider; slider.DragTo(p.X); }
            if (button != null && button.CanBePressed) { pressed = button; button.Press(); Focus.PointedAt(button); }
        }
        else if (input.PointerDown && dragging != null) dragging.DragTo(p.X);

        if (input.PointerReleased)
        {
            dragging = null;
            if (pressed != null)
            {
                var b = pressed;
                pressed = null;
                bool over = b.IsActiveAndEnabled && b.Rect.Contains(p);
                b.Release();
                if (over) b.Click();
            }
        }

        if (FocusedField != null && !FocusedField.IsActiveAndEnabled) { FocusedField.Focused = false; FocusedField = null; }
        if (FocusedField != null)
        {
            var typed = input.TypedCharacters;
            for (int i = 0; i < typed.Count; i++) FocusedField.AppendCodepoint(typed[i]);
            var keys = input.KeyPresses;
            for (int i = 0; i < keys.Count; i++) if (keys[i] == Key.Backspace) FocusedField.Backspace();
        }

        if (input.FocusLost || input.GamepadLost) PressPauseButton(order);
        lastDevice = input.LastDevice;
        if (!KeysCaptured && Focus.Update(order, input) is UiElement opened) FocusFieldIn(opened);
    }

    /// <summary>
    /// The player switched away mid-level, or the pad they drove with came unplugged: pause as the pause
    /// button would (not when a dialog already covers it).
    /// </summary>
    private static void PressPauseButton(IReadOnlyList<UiElement> order)
    {
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var b = order[i].Object.Get<Button>();
            if (b == null || !b.IsPause || !Reachable(b, order)) continue;
            b.Press();
            b.Release();
            b.Click();
            return;
        }
    }

    /// <summary>A dialog with a text field opened: the field takes the typing, its text selected so typing replaces it.</summary>
    private void FocusFieldIn(UiElement layer)
    {
        var field = FirstField(layer.Object);
        if (field == null) return;
        if (FocusedField != null && FocusedField != field) FocusedField.Focused = false;
        FocusedField = field;
        field.Focused = true;
        field.SelectAll();
    }

    private static TextField? FirstField(SceneObject o)
    {
        if (!o.ActiveSelf) return null;
        if (o.Get<TextField>() is { Enabled: true } f) return f;
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++)
            if (FirstField(kids[i]) is TextField found) return found;
        return null;
    }

    /// <summary>The text field that typing goes to: the focused one, else the only active one.</summary>
    public TextField? TypingTarget()
    {
        if (FocusedField != null && FocusedField.IsActiveAndEnabled) return FocusedField;
        TextField? only = null;
        var order = DrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            var f = order[i].Object.Get<TextField>();
            if (f == null || !f.Enabled) continue;
            if (only != null) return null;
            only = f;
        }
        return only;
    }
}
