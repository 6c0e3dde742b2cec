using System.Diagnostics;

namespace FarmGame.SoundCheck;

/// <summary>Finding programs on the PATH and running short ones.</summary>
internal static class Processes
{
    public static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static ProcessStartInfo Info(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) info.Environment[k] = v;
        return info;
    }

    /// <summary>Runs a program to its end (killed after <paramref name="seconds"/>); its exit code and both outputs.</summary>
    public static (int Code, string Output) Run(ProcessStartInfo info, double seconds)
    {
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, output.Result + error.Result + $"\n(killed after {seconds} s)");
        }
        return (p.ExitCode, output.Result + error.Result);
    }

    /// <summary>Ends a process this tool started, and its children, by its id.</summary>
    public static void End(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
    }
}
