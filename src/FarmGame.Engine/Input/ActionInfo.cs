namespace FarmGame.Engine.Input;

/// <summary>
/// One action of the controls list: its label (as the controls page and the README say it), its context,
/// the key and pad button it has by default, a second key that always works beside the chosen one (the
/// arrows beside W A S D), the pad's stick or trigger that always does it too (named as the pad's tags
/// name it), and the name its choice is saved under.
/// </summary>
public sealed record ActionInfo(GameAction Action, string Label, ActionContext Context, Key DefaultKey, GamepadButton? DefaultPad,
    Key AlsoKey = Key.None, string? AlsoPad = null)
{
    /// <summary>The save's names for the chosen key and pad button, among the game's own "settings." entries.</summary>
    public string KeySaveName => "settings.key." + Action;
    public string PadSaveName => "settings.pad." + Action;
}
