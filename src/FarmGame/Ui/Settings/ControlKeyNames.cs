/*
 * Turns keys and pad buttons into the short captions that ControlsPageScript puts on its rows and
 * into its messages; both lookups are plain switches without state, and a value with no arm falls
 * back to its enum name.
 */
using FarmGame.Engine.Input;

namespace FarmGame.Ui.Settings;

/// <summary>How the Controls page names keys and pad buttons (as the tags on the buttons do).</summary>
public static class ControlKeyNames
{
    /// <summary>
    /// Digits are cast straight to a character, so Zero to Nine must keep the character codes of
    /// '0' to '9' (53 gives "5"). Left and right Control share one caption.
    /// </summary>
    public static string Key(Key key) => key switch
    {
        Engine.Input.Key.None => "—",
        Engine.Input.Key.Escape => "Esc",
        Engine.Input.Key.Up => "Up",
        Engine.Input.Key.Down => "Down",
        Engine.Input.Key.Left => "Left",
        Engine.Input.Key.Right => "Right",
        Engine.Input.Key.PageUp => "PgUp",
        Engine.Input.Key.PageDown => "PgDn",
        Engine.Input.Key.LeftControl or Engine.Input.Key.RightControl => "Ctrl",
        >= Engine.Input.Key.Zero and <= Engine.Input.Key.Nine => ((char)key).ToString(),
        _ => key.ToString(),
    };

    public static string Pad(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        _ => button.ToString(),
    };
}
