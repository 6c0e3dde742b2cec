using FarmGame.Desktop.Cli;
using FarmGame.Desktop.Hosting;

namespace FarmGame.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        Run(args, Console.Out, Console.Error, Directory.GetCurrentDirectory(), Environment.GetEnvironmentVariable);

    /// <summary>The whole launch: options, session, then the headless or windowed loop. Returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string workingDirectory, Func<string, string?> environment)
    {
        var parsed = CommandLine.Parse(args, workingDirectory, environment);
        if (!parsed.Ok)
        {
            error.WriteLine(parsed.Error);
            return CommandLine.BadUsageExitCode;
        }
        var options = parsed.Options!;
        if (options.ShowHelp) { output.WriteLine(CommandLine.HelpText); return 0; }
        if (options.ShowVersion) { output.WriteLine($"FarmGame {CommandLine.Version}"); return 0; }

        string[]? scriptLines = null;
        if (options.ScriptPath != null)
        {
            try { scriptLines = File.ReadAllLines(options.ScriptPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"Cannot read script '{options.ScriptPath}': {e.Message}");
                return CommandLine.BadUsageExitCode;
            }
        }

        using var session = GameSession.Create(options, error);
        if (session == null) return CommandLine.BadUsageExitCode;

        if (options.Headless)
        {
            session.LoadStartScene();
            var script = CreateScript(session, options, scriptLines, output, error, windowed: false, workingDirectory, out bool failed);
            if (failed) return CommandLine.BadUsageExitCode;
            return HeadlessRunner.Run(session, options, script, error);
        }

        return WindowHost.Run(session, options, windowed =>
        {
            var script = CreateScript(session, options, scriptLines, output, error, windowed, workingDirectory, out bool failed);
            return (script, failed);
        }, output, error);
    }

    private static IFrameScript? CreateScript(GameSession session, LaunchOptions options, string[]? lines, TextWriter output,
        TextWriter error, bool windowed, string workingDirectory, out bool failed)
    {
        failed = false;
        if (lines == null) return null;
        var script = FrameScripts.Create(session.Run, lines, Path.GetFileName(options.ScriptPath!), output, windowed, workingDirectory, out var why);
        if (script == null)
        {
            error.WriteLine($"Cannot run script '{options.ScriptPath}': {why}");
            failed = true;
        }
        return script;
    }
}
