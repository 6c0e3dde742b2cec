using System.Diagnostics;
using System.Text;

namespace FarmGame.SoundCheck;

/// <summary>
/// Plays the built game in a window on a virtual screen (xvfb-run), with a script and with the null sink
/// as its sound server, while recording it. A script marks moments with a <c>pose</c> command, which
/// prints a line: the line's arrival is the mark's place in the recording. The mark is named by a
/// <c># mark: NAME</c> comment on the line before. The game's log, printed with --verbose, gives one
/// mark of its own: <see cref="ReadyMark"/>, when the title menu first takes input.
/// </summary>
public sealed class GameLauncher
{
    public const string MarkComment = "# mark:";
    public const string ReadyMark = "ready";
    private const string ReadyLine = "Title menu ready";

    public required string GameDll { get; init; }
    /// <summary>Seconds a played script may take before it is ended.</summary>
    public double TimeoutSeconds { get; init; } = 180;

    /// <summary>Whether a virtual screen can be had here; the reason when not.</summary>
    public static string? MissingScreen() =>
        Processes.Find("xvfb-run") == null ? "xvfb-run is not installed (apt-get install xvfb xauth)" : null;

    /// <summary>The mark names of a script, in the order its pose lines print.</summary>
    public static List<string> MarkNames(string script)
    {
        var names = new List<string>();
        string? pending = null;
        foreach (var raw in script.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith(MarkComment, StringComparison.Ordinal)) pending = line[MarkComment.Length..].Trim();
            else if (line.StartsWith("pose ", StringComparison.Ordinal))
            {
                names.Add(pending ?? "pose" + names.Count);
                pending = null;
            }
        }
        return names;
    }

    /// <summary>
    /// Plays <paramref name="prelude"/> (set-store lines) headless on a fresh save in <paramref name="dataDir"/>,
    /// in a scene that is not the title menu, so the entries are there before the recorded launch reads its
    /// settings and the title menu still starts as on a first launch;
    /// then plays <paramref name="scriptPath"/> in a window and records it.
    /// </summary>
    public Take Play(NullSink sink, string scriptPath, IReadOnlyList<string> prelude, IReadOnlyList<string> arguments, string dataDir, StringBuilder log)
    {
        // Every take starts from a fresh save.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        Directory.CreateDirectory(dataDir);
        if (prelude.Count > 0)
        {
            var path = Path.Combine(dataDir, "prelude.txt");
            File.WriteAllLines(path, prelude);
            var (code, output) = Processes.Run(Processes.Info("dotnet", new[] { GameDll, "--headless", "--scene", "physics-lab", "--data-dir", dataDir, "--script", path }), 120);
            if (code != 0) throw new InvalidOperationException($"writing the settings failed (exit {code}): {output}");
        }

        var names = MarkNames(File.ReadAllText(scriptPath));
        var marks = new Dictionary<string, int>(StringComparer.Ordinal);
        using var recorder = new Recorder(sink);
        // The recording runs before the game starts, so the launch itself is on it.
        recorder.WaitFor(Take.Rate / 20, 10);
        var env = new Dictionary<string, string>(sink.ClientEnvironment);
        var info = Processes.Info(Processes.Find("xvfb-run")!, new[]
        {
            "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameDll, "--data-dir", dataDir, "--script", scriptPath, "--verbose",
        }.Concat(arguments), env);
        info.Environment.Remove("DISPLAY");
        using var game = Process.Start(info)!;
        var errors = new StringBuilder();
        // The log's lines may come on either stream.
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            int at = recorder.Count;
            lock (marks)
            {
                if (e.Data.Contains(ReadyLine, StringComparison.Ordinal)) marks.TryAdd(ReadyMark, at);
                errors.AppendLine(e.Data);
            }
        };
        game.BeginErrorReadLine();
        int next = 0;
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            int at = recorder.Count;
            lock (marks)
            {
                if (e.Data.StartsWith("{\"name\":", StringComparison.Ordinal) && next < names.Count) marks[names[next++]] = at;
                else if (e.Data.Contains(ReadyLine, StringComparison.Ordinal)) marks.TryAdd(ReadyMark, at);
                log.AppendLine(e.Data);
            }
        };
        game.BeginOutputReadLine();
        if (!game.WaitForExit(TimeSpan.FromSeconds(TimeoutSeconds)))
        {
            Processes.End(game);
            throw new InvalidOperationException($"the game did not finish {Path.GetFileName(scriptPath)} within {TimeoutSeconds} s");
        }
        game.WaitForExit();
        // The sound still in the server's buffers when the game ended.
        recorder.WaitFor(recorder.Count + Take.Rate / 5, 5);
        var (left, right) = recorder.Stop();
        if (game.ExitCode != 0)
            throw new InvalidOperationException($"the game ended {game.ExitCode} playing {Path.GetFileName(scriptPath)}: {log}{errors}");
        lock (marks) return new Take(left, right) { Marks = new Dictionary<string, int>(marks) };
    }
}
