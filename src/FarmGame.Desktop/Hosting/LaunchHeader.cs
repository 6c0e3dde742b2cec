using System.Reflection;
using System.Runtime.InteropServices;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// The first line of each launch's log, the one a bug report needs: the game's version and commit, the
/// operating system, the .NET runtime, the renderer and its OpenGL version, the screen and the data folder.
/// </summary>
internal static class LaunchHeader
{
    /// <summary>What the launch ran on; the renderer and the screen are null for a run without a window.</summary>
    public sealed record Facts(string Version, string Commit, string System, string Runtime, string? Renderer, string? GlVersion,
        (int Width, int Height)? Screen, float DpiScale, string DataDirectory);

    public static string Line(Facts f)
    {
        var renderer = f.Renderer == null ? "none (no window)" : $"{f.Renderer}, OpenGL {f.GlVersion ?? "unknown"}";
        var screen = f.Screen is var (w, h) ? $"{w}x{h} at scale {f.DpiScale.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}" : "none";
        return $"=== Farm Tractor {f.Version} (commit {f.Commit}) | {f.System} | .NET {f.Runtime} | renderer {renderer} | screen {screen} | data {f.DataDirectory}";
    }

    /// <summary>The facts of this process; the renderer, GL version and screen come from the open window when there is one.</summary>
    public static Facts Gather(string dataDirectory, string? renderer, string? glVersion, (int, int)? screen, float dpiScale)
    {
        var informational = typeof(LaunchHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        int plus = informational.IndexOf('+');
        string version = plus < 0 ? informational : informational[..plus];
        string commit = plus < 0 ? "unknown" : informational[(plus + 1)..];
        if (commit.Length > 12) commit = commit[..12];
        return new Facts(version, commit, $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}",
            Environment.Version.ToString(), renderer, glVersion, screen, dpiScale, dataDirectory);
    }

    /// <summary>The header of a run without a window.</summary>
    public static string Headless(string dataDirectory) => Line(Gather(dataDirectory, null, null, null, 1f));
}
