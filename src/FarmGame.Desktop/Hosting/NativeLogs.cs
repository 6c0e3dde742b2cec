using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FarmGame.Engine.Diagnostics;
using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// Sends what the native libraries would print to the console into the game's log instead: raylib's
/// trace lines, and the sound library's complaints when the machine has no sound card (ALSA prints a
/// screenful of them). With --verbose the log echoes them to the console as before. The window opens
/// before the game's log exists (that is made beside it, on a worker): lines until then are held and
/// handed over with <see cref="RouteTo"/>.
/// </summary>
internal static unsafe class NativeLogs
{
    private const int LineBytes = 1024;
    private static readonly object gate = new();
    private static GameLog? target;
    private static List<string>? held;

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int VsnPrintf(byte* buffer, nuint size, sbyte* format, void* args);

    /// <summary>Catches raylib's lines of <paramref name="level"/> and above from now on, held until <see cref="RouteTo"/>.</summary>
    public static void Catch(TraceLogLevel level)
    {
        lock (gate) { target = null; held = new List<string>(); }
        Raylib.SetTraceLogLevel(level);
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
            Raylib.SetTraceLogCallback(&RaylibLine);
    }

    /// <summary>Sends the lines held so far and every later one to <paramref name="log"/>, and quiets ALSA.</summary>
    public static void RouteTo(GameLog log)
    {
        lock (gate)
        {
            target = log;
            if (held != null) foreach (var line in held) log.Info(line);
            held = null;
        }
        QuietAlsa(log);
    }

    /// <summary>raylib's trace line, formatted by the C library (its arguments come as a va_list).</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void RaylibLine(int level, sbyte* format, sbyte* args)
    {
        byte* buffer = stackalloc byte[LineBytes];
        int n = VsnPrintf(buffer, LineBytes, format, args);
        if (n < 0) return;
        var text = Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, LineBytes - 1));
        var prefix = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "raylib warning: ",
            TraceLogLevel.Error or TraceLogLevel.Fatal => "raylib error: ",
            _ => "raylib: ",
        };
        lock (gate)
        {
            if (target != null) target.Info(prefix + text);
            else held?.Add(prefix + text);
        }
    }

    /// <summary>ALSA's error handler, replaced by one that says nothing: the game logs "no audio device" itself.</summary>
    private static void QuietAlsa(GameLog log)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setter)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setter)(&AlsaLine);
        log.Info("Sound library messages go to this log only");
    }

    /// <summary>Takes ALSA's message and drops it (its variable arguments are left unread).</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void AlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
