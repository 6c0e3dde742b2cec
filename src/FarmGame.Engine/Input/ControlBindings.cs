namespace FarmGame.Engine.Input;

/// <summary>
/// The run's keys and pad buttons for every <see cref="GameAction"/>: the one place that says which key
/// does what, read by the driving, the camera, the HUD's buttons and their tags. A new key is refused when
/// it is kept for the game's fixed keys (Esc and Start always pause, arrows, Enter, F3, F11, Print Screen)
/// or, unless the player confirmed a swap, when another action of the same context has it.
/// </summary>
public sealed class ControlBindings
{
    public static readonly IReadOnlyList<ActionInfo> Actions =
    [
        new(GameAction.Ahead, "drive ahead / walk", ActionContext.Driving, Key.W, null, Key.Up, "RT"),
        new(GameAction.Back, "back / reverse", ActionContext.Driving, Key.S, null, Key.Down, "LT"),
        new(GameAction.SteerLeft, "steer left", ActionContext.Driving, Key.A, null, Key.Left, "Stick"),
        new(GameAction.SteerRight, "steer right", ActionContext.Driving, Key.D, null, Key.Right, "Stick"),
        new(GameAction.Brake, "brake", ActionContext.Driving, Key.Space, GamepadButton.FaceRight),
        new(GameAction.Camera, "change camera", ActionContext.Driving, Key.C, GamepadButton.FaceUp),
        new(GameAction.GetInOut, "get in / get out", ActionContext.Driving, Key.E, GamepadButton.FaceLeft),
        new(GameAction.Cutter, "cutter (held)", ActionContext.Driving, Key.F, GamepadButton.RightShoulder),
        new(GameAction.Sprayer, "sprayer or seed spreader", ActionContext.Driving, Key.R, GamepadButton.LeftShoulder),
        new(GameAction.BuySeed, "buy seed", ActionContext.Driving, Key.B, GamepadButton.FaceDown),
        new(GameAction.Objective, "the objective again", ActionContext.Driving, Key.O, GamepadButton.Select),
        new(GameAction.PagePrevious, "page the vehicles back", ActionContext.Menu, Key.Q, GamepadButton.LeftShoulder),
        new(GameAction.PageNext, "page the vehicles on", ActionContext.Menu, Key.E, GamepadButton.RightShoulder),
    ];

    /// <summary>Keys no action may take: the game's fixed keys, in every context.</summary>
    public static readonly IReadOnlyList<Key> Reserved =
    [
        Key.Escape, Key.Enter, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.F3, Key.F11, Key.PrintScreen,
        Key.LeftAlt, Key.RightAlt, Key.LeftShift, Key.RightShift,
    ];

    /// <summary>Pad buttons no action may take: Start pauses, the d-pad moves the focus, A presses and B goes back in menus.</summary>
    public static bool IsReserved(GamepadButton button, ActionContext context) =>
        button is GamepadButton.Start or GamepadButton.DpadUp or GamepadButton.DpadDown or GamepadButton.DpadLeft or GamepadButton.DpadRight
        || (context == ActionContext.Menu && button is GamepadButton.FaceDown or GamepadButton.FaceRight);

    private readonly Key[] keys = new Key[Actions.Count];
    private readonly GamepadButton?[] pads = new GamepadButton?[Actions.Count];

    public ControlBindings() => Reset();

    /// <summary>Raised after any change, so saved entries and on-screen tags follow.</summary>
    public event Action<GameAction>? Changed;

    public static ActionInfo Info(GameAction action) => Actions[(int)action];

    public Key KeyOf(GameAction action) => keys[(int)action];
    public GamepadButton? PadOf(GameAction action) => pads[(int)action];

    public bool IsDown(InputState input, GameAction action)
    {
        var info = Actions[(int)action];
        return input.IsDown(keys[(int)action]) || (info.AlsoKey != Key.None && input.IsDown(info.AlsoKey))
            || (pads[(int)action] is GamepadButton p && input.IsDown(p));
    }

    public bool WasPressed(InputState input, GameAction action)
    {
        var info = Actions[(int)action];
        return input.WasPressed(keys[(int)action]) || (info.AlsoKey != Key.None && input.WasPressed(info.AlsoKey))
            || (pads[(int)action] is GamepadButton p && input.WasPressed(p));
    }

    /// <summary>The action of <paramref name="context"/> that has <paramref name="key"/>, if any.</summary>
    public GameAction? ActionWithKey(Key key, ActionContext context)
    {
        for (int i = 0; i < Actions.Count; i++)
            if (Actions[i].Context == context && (keys[i] == key || Actions[i].AlsoKey == key)) return Actions[i].Action;
        return null;
    }

    public GameAction? ActionWithPad(GamepadButton button, ActionContext context)
    {
        for (int i = 0; i < Actions.Count; i++)
            if (Actions[i].Context == context && pads[i] == button) return Actions[i].Action;
        return null;
    }

    /// <summary>
    /// Gives <paramref name="action"/> the key. A key another action of the same context has is refused,
    /// or with <paramref name="swap"/> exchanged: that action takes this one's old key.
    /// </summary>
    public BindResult BindKey(GameAction action, Key key, bool swap = false)
    {
        var info = Info(action);
        if (key == Key.None || Reserved.Contains(key)) return BindResult.Refused(null, $"{KeyLabel(key)} is kept for the game's own use; choose another key.");
        if (keys[(int)action] == key) return BindResult.Done;
        var other = ActionWithKey(key, info.Context);
        if (other is GameAction o)
        {
            if (Info(o).AlsoKey == key) return BindResult.Refused(null, $"{KeyLabel(key)} always does \"{Info(o).Label}\"; choose another key.");
            if (!swap) return BindResult.Refused(o, $"{KeyLabel(key)} already does \"{Info(o).Label}\". Press it again to swap the two keys, or choose another.");
            keys[(int)o] = keys[(int)action];
            keys[(int)action] = key;
            Changed?.Invoke(o);
            Changed?.Invoke(action);
            return BindResult.Swapped(o);
        }
        keys[(int)action] = key;
        Changed?.Invoke(action);
        return BindResult.Done;
    }

    /// <summary>The same for the pad button.</summary>
    public BindResult BindPad(GameAction action, GamepadButton button, bool swap = false)
    {
        var info = Info(action);
        if (IsReserved(button, info.Context)) return BindResult.Refused(null, $"The pad's {button} button is kept for the game's own use; choose another.");
        if (pads[(int)action] == button) return BindResult.Done;
        var other = ActionWithPad(button, info.Context);
        if (other is GameAction o)
        {
            if (!swap) return BindResult.Refused(o, $"That button already does \"{Info(o).Label}\". Press it again to swap the two, or choose another.");
            pads[(int)o] = pads[(int)action];
            pads[(int)action] = button;
            Changed?.Invoke(o);
            Changed?.Invoke(action);
            return BindResult.Swapped(o);
        }
        pads[(int)action] = button;
        Changed?.Invoke(action);
        return BindResult.Done;
    }

    /// <summary>Every action back to its default key and button.</summary>
    public void Reset()
    {
        for (int i = 0; i < Actions.Count; i++)
        {
            keys[i] = Actions[i].DefaultKey;
            pads[i] = Actions[i].DefaultPad;
            Changed?.Invoke(Actions[i].Action);
        }
    }

    /// <summary>Sets a key or button as read from the save, with no check beyond what a save may hold.</summary>
    public void Restore(GameAction action, Key key, GamepadButton? pad)
    {
        keys[(int)action] = key;
        pads[(int)action] = pad;
    }

    private static string KeyLabel(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.PrintScreen => "Print Screen",
        _ => key.ToString(),
    };
}

/// <summary>What became of a new key or button: taken, swapped with another action's, or refused with a message for the player.</summary>
public readonly record struct BindResult(bool Ok, GameAction? Other, string? Message)
{
    public static readonly BindResult Done = new(true, null, null);
    public static BindResult Swapped(GameAction other) => new(true, other, null);
    public static BindResult Refused(GameAction? clash, string message) => new(false, clash, message);
}
