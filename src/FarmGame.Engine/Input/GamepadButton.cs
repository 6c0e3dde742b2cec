namespace FarmGame.Engine.Input;

/// <summary>Gamepad buttons by position (face buttons named after the usual layout).</summary>
public enum GamepadButton
{
    FaceDown = 0, FaceRight, FaceLeft, FaceUp,
    DpadUp, DpadRight, DpadDown, DpadLeft,
    LeftShoulder, RightShoulder, Select, Start,
    Count,
}
