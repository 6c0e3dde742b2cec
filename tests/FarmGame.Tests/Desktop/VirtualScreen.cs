namespace FarmGame.Tests.Desktop;

/// <summary>Finds the tools the window tests need (xvfb-run, xdotool) on the PATH.</summary>
internal static class VirtualScreen
{
    public static string? Tool(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The built game next to this test assembly.</summary>
    public static string GameDll()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "FarmGame.Desktop.dll");
        Assert.True(File.Exists(dll), $"the game is not built next to the tests: {dll}");
        return dll;
    }
}
