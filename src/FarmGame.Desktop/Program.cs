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

        using var session = GameSession.Create(options, error, out int failureCode);
        if (session == null) return failureCode;

        IFrameScript? MakeScript(bool windowed) => scriptLines == null
            ? null
            : FrameScripts.Create(session.Run, scriptLines, Path.GetFileName(options.ScriptPath!), output, windowed, workingDirectory);

        if (options.Headless)
        {
            session.LoadStartScene();
            return HeadlessRunner.Run(session, options, MakeScript(windowed: false), output, error);
        }
        return WindowHost.Run(session, options, () => MakeScript(windowed: true), output, error);
    }
}
