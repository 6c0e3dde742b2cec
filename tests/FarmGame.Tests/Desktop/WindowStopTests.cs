using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// A player's launch (no script, no frame count) on a large virtual screen: the first window is sized to
/// the screen, and a polite stop (SIGTERM at logout, SIGINT from the terminal) after a resize keeps the new
/// size in the save as closing the window does.
/// </summary>
public sealed class WindowStopTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farm-stop-" + Guid.NewGuid().ToString("N"));

    public WindowStopTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    // Waits are on conditions (a line in the log), each with a deadline.
    private const string Steps = """
        set -um  # job control: a background job of a script would otherwise ignore SIGINT
        until_line() { for i in $(seq 600); do grep -q "$1" "$DATA/game.log" 2>/dev/null && return 0; kill -0 $pid 2>/dev/null || return 1; sleep 0.1; done; return 1; }
        dotnet "$GAME" --data-dir "$DATA" & pid=$!
        until_line "Title menu ready" || { echo "no title menu"; exit 3; }
        xdotool search --sync --name "Farm Tractor" windowsize 1500 900
        until_line "Window 1500x900" || { echo "the resize never reached the game"; exit 4; }
        kill -$SIGNAL $pid
        wait $pid
        echo "game exit $?"
        """;

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_after_a_resize_keeps_the_new_size_and_the_first_window_fits_the_large_screen(string signal)
    {
        var xvfb = VirtualScreen.Tool("xvfb-run");
        Skip.If(xvfb == null || VirtualScreen.Tool("xdotool") == null, "xvfb-run and xdotool are needed (apt-get install xvfb xdotool)");
        var data = Path.Combine(folder, "data");
        var info = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder };
        foreach (var a in new[] { "-a", "-s", "-screen 0 3840x2160x24", "bash", "-c", Steps }) info.ArgumentList.Add(a);
        info.Environment["GAME"] = VirtualScreen.GameDll();
        info.Environment["DATA"] = data;
        info.Environment["SIGNAL"] = signal;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(180_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the launch did not end within three minutes");
        }
        string output = stdout.Result + stderr.Result;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {output}");
        Assert.Contains("game exit 0", output);

        var log = File.ReadAllLines(Path.Combine(data, GameLog.FileName));
        // The first window: larger than the old fixed 1280×720, and its interface drawn larger than at 1280×720.
        var first = Regex.Match(log.First(l => l.Contains("Window ")), @"Window (\d+)x(\d+), interface size 100%, interface scale ([\d.]+)");
        Assert.True(first.Success, string.Join("\n", log));
        Assert.True(int.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture) > 1280 && int.Parse(first.Groups[2].Value, CultureInfo.InvariantCulture) > 720, first.Value);
        Assert.True(float.Parse(first.Groups[3].Value, CultureInfo.InvariantCulture) > 1.5f, first.Value);
        Assert.Contains(log, l => l.Contains($"SIG{signal} received"));

        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        using var store = SaveStore.Open(data, new GameLog());
        Assert.Equal((1500, 900), (store.GetInt("settings.window.width", 0), store.GetInt("settings.window.height", 0)));
    }
}
