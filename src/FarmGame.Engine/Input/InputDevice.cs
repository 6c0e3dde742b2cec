namespace FarmGame.Engine.Input;

/// <summary>Where the player's last input came from.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
