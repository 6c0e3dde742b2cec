using System.Numerics;
using FarmGame.Engine.Input;
using Raylib_cs;
using EngineButton = FarmGame.Engine.Input.GamepadButton;
using RayButton = Raylib_cs.GamepadButton;

namespace FarmGame.Desktop.Input;

/// <summary>
/// Copies the window's keyboard, mouse and gamepad into the run's input state before each frame.
/// Key codes of <see cref="Key"/> equal raylib's, so keys map by value. Quick taps are never lost:
/// key presses come from raylib's queue, and a click that went down and up between two frames (which
/// raylib's button state never shows; the X server's raw events do) is replayed as a press one frame
/// and a release the next.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private const int QueueCapacity = 64;
    /// <summary>Stick travel ignored around the centre (worn sticks rest slightly off centre).</summary>
    private const float StickDeadZone = 0.12f;

    private static readonly (RayButton Ray, EngineButton Game)[] PadButtons =
    {
        (RayButton.RightFaceDown, EngineButton.FaceDown), (RayButton.RightFaceRight, EngineButton.FaceRight),
        (RayButton.RightFaceLeft, EngineButton.FaceLeft), (RayButton.RightFaceUp, EngineButton.FaceUp),
        (RayButton.LeftFaceUp, EngineButton.DpadUp), (RayButton.LeftFaceRight, EngineButton.DpadRight),
        (RayButton.LeftFaceDown, EngineButton.DpadDown), (RayButton.LeftFaceLeft, EngineButton.DpadLeft),
        (RayButton.LeftTrigger1, EngineButton.LeftShoulder), (RayButton.RightTrigger1, EngineButton.RightShoulder),
        (RayButton.MiddleLeft, EngineButton.Select), (RayButton.MiddleRight, EngineButton.Start),
    };

    private static readonly Key[] RepeatingKeys = { Key.Backspace, Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab };

    private readonly Key[] keys;
    private readonly RawMouseClicks rawClicks;
    private int rawPresses, unseenRawPresses;
    private readonly int[] pressedQueue = new int[QueueCapacity];
    private readonly bool[] isGameKey = new bool[512];
    private int queued;
    private bool pendingRelease;
    private bool wasFocused = true;
    // Triggers report -1 at rest, but some drivers report 0 until first touched: trust a trigger only once seen at rest.
    private bool leftTriggerSeen, rightTriggerSeen;

    public WindowInput(Action<string> log)
    {
        rawClicks = new RawMouseClicks(log);
        var all = Enum.GetValues<Key>();
        var list = new List<Key>(all.Length);
        foreach (var k in all)
            if (k != Key.None) { list.Add(k); isGameKey[(int)k] = true; }
        keys = list.ToArray();
    }

    /// <summary>Reads raylib's queues; call once a frame even when the game's input comes from a script, so they never back up.</summary>
    public void Poll()
    {
        queued = 0;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (queued < QueueCapacity) pressedQueue[queued++] = k;
        rawPresses = rawClicks.TakeLeftPresses();
    }

    public void Dispose() => rawClicks.Dispose();

    /// <summary>Throws away typed characters (while a script, not the window, drives the game).</summary>
    public void DiscardCharacters()
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) { }
    }

    /// <summary>Fills the run's input from the window (after <see cref="Poll"/>).</summary>
    public void Fill(InputState input)
    {
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = Raylib.GetScreenHeight();

        bool focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            // Keys let go while the window is in the background never reach us: let go of everything now.
            if (wasFocused) { input.ReleaseAll(); input.NoteFocusLost(); }
            wasFocused = false;
            for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) { }
            pendingRelease = false;
            return;
        }
        wasFocused = true;

        FillPointer(input);

        for (int i = 0; i < keys.Length; i++) input.SetKey(keys[i], Raylib.IsKeyDown((KeyboardKey)keys[i]));
        // A key tapped between two frames is in the queue but was never seen down.
        for (int i = 0; i < queued; i++)
        {
            int k = pressedQueue[i];
            if (k > 0 && k < isGameKey.Length && isGameKey[k] && !input.WasPressed((Key)k)) input.QueueKeyPress((Key)k);
        }
        // Held Backspace repeats, as text fields expect, and held arrows and Tab walk the focus along.
        for (int i = 0; i < RepeatingKeys.Length; i++)
            if (Raylib.IsKeyPressedRepeat((KeyboardKey)RepeatingKeys[i])) input.QueueKeyPress(RepeatingKeys[i]);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.TypeCharacter(c);

        FillGamepad(input);
    }

    private void FillPointer(InputState input)
    {
        var pos = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        // A raw press that raylib showed neither this frame nor the last was a click over before a frame saw
        // it. One frame's grace, because a raw event can reach us just before raylib reads the same press.
        bool quickClick = unseenRawPresses > 0 && !pressed && !down && Raylib.IsCursorOnScreen();
        unseenRawPresses = pressed || down ? 0 : rawPresses;
        if (pendingRelease)
        {
            // The release of last frame's quick click; a new press waits for the next frame.
            input.SetPointer(pos, false);
            pendingRelease = false;
        }
        else if (pressed || (down && !input.PointerDown) || quickClick)
        {
            input.SetPointer(pos, true);
            if (!down) pendingRelease = true;
        }
        else input.SetPointer(pos, down);
    }

    private void FillGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = connected;
        if (!connected)
        {
            input.LeftStick = Vector2.Zero;
            input.LeftTrigger = input.RightTrigger = 0;
            for (int i = 0; i < PadButtons.Length; i++) input.SetGamepadButton(PadButtons[i].Game, false);
            return;
        }
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.LeftStick = DeadZone(stick);
        input.LeftTrigger = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger), ref leftTriggerSeen, RayButton.LeftTrigger2);
        input.RightTrigger = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger), ref rightTriggerSeen, RayButton.RightTrigger2);
        for (int i = 0; i < PadButtons.Length; i++)
            input.SetGamepadButton(PadButtons[i].Game, Raylib.IsGamepadButtonDown(0, PadButtons[i].Ray));
    }

    private static float Trigger(float axis, ref bool seenAtRest, RayButton digital)
    {
        if (axis < -0.9f) seenAtRest = true;
        float analog = seenAtRest ? Math.Clamp((axis + 1f) / 2f, 0f, 1f) : 0f;
        return Raylib.IsGamepadButtonDown(0, digital) ? MathF.Max(analog, 1f) : analog;
    }

    private static Vector2 DeadZone(Vector2 v)
    {
        float len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return v / len * scaled;
    }
}
