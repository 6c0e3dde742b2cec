using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Ui.Settings;

/// <summary>
/// The settings' Controls page: each action's key and pad button as two buttons; pressing one waits for
/// the new key (or pad button), which is taken and saved at once. One that another action of the same
/// context has is refused with a message naming it, and pressed again swaps the two; Esc (or Start, for
/// the pad) gives up waiting. Reset brings back every default.
/// </summary>
public sealed class ControlsPageScript : Component
{
    public const string IdleMessage = "Choose a key or a button to change it.";

    public required Text Message { get; init; }
    public required IReadOnlyDictionary<GameAction, Text> KeyCaptions { get; init; }
    public required IReadOnlyDictionary<GameAction, Text> PadCaptions { get; init; }

    private GameAction? waitingFor;
    private bool waitingForPad;
    private bool armed;
    private Key clashKey;
    private GamepadButton? clashPad;

    private ControlBindings Bindings => Run.Shared.Get<ControlBindings>();

    /// <summary>Waiting for a new key (or pad button) for the action, or null.</summary>
    public GameAction? WaitingFor => waitingFor;

    protected override void OnEnable()
    {
        waitingFor = null;
        Message.Value = IdleMessage;
        Refresh();
    }

    public void ChooseKey(GameAction action) => Wait(action, pad: false);
    public void ChoosePad(GameAction action) => Wait(action, pad: true);

    public void ResetControls()
    {
        Bindings.Reset();
        waitingFor = null;
        Message.Value = "Every key and button is back to its default.";
        Refresh();
    }

    private void Wait(GameAction action, bool pad)
    {
        if (waitingFor == action && waitingForPad == pad) return;
        waitingFor = action;
        waitingForPad = pad;
        // The press that chose the row is not the new key.
        armed = false;
        clashKey = Key.None;
        clashPad = null;
        var label = ControlBindings.Info(action).Label;
        Message.Value = pad ? $"Press a pad button for \"{label}\" (Start gives up)." : $"Press a key for \"{label}\" (Esc gives up).";
    }

    protected override void OnDisable()
    {
        waitingFor = null;
        Scene.Ui.KeysCaptured = false;
    }

    protected override void OnFrame()
    {
        // While waiting, the keys are the page's: the focus must not take Space or Enter as a press.
        Scene.Ui.KeysCaptured = waitingFor != null;
        if (waitingFor is not GameAction action) return;
        if (!armed) { armed = true; return; }
        var input = Run.Input;
        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.Start))
        {
            waitingFor = null;
            Scene.Ui.KeysCaptured = false;
            Message.Value = IdleMessage;
            return;
        }
        if (waitingForPad) TakePad(action, input);
        else TakeKey(action, input);
        Scene.Ui.KeysCaptured = waitingFor != null;
    }

    private void TakeKey(GameAction action, InputState input)
    {
        var presses = input.KeyPresses;
        if (presses.Count == 0) return;
        var key = presses[0];
        // Taken here, so nothing behind the page (the camera of a paused level) acts on it too.
        input.ConsumePress(key);
        var result = Bindings.BindKey(action, key, swap: key == clashKey);
        Settle(result, action);
        clashKey = result.Ok ? Key.None : key;
    }

    private void TakePad(GameAction action, InputState input)
    {
        for (var b = (GamepadButton)0; b < GamepadButton.Count; b++)
        {
            if (!input.WasPressed(b)) continue;
            input.ConsumePress(b);
            var result = Bindings.BindPad(action, b, swap: b == clashPad);
            Settle(result, action);
            clashPad = result.Ok ? null : b;
            return;
        }
    }

    private void Settle(BindResult result, GameAction action)
    {
        if (result.Ok)
        {
            waitingFor = null;
            Message.Value = result.Other is GameAction other
                ? $"Swapped: {Now(action)}, {Now(other)}."
                : $"Saved: {Now(action)}.";
        }
        else Message.Value = result.Message!;
        Refresh();
    }

    /// <summary>"change camera is now V" (or its pad button, when a pad button was chosen).</summary>
    private string Now(GameAction action)
    {
        var bound = waitingForPad
            ? Bindings.PadOf(action) is GamepadButton p ? ControlKeyNames.Pad(p) : "no button"
            : ControlKeyNames.Key(Bindings.KeyOf(action));
        return $"{ControlBindings.Info(action).Label} is now {bound}";
    }

    /// <summary>Every row's captions as the bindings stand.</summary>
    public void Refresh()
    {
        var bindings = Bindings;
        foreach (var (action, caption) in KeyCaptions)
        {
            var info = ControlBindings.Info(action);
            var key = ControlKeyNames.Key(bindings.KeyOf(action));
            caption.Value = info.AlsoKey == Key.None ? key : key + " / " + ControlKeyNames.Key(info.AlsoKey);
        }
        foreach (var (action, caption) in PadCaptions)
        {
            var also = ControlBindings.Info(action).AlsoPad;
            var pad = bindings.PadOf(action) is GamepadButton p ? ControlKeyNames.Pad(p) : null;
            caption.Value = (pad, also) switch
            {
                (null, null) => "—",
                (null, _) => also!,
                (_, null) => pad!,
                _ => pad + " / " + also,
            };
        }
    }
}
