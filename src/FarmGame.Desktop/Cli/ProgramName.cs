namespace FarmGame.Desktop.Cli;

/// <summary>How the player started the program, so the help's usage line can be typed back as it stands.</summary>
public static class ProgramName
{
    /// <summary>
    /// The program's name as it was typed (on Linux the first word of the process's command line, so a
    /// link such as ~/.local/bin/farmgame keeps its own name); a run through the dotnet host reads
    /// "dotnet FarmGame.Desktop.dll".
    /// </summary>
    public static string OfThisProcess() => From(TypedName() ?? Environment.ProcessPath, typeof(ProgramName).Assembly.Location);

    private static string? TypedName()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return null;
            var line = File.ReadAllText("/proc/self/cmdline");
            int end = line.IndexOf('\0');
            var first = end < 0 ? line : line[..end];
            return first.Length > 0 ? first : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static string From(string? processPath, string? entryAssemblyPath)
    {
        // Only ".exe" is an extension here: the program itself is named "FarmGame.Desktop".
        var process = Path.GetFileName(processPath ?? "");
        if (process.EndsWith(".exe", StringComparison.OrdinalIgnoreCase)) process = process[..^4];
        var assembly = Path.GetFileName(entryAssemblyPath ?? "");
        if (process.Length == 0) return assembly.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? assembly[..^4] : "FarmGame.Desktop";
        return process == "dotnet" && assembly.Length > 0 ? "dotnet " + assembly : process;
    }
}
