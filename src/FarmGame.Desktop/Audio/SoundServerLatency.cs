using System.Runtime.InteropServices;

namespace FarmGame.Desktop.Audio;

/// <summary>
/// The sound library asks a PulseAudio (or PipeWire) server for about 10 ms of buffer, which runs dry
/// whenever the machine is busy drawing (software rendering most of all) and drops bits of the engine's
/// hum. Asking for more is the server's own environment setting, read by its client library when the
/// device opens; a player's own setting wins. Eighty milliseconds is hardly heard as lag on a click.
/// </summary>
internal static partial class SoundServerLatency
{
    public const string Variable = "PULSE_LATENCY_MSEC";
    public const string Milliseconds = "80";

    /// <summary>Sets the latency for the native side (the .NET environment is a copy it never reads), unless the player set one.</summary>
    public static void Relax()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        try { _ = SetEnv(Variable, Milliseconds, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
