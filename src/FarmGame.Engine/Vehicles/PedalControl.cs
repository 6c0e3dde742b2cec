using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Engine.Vehicles;

/// <summary>
/// An on-screen pedal: a hold button whose pressed state the kit turns into throttle (gas) or brake.
/// The player's finger and the game both set the state, and the last change wins: pressing or letting go
/// of the button sets it, and so does writing <see cref="Pressed"/>, even while the finger stays down.
/// </summary>
public sealed class PedalControl : Component
{
    private Button? button;
    private Image? image;
    private bool heldLastFrame;

    public PedalKind Kind { get; set; }

    /// <summary>The pedal is down; the driven vehicle reads it every frame, also while the pedal is hidden.</summary>
    public bool Pressed { get; set; }

    /// <summary>Colours of the pedal's image when up and when down (null leaves the image alone), so a press the game makes shows too.</summary>
    public UiColor? UpColor { get; set; }
    public UiColor? DownColor { get; set; }

    protected override void OnCreate()
    {
        button = Object.Get<Button>();
        image = Object.Get<Image>();
    }

    protected override void OnEnable() => heldLastFrame = button is { IsHeld: true };

    protected override void OnFrame()
    {
        Track();
        if (image != null && (Pressed ? DownColor : UpColor) is UiColor c) image.Color = c;
    }

    /// <summary>Reads the button now (the controller calls this, so a press counts in the same frame).</summary>
    internal void Track()
    {
        bool held = button is { IsHeld: true };
        if (held != heldLastFrame) Pressed = held;
        heldLastFrame = held;
    }

    protected override void OnDisable()
    {
        // Hiding a pedal under the player's finger lifts the finger; a press the game made stays.
        if (heldLastFrame) Pressed = false;
        heldLastFrame = false;
    }
}
