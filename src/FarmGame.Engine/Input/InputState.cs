using System.Numerics;

namespace FarmGame.Engine.Input;

/// <summary>
/// The frame's raw input as plain state. The desktop host fills it from the window before the frame;
/// tests and scripts fill it directly. Edge flags (pressed, released, typed) last one frame.
/// </summary>
public sealed class InputState
{
    private const int KeySlots = 400;
    private readonly bool[] down = new bool[KeySlots];
    private readonly bool[] pressed = new bool[KeySlots];
    private readonly bool[] released = new bool[KeySlots];
    private readonly bool[] padDown = new bool[(int)GamepadButton.Count];
    private readonly bool[] padPressed = new bool[(int)GamepadButton.Count];
    private readonly bool[] padReleased = new bool[(int)GamepadButton.Count];
    private readonly List<int> typed = new(16);
    private readonly List<Key> keyPresses = new(16);

    /// <summary>Window size in pixels; the UI scales its 1280×720 reference to it.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Pointer (mouse or touch) position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Gamepad left stick (x right, y down, each -1..1) and triggers (0..1).</summary>
    public Vector2 LeftStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }
    /// <summary>
    /// Whether a gamepad is plugged in. Unplugging it raises <see cref="GamepadLost"/> for the frame, and
    /// when the pad was the last thing used, on-screen hints go back to the keys.
    /// </summary>
    public bool GamepadConnected
    {
        get => gamepadConnected;
        set
        {
            if (gamepadConnected && !value)
            {
                GamepadLost = true;
                if (LastDevice == InputDevice.Gamepad) LastDevice = InputDevice.Keyboard;
            }
            gamepadConnected = value;
        }
    }
    private bool gamepadConnected;

    /// <summary>The gamepad was unplugged this frame: a level pauses as it does when the window loses the focus.</summary>
    public bool GamepadLost { get; private set; }

    /// <summary>The window lost the focus this frame (the player switched to another program).</summary>
    public bool FocusLost { get; private set; }

    public void NoteFocusLost() => FocusLost = true;

    /// <summary>The device the player touched last: on-screen focus and key hints show only for keys and pad.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Pointer;

    public void SetPointer(Vector2 position, bool isDown)
    {
        if (position != PointerPosition || (isDown && !PointerDown)) LastDevice = InputDevice.Pointer;
        PointerPosition = position;
        if (isDown && !PointerDown) PointerPressed = true;
        if (!isDown && PointerDown) PointerReleased = true;
        PointerDown = isDown;
    }

    public void SetKey(Key key, bool isDown)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeySlots) return;
        if (isDown && !down[k]) { pressed[k] = true; keyPresses.Add(key); LastDevice = InputDevice.Keyboard; }
        if (!isDown && down[k]) released[k] = true;
        down[k] = isDown;
    }

    /// <summary>A key press from the host's queue (never missed, even when pressed and released within one frame).</summary>
    public void QueueKeyPress(Key key)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeySlots) return;
        pressed[k] = true;
        keyPresses.Add(key);
        LastDevice = InputDevice.Keyboard;
    }

    /// <summary>Takes a key press out of this frame, once the UI has acted on it, so no later hook acts on it again.</summary>
    public void ConsumePress(Key key)
    {
        int k = (int)key;
        if (k > 0 && k < KeySlots) pressed[k] = false;
    }

    public void ConsumePress(GamepadButton button) => padPressed[(int)button] = false;

    public void SetGamepadButton(GamepadButton button, bool isDown)
    {
        int b = (int)button;
        if (isDown && !padDown[b]) { padPressed[b] = true; LastDevice = InputDevice.Gamepad; }
        if (!isDown && padDown[b]) padReleased[b] = true;
        padDown[b] = isDown;
    }

    /// <summary>A pad button pressed and let go between two frames (as an automation tap sends it).</summary>
    public void QueueGamepadPress(GamepadButton button)
    {
        padPressed[(int)button] = true;
        LastDevice = InputDevice.Gamepad;
    }

    public void TypeCharacter(int codepoint) => typed.Add(codepoint);

    public bool IsDown(Key key) => (int)key > 0 && (int)key < KeySlots && down[(int)key];
    public bool WasPressed(Key key) => (int)key > 0 && (int)key < KeySlots && pressed[(int)key];
    public bool WasReleased(Key key) => (int)key > 0 && (int)key < KeySlots && released[(int)key];
    public bool IsDown(GamepadButton b) => padDown[(int)b];
    public bool WasPressed(GamepadButton b) => padPressed[(int)b];
    public bool WasReleased(GamepadButton b) => padReleased[(int)b];

    /// <summary>Whether anything was pressed this frame: a key, the pointer or a gamepad button.</summary>
    public bool AnyPressed
    {
        get
        {
            if (PointerPressed || keyPresses.Count > 0) return true;
            for (int i = 0; i < padPressed.Length; i++) if (padPressed[i]) return true;
            return false;
        }
    }

    /// <summary>Characters typed this frame, as Unicode code points.</summary>
    public IReadOnlyList<int> TypedCharacters => typed;
    /// <summary>Keys pressed this frame, in order.</summary>
    public IReadOnlyList<Key> KeyPresses => keyPresses;

    /// <summary>Forgets the one-frame edges; held keys and the pointer stay.</summary>
    public void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(padPressed);
        Array.Clear(padReleased);
        typed.Clear();
        keyPresses.Clear();
        PointerPressed = false;
        PointerReleased = false;
        FocusLost = false;
        GamepadLost = false;
    }

    /// <summary>Lets go of every key and the pointer (focus lost, script step ended).</summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < KeySlots; k++) if (down[k]) { down[k] = false; released[k] = true; }
        for (int b = 0; b < padDown.Length; b++) if (padDown[b]) { padDown[b] = false; padReleased[b] = true; }
        if (PointerDown) { PointerDown = false; PointerReleased = true; }
    }
}
