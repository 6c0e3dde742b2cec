using System.Runtime.InteropServices;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// The renderer's name and OpenGL version as the driver states them, read with glGetString while the
/// window's context is current (raylib prints them only at its info level, which the game keeps quiet).
/// </summary>
internal static unsafe class GlStrings
{
    private const uint GlRenderer = 0x1F01, GlVersion = 0x1F02;

    public static (string? Renderer, string? Version) Read()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return (null, null);
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var export)) return (null, null);
        var getString = (delegate* unmanaged[Cdecl]<uint, byte*>)export;
        return (Text(getString(GlRenderer)), Text(getString(GlVersion)));
    }

    private static string? Text(byte* s) => s == null ? null : Marshal.PtrToStringUTF8((IntPtr)s);
}
