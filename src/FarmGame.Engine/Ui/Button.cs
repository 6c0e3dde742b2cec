using FarmGame.Engine.Input;

namespace FarmGame.Engine.Ui;

/// <summary>
/// A pressable element. A click (press and release over it) calls <see cref="OnClick"/>, the handler it
/// was built with, then raises <see cref="Clicked"/> for anything else that follows it; buttons that act
/// while held use <see cref="OnPress"/> and <see cref="OnRelease"/>. <see cref="Interactable"/> is the
/// press-handling switch: while off, nothing fires and the button is drawn dimmed.
/// </summary>
public sealed class Button : UiComponent
{
    public bool Interactable { get; set; } = true;
    /// <summary>The handler the button is built with; set once, so nothing replaces another's handler later.</summary>
    public Action? OnClick { get; init; }
    /// <summary>Raised after <see cref="OnClick"/> on every click that acts.</summary>
    public event Action? Clicked;
    public Action? OnPress { get; set; }
    public Action? OnRelease { get; set; }
    /// <summary>Sound played on a click; empty for none.</summary>
    public string ClickSound { get; set; } = "click";

    /// <summary>The way back of its layer: Esc or the pad's east button presses it while it can be reached.</summary>
    public bool IsCancel { get; set; }
    /// <summary>A level's pause button: pressed for the player when the window loses the focus, if it can be reached.</summary>
    public bool IsPause { get; set; }
    /// <summary>Takes the keyboard focus first when its layer opens (else the first button in reading order does).</summary>
    public bool PreferredFocus { get; set; }
    /// <summary>A key that presses the button while it can be reached (held keys hold it); None for none. With an <see cref="Action"/>, the player's key for it.</summary>
    public Key Shortcut
    {
        get => Action is GameAction a ? Run.Shared.Get<ControlBindings>().KeyOf(a) : shortcut;
        set => shortcut = value;
    }
    /// <summary>A gamepad button that does the same; null for none. With an <see cref="Action"/>, the player's button for it.</summary>
    public GamepadButton? PadShortcut
    {
        get => Action is GameAction a ? Run.Shared.Get<ControlBindings>().PadOf(a) : padShortcut;
        set => padShortcut = value;
    }
    private Key shortcut;
    private GamepadButton? padShortcut;

    /// <summary>The action whose key and pad button (as the player chose them) press this button and show on its tag; null for a fixed <see cref="Shortcut"/>.</summary>
    public GameAction? Action { get; set; }

    /// <summary>
    /// An action whose keys do this button's work another way (the driving keys the pedals'): the tag
    /// shows the player's key for it, and its pad button where it has one (else <see cref="PadHint"/>).
    /// </summary>
    public GameAction? HintAction { get; set; }

    /// <summary>
    /// The key (and pad control) shown on a button that the keyboard or pad works another way, as the
    /// driving keys do the pedals' work: a hint only, it presses nothing. Null for none.
    /// </summary>
    public string? KeyHint { get; set; }
    public string? PadHint { get; set; }

    public bool IsHeld { get; private set; }
    public bool IsHovered { get; internal set; }

    public bool CanBePressed => Interactable && IsActiveAndEnabled;

    public void Press()
    {
        if (!CanBePressed || IsHeld) return;
        IsHeld = true;
        OnPress?.Invoke();
    }

    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        OnRelease?.Invoke();
    }

    /// <summary>A full click: the handler runs when press handling is on.</summary>
    public bool Click()
    {
        if (!CanBePressed) return false;
        if (ClickSound.Length > 0) Run.Audio.PlayOneShot(ClickSound);
        OnClick?.Invoke();
        Clicked?.Invoke();
        return true;
    }

    protected override void OnDisable()
    {
        // A button hidden while held lets go, so a held pedal never sticks.
        Release();
        IsHovered = false;
    }
}
