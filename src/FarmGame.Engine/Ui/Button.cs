namespace FarmGame.Engine.Ui;

/// <summary>
/// A pressable element. A click (press and release over it) calls <see cref="OnClick"/>; buttons that act
/// while held use <see cref="OnPress"/> and <see cref="OnRelease"/>. <see cref="Interactable"/> is the
/// press-handling switch: while off, nothing fires and the button is drawn dimmed.
/// </summary>
public sealed class Button : UiComponent
{
    public bool Interactable { get; set; } = true;
    public Action? OnClick { get; set; }
    public Action? OnPress { get; set; }
    public Action? OnRelease { get; set; }
    /// <summary>Sound played on a click; empty for none.</summary>
    public string ClickSound { get; set; } = "click";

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
        return true;
    }

    protected override void OnDisable()
    {
        // A button hidden while held lets go, so a held pedal never sticks.
        Release();
        IsHovered = false;
    }
}
