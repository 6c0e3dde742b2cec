/*
 * Tests how command-line arguments become launch options, without starting the game. Parse hands
 * CommandLine a fixed working directory and a fake environment, so expected paths are the same on
 * every machine. Tables of accepted and rejected arguments cover the options one by one, and
 * further tests tie the help text and the declared option names to the expected list, so that an
 * option can't be added in only one of those places.
 */
using FarmGame.Desktop.Cli;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// Parsing gives a ParseResult: Ok with Options set, or not Ok with an Error message. Tests that
/// read Options directly rely on the parse having succeeded.
/// </summary>
public class CommandLineTests
{
    /// <summary>
    /// Relative paths are resolved against this folder. It differs from HOME so that a path
    /// resolved against the wrong one shows up.
    /// </summary>
    private const string Cwd = "/home/player/games";

    /// <summary>
    /// Every variable but HOME reads as unset, so XDG_DATA_HOME on the test machine has no
    /// influence.
    /// </summary>
    private static ParseResult Parse(params string[] args) =>
        CommandLine.Parse(args, Cwd, name => name == "HOME" ? "/home/player" : null);

    [Fact]
    public void No_arguments_open_the_title_menu_window_with_the_defaults()
    {
        // An empty argument list is a valid launch, not a request for help.
        var o = Parse().Options!;
        Assert.Equal("/home/player/.local/share/farmgame", o.DataDirectory);
        Assert.Null(o.Scene);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Headless || o.Fullscreen || o.Bench || o.NoVideo || o.ShowHelp || o.ShowVersion);
        Assert.Null(o.Frames);
        Assert.Null(o.ScriptPath);
        Assert.Null(o.ScreenshotPath);
        // The fixed step is off only for plain windowed play; the table below shows --headless,
        // --script, --frames and --bench each turning it on.
        Assert.False(o.FixedStep);
    }

    /// <summary>
    /// Each row pairs arguments with a check on the resulting options. Values may follow as the
    /// next argument or after "=", relative paths are joined to the working directory while
    /// absolute ones stay as they are, and the .png ending is matched in either case. --bench-bare
    /// implies --bench but not the reverse, and a repeated option keeps its last value, so --frames
    /// 1 --frames 2 gives 2.
    /// </summary>
    public static TheoryData<string[], Func<LaunchOptions, bool>> GoodArguments => new()
    {
        { new[] { "--help" }, o => o.ShowHelp },
        { new[] { "-h" }, o => o.ShowHelp },
        { new[] { "--version" }, o => o.ShowVersion },
        { new[] { "--data-dir", "saves" }, o => o.DataDirectory == "/home/player/games/saves" },
        { new[] { "--data-dir=/tmp/farm" }, o => o.DataDirectory == "/tmp/farm" },
        { new[] { "--scene", "2_Stunt Mode and Free Mode" }, o => o.Scene == "2_Stunt Mode and Free Mode" },
        { new[] { "--width", "1920", "--height", "1080" }, o => o.Width == 1920 && o.Height == 1080 },
        { new[] { "--width=640", "--height=360" }, o => o.Width == 640 && o.Height == 360 },
        { new[] { "--fullscreen" }, o => o.Fullscreen },
        { new[] { "--headless" }, o => o.Headless && o.FixedStep },
        { new[] { "--script", "run/menu.txt" }, o => o.ScriptPath == "/home/player/games/run/menu.txt" && o.FixedStep },
        { new[] { "--frames", "90" }, o => o.Frames == 90 && o.FixedStep },
        { new[] { "--screenshot", "shot.png" }, o => o.ScreenshotPath == "/home/player/games/shot.png" },
        { new[] { "--screenshot", "SHOT.PNG" }, o => o.ScreenshotPath == "/home/player/games/SHOT.PNG" },
        { new[] { "--bench" }, o => o.Bench && o.FixedStep },
        { new[] { "--bench", "--script", "drive.txt", "--frames", "300" }, o => o.Bench && o.Frames == 300 && o.ScriptPath != null },
        { new[] { "--bench-bare" }, o => o.Bench && o.BenchBare && o.FixedStep },
        { new[] { "--bench-bare", "--script", "drive.txt" }, o => o.BenchBare && o.ScriptPath == "/home/player/games/drive.txt" },
        { new[] { "--bench" }, o => !o.BenchBare },
        { new[] { "--no-video" }, o => o.NoVideo },
        { new[] { "--frames", "1", "--frames", "2" }, o => o.Frames == 2 },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_arguments_set_their_options(string[] args, Func<LaunchOptions, bool> check)
    {
        var result = Parse(args);
        // Ok is asserted first so that a refused row shows the parser's message instead of failing
        // on null options.
        Assert.True(result.Ok, result.Error);
        Assert.True(check(result.Options!));
    }

    /// <summary>
    /// A following "--" option is not swallowed as a value, so "--frames --headless" reports a
    /// missing value, whereas "-5" is read as a value and refused as a number. 639 is one below the
    /// smallest width. Conflicting options are refused too, and --headless with --bench-bare is
    /// listed in both orders because the answer must not depend on which comes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--speed" }, "Unknown option '--speed'")]
    [InlineData(new[] { "--speed=3" }, "Unknown option '--speed'")]
    [InlineData(new[] { "menu" }, "Unexpected argument 'menu'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--frames=" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number")]
    [InlineData(new[] { "--frames", "-5" }, "--frames must be a whole number")]
    [InlineData(new[] { "--frames", "ten" }, "--frames must be a whole number")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames must be a whole number")]
    [InlineData(new[] { "--width", "639" }, "--width must be a whole number from 640")]
    [InlineData(new[] { "--height", "100" }, "--height must be a whole number from 360")]
    [InlineData(new[] { "--width", "99999" }, "--width must be a whole number")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot needs a .png file name")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--headless", "--bench-bare" }, "--bench-bare measures the window")]
    [InlineData(new[] { "--bench-bare", "--headless" }, "--bench-bare measures the window")]
    [InlineData(new[] { "--bench-bare=1" }, "--bench-bare takes no value")]
    [InlineData(new[] { "--headless", "--fullscreen" }, "--fullscreen needs a window")]
    [InlineData(new[] { "--bench=yes" }, "--bench takes no value")]
    public void Bad_arguments_give_one_line_naming_the_problem(string[] args, string expected)
    {
        var result = Parse(args);
        Assert.False(result.Ok);
        // Only a fragment is compared, which leaves the rest of the wording free to change.
        Assert.Contains(expected, result.Error);
        // The message must stay on a single line.
        Assert.DoesNotContain('\n', result.Error!);
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used, with farmgame appended. Unset, empty and relative
    /// values all fall back to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/srv/data", "/srv/data/farmgame")]
    [InlineData("", "/home/player/.local/share/farmgame")]
    [InlineData("relative/dir", "/home/player/.local/share/farmgame")]
    [InlineData(null, "/home/player/.local/share/farmgame")]
    public void The_data_folder_follows_XDG_DATA_HOME_when_it_is_absolute(string? xdg, string expected)
    {
        var dir = CommandLine.DefaultDataDirectory(name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => "/home/player", _ => null });
        Assert.Equal(expected, dir);
    }

    [Fact]
    public void Help_names_every_option_and_how_the_bench_uses_a_script()
    {
        // Only the names matter here; the sample values serve the parsing test further down.
        foreach (var (option, _) in ExpectedOptions) Assert.Contains(option, CommandLine.HelpText);
        Assert.Contains("With --script FILE the script starts after the warm-up", CommandLine.HelpText);
    }

    [Fact]
    public void Help_lists_every_scene_id_and_verbose_is_an_option()
    {
        // The ids are read from the game's own scene list, so a new scene fails this test until
        // the help mentions it. The render check scene is asserted separately because it is
        // defined in the desktop project.
        foreach (var (id, _) in FarmGame.GameSetup.Scenes) Assert.Contains(id, CommandLine.HelpText);
        Assert.Contains(FarmGame.Desktop.Hosting.RenderCheckScene.Id, CommandLine.HelpText);
        Assert.True(Parse("--verbose").Options!.Verbose);
        Assert.False(Parse().Options!.Verbose);
    }

    /// <summary>The options the README's table lists, each with a value it takes (null for a switch).</summary>
    private static readonly (string Name, string? Value)[] ExpectedOptions =
    [
        ("--help", null), ("--version", null), ("--data-dir", "saves"), ("--scene", "1_CareerMode"), ("--width", "800"),
        ("--height", "600"), ("--fullscreen", null), ("--headless", null), ("--script", "drive.txt"), ("--frames", "30"),
        ("--screenshot", "a.png"), ("--bench", null), ("--bench-bare", null), ("--no-video", null), ("--verbose", null),
    ];

    [Fact]
    public void Every_option_the_readme_lists_is_declared_parses_and_has_a_help_line_of_its_own()
    {
        // Both sides are sorted, so declaration order is free, but a missing, extra or duplicated
        // name fails. The short -h is filtered out by the "--" prefix and therefore checked by
        // itself.
        Assert.Equal(ExpectedOptions.Select(o => o.Name).Order(), CommandLine.OptionNames.Where(n => n.StartsWith("--", StringComparison.Ordinal)).Order());
        Assert.Contains("-h", CommandLine.OptionNames);
        // The option table's lines are indented; the prose after it, which names options too, is not.
        var helpLines = CommandLine.HelpText.Split('\n');
        foreach (var (name, value) in ExpectedOptions)
        {
            // The space after the name keeps "--bench" from also matching the "--bench-bare" line.
            // The slice skips the two-space indent and the name, so a line holding nothing else
            // does not count as help.
            Assert.True(helpLines.Count(l => l.StartsWith("  " + name + " ", StringComparison.Ordinal) && l[(name.Length + 2)..].Trim().Length > 0) == 1,
                $"{name} has no help line of its own");
            // Each option is parsed alone, so none may depend on another being present.
            var result = Parse(value == null ? [name] : [name, value]);
            Assert.True(result.Ok, $"{name}: {result.Error}");
        }
    }
}
