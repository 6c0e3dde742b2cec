namespace FarmGame.Engine.Input;

/// <summary>
/// One action of the controls list: its label (as the controls page and the README say it), its context,
/// the key and pad button it has by default, a second key that always works beside the chosen one (the
/// arrows beside W A S D), and the name its choice is saved under.
/// </summary>
public sealed record ActionInfo(GameAction Action, string Label, ActionContext Context, Key DefaultKey, GamepadButton? DefaultPad, Key AlsoKey = Key.None)
{
    /// <summary>The save's names for the chosen key and pad button, among the game's own "settings." entries.</summary>
    public string KeySaveName => "settings.key." + Action;
    public string PadSaveName => "settings.pad." + Action;
}
