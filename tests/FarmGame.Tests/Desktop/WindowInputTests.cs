using System.Diagnostics;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// Real X pointer events sent to the game window under a virtual screen: a click whose press and release
/// arrive together, between two frames (as a touchpad tap or xdotool sends them), still presses the button.
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farm-input-" + Guid.NewGuid().ToString("N"));

    public WindowInputTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [SkippableFact]
    public void A_press_and_release_within_one_frame_presses_the_sound_button()
    {
        var xvfb = VirtualScreen.Tool("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb)");
        Skip.If(VirtualScreen.Tool("xdotool") == null, "xdotool is not installed (apt-get install xdotool)");
        var data = Path.Combine(folder, "data");
        // Past the first-run notices and the chest, so the title menu's own buttons are on top.
        using (var store = SaveStore.Open(data, new GameLog())) TestGame.PastFirstRun(store, DateTime.Now);
        // The sound button's centre at 1280×720: 104 + 32 from the right edge, 20 + 32 from the top.
        var shell = string.Join('\n',
            // 600 frames are 10 s at the window's 60 a second: the click comes once the menu is up, after about 1.
            $"dotnet '{VirtualScreen.GameDll()}' --data-dir '{data}' --frames 600 &",
            UntilTitleMenuReady(data),
            // The pointer is over the button before the click: the press alone is what the frame must not lose.
            "xdotool mousemove --sync 1144 52",
            // Both in one request stream: the X server has them both before the game's next frame.
            "xdotool mousedown 1 mouseup 1",
            "wait");
        var err = RunShell(xvfb!, shell);
        using var after = SaveStore.Open(data, new GameLog());
        Assert.True(after.GetInt("mute", 0) == 1, "the quick click on the sound button was lost: 'mute' is still 0. " + err);
    }

    [SkippableFact]
    public void A_played_launch_comes_back_at_the_size_and_place_it_was_left()
    {
        var xvfb = VirtualScreen.Tool("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb)");
        Skip.If(VirtualScreen.Tool("xdotool") == null, "xdotool is not installed (apt-get install xdotool)");
        var data = Path.Combine(folder, "data");
        using (var store = SaveStore.Open(data, new GameLog()))
        {
            TestGame.PastFirstRun(store, DateTime.Now);
            store.SetInt("settings.window.width", 1000);
            store.SetInt("settings.window.height", 600);
            store.SetInt("settings.window.x", 40);
            store.SetInt("settings.window.y", 30);
        }
        // No script and no frame count: a launch as a player makes it. It ends by its own Exit button,
        // whose centre at 1000×600 is (1185, 718) reference units × 0.78125.
        var shell = string.Join('\n',
            $"dotnet '{VirtualScreen.GameDll()}' --data-dir '{data}' &",
            UntilTitleMenuReady(data),
            "w=$(xdotool search --name 'Farm Tractor' | head -n 1)",
            "xdotool getwindowgeometry $w > geometry.txt",
            "xdotool mousemove --sync --window $w 926 561",
            "xdotool click 1",
            "wait");
        var err = RunShell(xvfb!, shell, timeoutSeconds: 60);
        var geometry = File.ReadAllText(Path.Combine(folder, "geometry.txt"));
        // With no window manager on the virtual screen the window is placed exactly where asked.
        Assert.Contains("Position: 40,30", geometry);
        Assert.Contains("1000x600", geometry);
        using var after = SaveStore.Open(data, new GameLog());
        Assert.Equal((1000, 600), (after.GetInt("settings.window.width", 0), after.GetInt("settings.window.height", 0)));
        Assert.True((after.GetInt("settings.window.x", -1), after.GetInt("settings.window.y", -1)) == (40, 30),
            $"the place kept is ({after.GetInt("settings.window.x", -1)}, {after.GetInt("settings.window.y", -1)}), not (40, 30). " + err);
    }

    /// <summary>
    /// A shell step that waits, up to half a minute, for the game's log to say the title menu takes input (its
    /// window is open and the start-up screen has closed); if it never does, the game started last is ended
    /// and the script fails, saying so.
    /// </summary>
    private static string UntilTitleMenuReady(string data) =>
        $"timeout 30 sh -c 'until grep -qs \"Title menu ready\" \"$0\"; do sleep 0.1; done' '{Path.Combine(data, GameLog.FileName)}'"
        + " || { echo 'the title menu never said it was ready' >&2; kill $!; exit 3; }";

    /// <summary>Runs a shell script on a fresh virtual screen (the game started inside it); returns its error output.</summary>
    private string RunShell(string xvfb, string shell, int timeoutSeconds = 120)
    {
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", shell }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish within {timeoutSeconds} s");
        }
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr.Result}");
        return stderr.Result;
    }
}
