using System.Runtime.InteropServices;

namespace FarmGame.Desktop.Input;

/// <summary>
/// Counts presses of the left mouse button as the X server reports them (XInput 2 raw events), so a
/// click whose press and release both arrive between two frames (a touchpad tap, a fast click) is seen
/// even though the window library's button state reads "up" at both frames. Linux with X only; elsewhere,
/// or when the X input extension is missing, it counts nothing and the ordinary button state is all there is.
/// </summary>
internal sealed unsafe class RawMouseClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The part of an XGenericEventCookie read here (x86-64 layout).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public IntPtr Data;
    }

    /// <summary>The button number of an XIRawEvent (x86-64 layout).</summary>
    private const int RawEventDetailOffset = 56;

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, XEvent* ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, XEvent* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XEvent* cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    private IntPtr display;
    private int opcode;

    /// <summary>Opens its own connection to the X server; a failure leaves it switched off, with the reason for the log.</summary>
    public RawMouseClicks(Action<string> log)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64
            || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) { log("Quick clicks: no X display to read raw mouse events from"); return; }
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                log("Quick clicks: the X server has no XInput 2.1; clicks are read once a frame");
                Dispose();
                return;
            }
            // Raw button events, as every client may have them on the root window whatever grabs are on.
            byte* bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"Quick clicks: {e.Message}; clicks are read once a frame");
            display = IntPtr.Zero;
        }
    }

    /// <summary>Presses of the left button since the last call, anywhere on the screen (the caller checks where the pointer is).</summary>
    public int TakeLeftPresses()
    {
        if (display == IntPtr.Zero) return 0;
        int presses = 0;
        XEvent ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            if (ev.Type != GenericEvent || ev.Extension != opcode) continue;
            if (XGetEventData(display, &ev) == 0) continue;
            if (ev.EvType == XIRawButtonPress && ev.Data != IntPtr.Zero && *(int*)((byte*)ev.Data + RawEventDetailOffset) == LeftButton)
                presses++;
            XFreeEventData(display, &ev);
        }
        return presses;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
