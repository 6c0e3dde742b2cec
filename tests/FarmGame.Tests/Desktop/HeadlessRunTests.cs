/*
 * Runs the game's launch in this process, mostly through Program.Run and in places one level lower
 * through GameSession and HeadlessRunner, and checks exit codes, printed text, frame counts and
 * bench figures. Launch hands over two string writers as the output and error streams and a
 * temporary folder as both base folder and HOME, so a relative path such as "data" lands inside
 * it. Script writes a script file into that folder, and HeadlessBench launches a bench run and
 * parses what it printed. xUnit builds a new instance for each case, so nothing is shared between
 * cases, but within one case the writers gather the text of all its launches.
 */
using System.Globalization;
using FarmGame.Desktop;
using FarmGame.Desktop.Cli;
using FarmGame.Desktop.Hosting;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Desktop;

/// <summary>The whole launch in this process, headless: no window, GPU, font or audio call is made.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// The GUID gives each case its own folder, so cases and test processes running side by side
    /// never open one another's save.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farm-headless-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public HeadlessRunTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A pooled SQLite connection keeps save.db open after it is closed, and on Windows an open
        // file stops the folder's deletion, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A folder that cannot be removed is left behind rather than turning a passed test into a
        // failed one; exceptions other than IOException still surface.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The environment look-up answers HOME and nothing else, so a variable set on the developer's
    /// machine reads as unset through it.
    /// </summary>
    private int Launch(params string[] args) =>
        Program.Run(args, output, error, folder, name => name == "HOME" ? folder : null);

    /// <summary>
    /// Returns an absolute path. Reports count script lines from 1 in the order of the arguments
    /// here, which the ":2:" and ":3:" checks rely on.
    /// </summary>
    private string Script(params string[] lines)
    {
        var path = Path.Combine(folder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    [Fact]
    public void Help_and_version_print_and_exit_0()
    {
        Assert.Equal(0, Launch("--help"));
        Assert.Contains("--headless", output.ToString());
        // The writer still holds the help text; without clearing it the anchored pattern below
        // could not match the version alone.
        output.GetStringBuilder().Clear();
        Assert.Equal(0, Launch("--version"));
        Assert.Matches(@"^Farm Tractor \d+\.\d+\.\d+\s*$", output.ToString());
    }

    [Fact]
    public void A_bad_option_exits_2_with_one_line()
    {
        Assert.Equal(2, Launch("--headless", "--colour", "red"));
        // Trim drops the final line break, which would otherwise split off an empty second entry
        // and fail the count.
        Assert.Single(error.ToString().Trim().Split('\n'));
    }

    [Fact]
    public void An_unknown_scene_exits_2_naming_it_and_the_known_ones()
    {
        Assert.Equal(2, Launch("--headless", "--data-dir", "data", "--scene", "9_Moon Base"));
        var message = error.ToString();
        Assert.Contains("'9_Moon Base'", message);
        Assert.Contains(SceneIds.MainMenu, message);
    }

    [Fact]
    public void A_missing_script_file_exits_2()
    {
        Assert.Equal(2, Launch("--headless", "--script", "nowhere.txt"));
        Assert.Contains("nowhere.txt", error.ToString());
    }

    [Fact]
    public void A_headless_run_opens_the_save_in_the_data_folder_and_exits_0()
    {
        Assert.Equal(0, Launch("--headless", "--frames", "3", "--data-dir", "data"));
        // The save is looked for under the folder handed to Program.Run: a relative data folder is
        // resolved against that, not against the process's current directory.
        Assert.True(File.Exists(Path.Combine(folder, "data", "save.db")));
    }

    [Fact]
    public void A_passing_script_exits_0_and_its_output_goes_to_standard_output()
    {
        // The comment line is passed over, and the screenshot, which needs a window, is noted as
        // skipped instead of failing, so the script still exits with 0.
        var script = Script(
            "# the title menu comes up first",
            $"expect-scene {SceneIds.MainMenu}",
            "set-store Probe int 7",
            "expect-store Probe 7",
            "screenshot later.png",
            "store");
        Assert.Equal(0, Launch("--headless", "--data-dir", "data", "--script", script));
        Assert.Contains("{\"name\":\"Probe\",\"int\":7}", output.ToString());
        Assert.Contains("skipped: headless run", output.ToString());
    }

    [Fact]
    public void A_failing_script_exits_1_naming_its_line()
    {
        var script = Script("wait 0.1", "expect-scene 3_Tug of War");
        Assert.Equal(1, Launch("--headless", "--data-dir", "data", "--script", script));
        Assert.Contains(":2:", error.ToString());
    }

    [Fact]
    public void A_script_with_bad_lines_exits_1_naming_each_before_anything_is_stored()
    {
        // Run line by line, the first two lines would print the entry before the bad ones were met.
        var script = Script("set-store Probe int 7", "store", "fly 3", "wait", "hold W");
        Assert.Equal(1, Launch("--headless", "--data-dir", "data", "--script", script));
        // The game's own log shares standard error; the script's report is the lines naming the file.
        var lines = error.ToString().Split('\n').Where(l => l.Contains(".txt:", StringComparison.Ordinal)).ToList();
        // All three bad lines are reported in one launch and in script order; stopping at the
        // first would leave a single line here.
        Assert.True(lines.Count == 3, error.ToString());
        Assert.Contains(":3: fly 3:", lines[0]);
        Assert.Contains(":4: wait:", lines[1]);
        Assert.Contains(":5: hold W:", lines[2]);
        Assert.DoesNotContain("Probe", output.ToString());
    }

    /// <summary>
    /// Without a count or a script the run lasts 600 frames. A wait of 0.5 s at 60 frames a second
    /// ends after 30, and where both are given the earlier end wins: 10 frames against 30 gives 10.
    /// </summary>
    [Theory]
    [InlineData(null, null, 600)]
    [InlineData(7, null, 7)]
    [InlineData(null, "wait 0.5", 30)]
    [InlineData(10, "wait 0.5", 10)]
    public void Headless_runs_stop_at_the_frame_count_or_the_script_end(int? frames, string? scriptLine, int expectedFrames)
    {
        var options = new LaunchOptions
        {
            DataDirectory = Path.Combine(folder, "data"),
            Headless = true,
            Frames = frames,
            ScriptPath = scriptLine == null ? null : Script(scriptLine),
        };
        using var session = GameSession.Create(options, error, out _)!;
        session.LoadStartScene();
        var script = scriptLine == null ? null : FrameScripts.Create(session.Run, new[] { scriptLine }, "test", output, windowed: false, folder);
        Assert.Equal(0, HeadlessRunner.Run(session, options, script, TextWriter.Null, error));
        Assert.Equal(expectedFrames, session.Run.Time.FrameCount);
        // Every frame ran at the fixed step.
        Assert.Equal(expectedFrames / 60.0, session.Run.Time.RealTime, 3);
    }

    [Fact]
    public void Headless_bench_times_the_last_30_game_seconds_of_play()
    {
        // Thirty seconds at 60 frames a second are 1800 frames. Of the 1900 played the first 100
        // fall outside the window, so the slowest frame's number must lie between 100 and 1899.
        var figures = HeadlessBench("--frames", "1900");
        Assert.Equal((1900, 0, 1800), ((int)figures.Number("frames"), (int)figures.Number("scene_loaded_at_frame"), (int)figures.Number("measured_frames")));
        Assert.True(figures.Number("measured_wall_s") > 0);
        Assert.Equal(figures.Number("measured_wall_s") * 1000 / 1800, figures.Number("frame_ms_mean"), 0.0001);
        // The slowest frame can be no shorter than the mean and no longer than the whole measured
        // time, whatever the machine's speed.
        Assert.InRange(figures.Number("frame_ms_max"), figures.Number("frame_ms_mean"), figures.Number("measured_wall_s") * 1000);
        Assert.InRange(figures.Number("frame_ms_max_frame"), 100, 1899);
        // Game time over wall time: a frame is 1/60 s of play; the frames it was taken over stand beside it.
        var multiple = System.Text.RegularExpressions.Regex.Match(figures["real_time_multiple"], @"^(\d+) over 1800 frames$");
        Assert.True(multiple.Success, figures["real_time_multiple"]);
        double value = double.Parse(multiple.Groups[1].Value, CultureInfo.InvariantCulture);
        // With a mean of 0.5 ms, 16.67 / 0.5 gives 33.3, printed as 33. The tolerance of 0.5
        // covers that rounding to a whole number, and the further 1 % covers the rounding of the
        // printed mean.
        Assert.Equal(1000 / 60.0 / figures.Number("frame_ms_mean"), value, 0.5 + value * 0.01);
        Assert.True(figures.ContainsKey("alloc_bytes_per_frame"));
    }

    [Fact]
    public void Headless_bench_gives_no_multiple_for_a_short_last_scene()
    {
        // The start scene is loaded before frame 1; its first frame starts its objects and is not timed.
        var figures = HeadlessBench("--frames", "300");
        Assert.Equal(299, figures.Number("measured_frames"));
        // One frame below the least number, so this pins the edge of the rule: the figure is then
        // a sentence, not a number, and must not be parsed as one.
        Assert.Equal("not measured: 299 frames in the last scene, at least 300 needed", figures["real_time_multiple"]);
    }

    [Fact]
    public void Headless_bench_leaves_a_scene_change_out_of_the_timed_frames()
    {
        // The clicks lead from the title menu into a play scene, so a scene load falls in the
        // middle of the run.
        var figures = HeadlessBench("--script", Script(
            "set-store SetPrivacyPolicy int 1", "set-store SetProfile int 1", "wait 3.5", "click CrossClick",
            "click SelectMode(2)", "click SelectButtonClicked", "click LevelSelectionBtn(0)", "wait 3", "expect-scene 2_Stunt Mode and Free Mode"));
        // The wait of 3.5 s alone takes 210 frames, so the load cannot come before frame 200, and
        // the closing wait of 3 s leaves well over 30 frames after it. A run of 400 frames with
        // the load at 215 would have 400 - 215 - 1 = 184 measured.
        Assert.InRange(figures.Number("scene_loaded_at_frame"), 200, figures.Number("frames") - 30);
        // The scene's first frame starts its objects: part of the load, not timed.
        Assert.Equal(figures.Number("frames") - figures.Number("scene_loaded_at_frame") - 1, figures.Number("measured_frames"));
    }

    /// <summary>
    /// Parses everything printed so far, so a case should call it once; a second call would hand
    /// both runs' figures to the parser.
    /// </summary>
    private BenchFigures HeadlessBench(params string[] args)
    {
        int code = Launch(["--headless", "--bench", "--data-dir", "data", .. args]);
        Assert.True(code == 0, error.ToString());
        return BenchFigures.Parse(output.ToString());
    }

    [Fact]
    public void No_video_makes_the_rewarded_video_unavailable()
    {
        var options = new LaunchOptions { DataDirectory = Path.Combine(folder, "data"), Headless = true, NoVideo = true };
        using var session = GameSession.Create(options, error, out _)!;
        Assert.False(session.Run.Services.Ads.Available);
        // Both sessions stay open until the test ends, so the second gets a data folder of its own
        // instead of sharing the first one's save.
        var withVideo = options with { NoVideo = false, DataDirectory = Path.Combine(folder, "data2") };
        using var other = GameSession.Create(withVideo, error, out _)!;
        Assert.True(other.Run.Services.Ads.Available);
    }

    [Fact]
    public void A_damaged_save_is_reported_in_the_log()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The text does not begin with the header of an SQLite file, so it cannot be read as a
        // save; the launch must still exit with 0 and report the replacement on the error stream.
        File.WriteAllText(Path.Combine(data, "save.db"), "this is not a database, just words in a file that is long enough to be read");
        Assert.Equal(0, Launch("--headless", "--frames", "1", "--data-dir", "data"));
        Assert.Contains("a fresh one was started", error.ToString());
    }

    /// <summary>
    /// The command word is matched in any letter case, outer spaces go and a space inside the path
    /// stays. An absolute path, a comment, another command, a missing path and an unclosed quote
    /// all come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("screenshot shot.png", "screenshot /base/shot.png")]
    [InlineData("  SCREENSHOT  pics/a b.png ", "screenshot /base/pics/a b.png")]
    [InlineData("screenshot /abs/shot.png", "screenshot /abs/shot.png")]
    [InlineData("# screenshot shot.png", "# screenshot shot.png")]
    [InlineData("click screenshot", "click screenshot")]
    [InlineData("screenshot", "screenshot")]
    [InlineData("type \"unclosed", "type \"unclosed")]
    public void Script_screenshots_are_made_absolute_against_the_starting_folder(string line, string expected)
    {
        Assert.Equal(expected, FrameScripts.WithAbsoluteScreenshot(line, "/base"));
    }
}
