using FarmGame.Engine;

namespace FarmGame.Desktop.Hosting;

/// <summary>Creates the automation script driver for a run.</summary>
internal static class FrameScripts
{
    /// <summary>
    /// The script for a run, or null with a reason when this build cannot run scripts.
    /// Relative screenshot paths in the script are resolved against <paramref name="workingDirectory"/>.
    /// </summary>
    public static IFrameScript? Create(GameRun run, IReadOnlyList<string> lines, string sourceName, TextWriter output,
        bool windowed, string workingDirectory, out string? error)
    {
        _ = run; _ = lines; _ = sourceName; _ = output; _ = windowed; _ = workingDirectory;
        error = "this build has no automation script runner yet";
        return null;
    }
}
