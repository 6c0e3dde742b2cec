using System.Diagnostics;
using FarmGame.Desktop.Cli;
using FarmGame.Desktop.Hosting;
using FarmGame.Engine.Automation;
using FarmGame.Engine.Diagnostics;

namespace FarmGame.Desktop;

public static class Program
{
    /// <summary>The exit code of a run whose script was refused or failed.</summary>
    public const int ScriptFailedExitCode = 1;

    public static int Main(string[] args) =>
        Run(args, Console.Out, Console.Error, Directory.GetCurrentDirectory(), Environment.GetEnvironmentVariable);

    /// <summary>The whole launch: options, session, then the headless or windowed loop. Returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string workingDirectory, Func<string, string?> environment)
    {
        long entered = Stopwatch.GetTimestamp();
        var parsed = CommandLine.Parse(args, workingDirectory, environment);
        if (!parsed.Ok)
        {
            error.WriteLine(parsed.Error);
            return CommandLine.BadUsageExitCode;
        }
        var options = parsed.Options!;
        if (options.ShowHelp) { output.WriteLine(CommandLine.HelpText); return 0; }
        if (options.ShowVersion) { output.WriteLine($"FarmGame {CommandLine.Version}"); return 0; }

        // Checked before any window opens (or fails to, for want of a display): a mistyped scene is a bad command line.
        if (options.Scene != null && !CommandLine.KnownScenes.Contains(options.Scene))
        {
            error.WriteLine(CommandLine.UnknownSceneMessage(options.Scene, CommandLine.KnownScenes));
            return CommandLine.BadUsageExitCode;
        }

        // The script is read and checked in full before anything in the data folder is opened: a refused
        // run leaves the player's save, log and analytics exactly as they were.
        string[]? scriptLines = null;
        if (options.ScriptPath != null)
        {
            var read = ScriptFile.Read(options.ScriptPath, out var lines, out var problem);
            if (read != ScriptFile.Outcome.Read)
            {
                error.WriteLine(problem);
                // A path that names no file is a mistyped command line; a file that cannot be used is a failed script.
                return read == ScriptFile.Outcome.Missing ? CommandLine.BadUsageExitCode : ScriptFailedExitCode;
            }
            if (ScriptRunner.Check(lines, Path.GetFileName(options.ScriptPath)) is string refused)
            {
                error.WriteLine(refused);
                return ScriptFailedExitCode;
            }
            scriptLines = lines;
        }

        IFrameScript? MakeScript(GameSession session, bool windowed) => scriptLines == null
            ? null
            : FrameScripts.Create(session.Run, scriptLines, Path.GetFileName(options.ScriptPath!), output, windowed, workingDirectory);

        if (options.Headless)
        {
            using var session = GameSession.Create(options, error, out int failureCode);
            if (session == null) return failureCode;
            session.LoadStartScene();
            return HeadlessRunner.Run(session, options, MakeScript(session, windowed: false), output, error);
        }
        // A launch a player makes is timed (runs driven by a script, a frame count or the bench repeat
        // exactly, so nothing in them may follow the wall clock): the menu's ready line says how long it took.
        var timeline = options.FixedStep ? null : new StartupTimeline { ProcessAgeMilliseconds = ProcessAgeMilliseconds };
        timeline?.Mark("main", entered);
        return WindowHost.Run(options, timeline, session => MakeScript(session, windowed: true), output, error);
    }

    /// <summary>How long ago this process started (the clock's 10 ms steps on Linux).</summary>
    private static double ProcessAgeMilliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
