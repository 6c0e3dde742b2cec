using FarmGame.Engine;
using FarmGame.Engine.Automation;

namespace FarmGame.Desktop.Hosting;

/// <summary>Creates the automation script driver for a run.</summary>
internal static class FrameScripts
{
    /// <summary>
    /// The script for a run. Relative screenshot paths in it are made absolute against
    /// <paramref name="workingDirectory"/> first: the windowed host moves the process's working folder
    /// into the screenshots folder once the window is open.
    /// </summary>
    public static IFrameScript Create(GameRun run, IReadOnlyList<string> lines, string sourceName, TextWriter output,
        bool windowed, string workingDirectory)
    {
        var resolved = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++) resolved[i] = WithAbsoluteScreenshot(lines[i], workingDirectory);
        return new Adapter(new ScriptRunner(run, resolved, sourceName, output, windowed));
    }

    /// <summary>A "screenshot FILE" line with a relative FILE, rewritten with the full path; other lines as they are.</summary>
    public static string WithAbsoluteScreenshot(string line, string workingDirectory)
    {
        ScriptCommand? command;
        try { command = ScriptCommand.Parse(0, line); }
        catch (FormatException) { return line; }   // the runner reports it, naming the line
        if (command is not { Verb: "screenshot" } || command.Rest.Length == 0 || Path.IsPathRooted(command.Rest)) return line;
        return "screenshot " + Path.GetFullPath(command.Rest, workingDirectory);
    }

    private sealed class Adapter : IFrameScript
    {
        private readonly ScriptRunner runner;
        public Adapter(ScriptRunner runner) { this.runner = runner; }
        public bool BeforeFrame() => runner.BeforeFrame();
        public string? PendingScreenshot => runner.PendingScreenshot;
        public void ScreenshotTaken() => runner.ScreenshotTaken();
        public string? Failure => runner.Failure;
    }
}
