using System.Diagnostics;
using FarmGame.Desktop.Hosting;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// Opens the real game window under a virtual X display (xvfb-run) as a child process and checks the
/// screenshot it writes. Skipped, saying why, where xvfb-run is not installed.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farm-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Runs the built game (next to this test assembly) under xvfb-run; returns exit code and both outputs.</summary>
    private (int Code, string Output, string Error) RunGame(params string[] gameArgs) => RunGameOn("1280x720x24", gameArgs);

    /// <summary>The same on a virtual screen of the given size (WIDTHxHEIGHTxDEPTH).</summary>
    private (int Code, string Output, string Error) RunGameOn(string screen, params string[] gameArgs)
    {
        var xvfb = VirtualScreen.Tool("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so no virtual display can be had for the window test (apt-get install xvfb)");
        var dll = VirtualScreen.GameDll();
        var info = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 " + screen, "dotnet", dll }) info.ArgumentList.Add(a);
        foreach (var a in gameArgs) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish within two minutes");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public async Task A_mistyped_scene_exits_2_naming_it_before_looking_for_a_display()
    {
        // No display at all: were a window looked for first, the launch would end 1 saying there is none.
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (var a in new[] { VirtualScreen.GameDll(), "--data-dir", Path.Combine(folder, "data"), "--scene", "typo" }) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = await p.StandardError.ReadToEndAsync();
        await stdout;
        Assert.True(p.WaitForExit(60_000), "the game did not exit within a minute");
        Assert.Equal(2, p.ExitCode);
        Assert.Contains("Unknown scene 'typo'", stderr);
        Assert.Contains(RenderCheckScene.Id, stderr);
    }

    [SkippableFact]
    public void The_title_menu_renders_and_the_screenshot_is_not_blank()
    {
        var shot = Path.Combine(folder, "shot.png");
        var (code, _, err) = RunGame("--data-dir", Path.Combine(folder, "data"), "--frames", "90", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {err}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours: the picture looks blank");
        Assert.True(png.LargestColourShare() < 0.6, $"one colour covers {png.LargestColourShare():P0} of the picture");
        // raylib's own F12 capture folder exists, in the data folder rather than where the game was started.
        Assert.True(Directory.Exists(Path.Combine(folder, "data", "screenshots")));
    }

    [SkippableFact]
    public void The_test_card_draws_the_world_left_handed_with_lit_shapes_and_ground()
    {
        var shot = Path.Combine(folder, "card.png");
        var (code, _, err) = RunGame("--data-dir", Path.Combine(folder, "data"), "--scene", RenderCheckScene.Id, "--frames", "5", "--screenshot", shot);
        Assert.True(code == 0, $"exit {code}: {err}");
        var png = PngImage.Read(shot);
        // The red box stands at x = -7.5 and the camera looks along +z: it must show on the left.
        var (r, g, b) = png.Pixel(250, 400);
        Assert.True(r > 90 && r > 2 * g && r > 2 * b, $"expected the red box at (250, 400), found ({r}, {g}, {b})");
        // Ground (green) at the bottom left, lit.
        (r, g, b) = png.Pixel(60, 680);
        Assert.True(g > r && g > b && g > 120, $"expected lit ground at (60, 680), found ({r}, {g}, {b})");
        // The box's top face is lit by the sun more than its front face.
        var top = png.Pixel(250, 345);
        var front = png.Pixel(280, 420);
        Assert.True(top.R > front.R + 20, $"top {top} should be brighter than front {front}");
    }

    [SkippableFact]
    public void A_script_drives_the_window_and_writes_its_screenshot_relative_to_the_starting_folder()
    {
        File.WriteAllLines(Path.Combine(folder, "shots.txt"), new[] { "wait 0.2", "screenshot out/first.png", "wait 0.1" });
        var (code, _, err) = RunGame("--data-dir", Path.Combine(folder, "data"), "--script", "shots.txt");
        Assert.True(code == 0, $"exit {code}: {err}");
        var png = PngImage.Read(Path.Combine(folder, "out", "first.png"));
        Assert.True(png.DistinctColours() > 50);
    }

    [SkippableFact]
    public void The_bench_prints_its_thirteen_figures_one_a_line()
    {
        var (code, output, err) = RunGame("--data-dir", Path.Combine(folder, "data"), "--bench", "--frames", "30");
        Assert.True(code == 0, $"exit {code}: {err}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string[] names = { "fps_median", "frame_ms_p50", "frame_ms_p99", "frame_ms_max", "frame_ms_max_frame", "frame_ms_max_in_play", "frame_ms_max_in_play_frame", "alloc_bytes_per_frame", "draw_calls_per_frame", "physics_ms_per_step", "peak_rss_mb", "submit_ms_per_frame", "present_ms_per_frame" };
        foreach (var name in names)
        {
            var line = Assert.Single(lines, l => l.StartsWith(name + "=", StringComparison.Ordinal));
            Assert.True(double.TryParse(line[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture, out var v) && v >= 0, line);
        }
        Assert.True(double.Parse(lines.Single(l => l.StartsWith("fps_median=")).Split('=')[1], System.Globalization.CultureInfo.InvariantCulture) > 0);
    }

    [SkippableFact]
    public void The_bench_script_meets_its_start_scene_as_a_headless_run_does()
    {
        // Set at once, these entries skip the first-run dialogs; met by a scene three seconds old they come too late.
        File.WriteAllLines(Path.Combine(folder, "menu.txt"), new[]
        {
            "set-store SetPrivacyPolicy int 1", "set-store SetProfile int 1", "wait 3.5", "click CrossClick", "expect-scene " + SceneIds.MainMenu,
        });
        var (code, _, err) = RunGame("--data-dir", Path.Combine(folder, "data"), "--bench", "--script", "menu.txt");
        Assert.True(code == 0, $"exit {code}: {err}");
    }

    [SkippableFact]
    public void Driving_off_with_the_keys_allocates_nothing_in_the_window()
    {
        // The first key press brings up the buttons' key badges; their layouts are made with the scene,
        // not by that frame (2.4 KB in one frame before, over a drive's ~200 measured frames about 12 B a frame).
        var data = Path.Combine(folder, "data");
        File.WriteAllLines(Path.Combine(folder, "free.txt"), new[] { "set-store SelectedMode int 3" });
        File.WriteAllLines(Path.Combine(folder, "drive.txt"), new[] { "wait 0.5", "hold UP 2", "hold UP+LEFT 1" });
        Assert.Equal(0, RunGame("--headless", "--data-dir", data, "--script", "free.txt").Code);
        var (code, output, err) = RunGame("--data-dir", data, "--scene", SceneIds.StuntAndFree, "--bench", "--script", "drive.txt");
        Assert.True(code == 0, $"exit {code}: {err}");
        var line = output.Split('\n').Single(l => l.StartsWith("alloc_bytes_per_frame=", StringComparison.Ordinal));
        double perFrame = double.Parse(line.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(perFrame < 1.0, line);
    }

    [SkippableFact]
    public void The_bare_replay_draws_the_picture_ours_drew_and_the_comparison_prints_its_ratio()
    {
        // Walking to the tractor moves the camera every frame; of three frames in a row one is a replay
        // of the one before it, and must come out the same to the pixel.
        File.WriteAllLines(Path.Combine(folder, "walk.txt"), new[]
        {
            "set-store SelectedMode int 1", "set-store SelectedMode1LevelSelection int 0", "wait 0.1",
            "click PauseBtnClick", "click RetryBtnClicked", "wait 0.2", "click CloseObjective", "hold W 0.5",
            "screenshot a.png", "screenshot b.png", "screenshot c.png",
        });
        var (code, output, err) = RunGame("--data-dir", Path.Combine(folder, "data"), "--scene", "1_CareerMode",
            "--bench-bare", "--script", "walk.txt");
        Assert.True(code == 0, $"exit {code}: {err}");
        var shots = new[] { "a.png", "b.png", "c.png" }.Select(f => File.ReadAllBytes(Path.Combine(folder, f))).ToArray();
        Assert.False(shots[0].AsSpan().SequenceEqual(shots[2]), "the picture did not move, so the replay is not tested");
        Assert.True(shots[0].AsSpan().SequenceEqual(shots[1]) || shots[1].AsSpan().SequenceEqual(shots[2]),
            "no frame matches the one before it: the bare replay draws something else");

        var figures = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.Contains('=') && !l.StartsWith("frames_compared", StringComparison.Ordinal) && !l.StartsWith("load_average", StringComparison.Ordinal))
            .ToDictionary(l => l[..l.IndexOf('=')], l => double.Parse(l[(l.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(figures["ours_frame_ms_p50"] > 0 && figures["bare_frame_ms_p50"] > 0, output);
        // The medians are printed to three places, so their quotient may differ from the printed ratio
        // in its third place: compared within 0.01, not rounded to two places (1.2752 and 1.2750 round apart).
        Assert.Equal(figures["ours_frame_ms_p50"] / figures["bare_frame_ms_p50"], figures["renderer_ratio"], 0.01);
        Assert.True(figures["ours_draw_calls_per_frame"] > 3, output);
        Assert.Equal(figures["ours_draw_calls_per_frame"], figures["bare_draw_calls_per_frame"], 0.5);
        Assert.Contains(output.Split('\n'), l => l.StartsWith("load_average=", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Without_a_sound_device_the_console_stays_quiet_and_the_log_file_has_the_lines()
    {
        var data = Path.Combine(folder, "data");
        var (code, output, err) = RunGame("--data-dir", data, "--frames", "30");
        Assert.True(code == 0, $"exit {code}: {err}");
        Assert.Equal("", output + err);
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("Progression start: MainMenu", log);
        // The launch's first line is what a bug report needs, the renderer included.
        var first = log.Split('\n')[0];
        Assert.Contains("=== Farm Tractor " + FarmGame.Desktop.Cli.CommandLine.Version, first);
        Assert.Matches(@"renderer [^|(]*\w[^|]*, OpenGL \d", first);
        // The daily chest's per-slot chatter is a debug line: not written without --verbose.
        Assert.DoesNotContain("here w", log);
        Assert.Contains(" info Progression start: MainMenu", log);
        // This machine has no sound card; where one exists the line is simply not there.
        if (!Directory.Exists("/dev/snd")) Assert.Contains("No audio device", log);
    }

    [SkippableFact]
    public void Print_Screen_saves_into_the_screenshots_folder_and_a_notice_at_the_foot_names_the_file()
    {
        var data = Path.Combine(folder, "data");
        File.WriteAllLines(Path.Combine(folder, "print.txt"), new[] { "wait 0.5", "screenshot before.png", "wait 0.1", "key PRINTSCREEN", "wait 0.2", "screenshot after.png", "wait 0.1" });
        var (code, _, err) = RunGame("--data-dir", data, "--script", "print.txt");
        Assert.True(code == 0, $"exit {code}: {err}");
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(data, "screenshots"), "farm-*.png"));
        Assert.Contains($"Screenshot saved: {saved}", File.ReadAllText(Path.Combine(data, "game.log")));
        // The notice writes the file's name in cream at the foot of the window, over the shaded menu.
        var before = PngImage.Read(Path.Combine(folder, "before.png"));
        var after = PngImage.Read(Path.Combine(folder, "after.png"));
        static int Cream(PngImage png)
        {
            int n = 0;
            for (int y = 655; y < 695; y++)
                for (int x = 420; x < 860; x++)
                    if (png.Pixel(x, y) is var (r, g, b) && r > 225 && g > 215 && b > 180) n++;
            return n;
        }
        Assert.True(Cream(after) > 300 && Cream(before) < 50, $"cream pixels at the foot: {Cream(before)} before, {Cream(after)} after");
    }

    [SkippableFact]
    public void With_verbose_the_log_lines_reach_the_console_too()
    {
        var (code, output, err) = RunGame("--data-dir", Path.Combine(folder, "data"), "--frames", "30", "--verbose");
        Assert.True(code == 0, $"exit {code}: {err}");
        Assert.Contains("Progression start: MainMenu", output + err);
        Assert.Contains(" debug here w", File.ReadAllText(Path.Combine(folder, "data", "game.log")));
    }

    [SkippableFact]
    public void F11_from_a_script_fills_a_1920_by_1080_screen_and_Alt_Enter_brings_the_window_back()
    {
        File.WriteAllLines(Path.Combine(folder, "full.txt"), new[]
        {
            "wait 0.5", "key F11", "wait 0.5", "screenshot full.png",
            // Past the start-up screen the first-run notice is up, its button focused: Alt+Enter's Enter must not press it.
            "wait 3", "expect-active privacyPolicyDialouge",
            "hold LEFT_ALT+ENTER 0.05", "wait 0.5", "screenshot windowed.png", "expect-active privacyPolicyDialouge",
        });
        var (code, _, err) = RunGameOn("1920x1080x24", "--data-dir", Path.Combine(folder, "data"), "--script", "full.txt");
        Assert.True(code == 0, $"exit {code}: {err}");
        var full = PngImage.Read(Path.Combine(folder, "full.png"));
        Assert.Equal((1920, 1080), (full.Width, full.Height));
        Assert.True(full.DistinctColours() > 200, "the fullscreen picture looks blank");
        var windowed = PngImage.Read(Path.Combine(folder, "windowed.png"));
        Assert.Equal((1280, 720), (windowed.Width, windowed.Height));
    }

    [SkippableFact]
    public void Print_Screen_works_from_a_script()
    {
        File.WriteAllLines(Path.Combine(folder, "keys.txt"), new[] { "wait 0.3", "key PRINTSCREEN", "wait 0.2" });
        var data = Path.Combine(folder, "data");
        var (code, _, err) = RunGame("--data-dir", data, "--script", "keys.txt", "--verbose");
        Assert.True(code == 0, $"exit {code}: {err}");
        var shots = Directory.GetFiles(Path.Combine(data, "screenshots"), "*.png");
        var png = PngImage.Read(Assert.Single(shots));
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.Contains("Screenshot saved", File.ReadAllText(Path.Combine(data, "game.log")));
    }

    [SkippableFact]
    public void A_launch_a_player_makes_logs_its_start_up_steps_and_the_menu_is_ready_after_its_first_picture()
    {
        var xvfb = VirtualScreen.Tool("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so no virtual display can be had for the window test (apt-get install xvfb)");
        var info = new ProcessStartInfo(xvfb!) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = folder };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", VirtualScreen.GameDll(), "--data-dir", Path.Combine(folder, "data"), "--verbose" })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        _ = p.StandardOutput.ReadToEndAsync();
        string? ready = null;
        var reading = Task.Run(() =>
        {
            // No script and no frame count: the game runs until it is closed, so it is stopped once the menu is up.
            while (p.StandardError.ReadLine() is string line)
                if (line.StartsWith("Title menu ready", StringComparison.Ordinal)) { ready = line; return; }
        });
        bool seen = reading.Wait(60_000);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        Assert.True(seen && ready != null, "the title menu never said it was ready");

        var match = System.Text.RegularExpressions.Regex.Match(ready!,
            @"^Title menu ready (\d+) ms after the process started \(main (\d+), .*\bwindow (\d+), .*\bfirst picture (\d+)\)$");
        Assert.True(match.Success, ready);
        int at(int group) => int.Parse(match.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The splash gives way once the menu is ready: never before its first picture.
        Assert.True(at(2) <= at(3) && at(3) <= at(4) && at(4) <= at(1), ready);
    }
}
