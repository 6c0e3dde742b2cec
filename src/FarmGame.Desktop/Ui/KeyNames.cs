/*
 * Turns a keyboard key or gamepad button into its hint label through two switch overloads, with
 * letter and digit labels read from tables built once when the class is first used.
 */
using FarmGame.Engine.Input;

namespace FarmGame.Desktop.Ui;

/// <summary>The short names key hints show: "Esc", "E", "RB". Fixed strings, so drawing a hint allocates nothing.</summary>
internal static class KeyNames
{
    /// <summary>
    /// Index 0 holds "A" and index 25 "Z"; the order must match the key values, since the lookup
    /// uses the distance from Key.A.
    /// </summary>
    private static readonly string[] Letters = Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).ToArray();
    private static readonly string[] Digits = Enumerable.Range(0, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// The two range arms need A to Z and Zero to Nine to be consecutive, ascending enum values:
    /// Key.C - Key.A is 2, which picks "C". Left and right modifiers share one label, and an
    /// unlisted key gives an empty string instead of throwing.
    /// </summary>
    public static string For(Key key) => key switch
    {
        >= Key.A and <= Key.Z => Letters[key - Key.A],
        >= Key.Zero and <= Key.Nine => Digits[key - Key.Zero],
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Space => "Space",
        Key.Tab => "Tab",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.F1 => "F1",
        Key.F2 => "F2",
        Key.F3 => "F3",
        Key.F4 => "F4",
        Key.F5 => "F5",
        Key.F6 => "F6",
        Key.F7 => "F7",
        Key.F8 => "F8",
        Key.F9 => "F9",
        Key.F10 => "F10",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        _ => "",
    };

    /// <summary>Pad buttons by the usual labels of their places (south A, east B, west X, north Y).</summary>
    public static string For(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.DpadUp => "Up",
        GamepadButton.DpadDown => "Down",
        GamepadButton.DpadLeft => "Left",
        GamepadButton.DpadRight => "Right",
        _ => "",
    };
}
