/*
 * Turns the argument list into a LaunchOptions record or a single error message, and builds the
 * help text from the same option table. Parse walks the arguments from left to right, finds each
 * name in the table and lets that entry's function return a changed copy of the options. Mistakes
 * found on the way are thrown as UsageError and turned into a failed ParseResult, so callers get a
 * message, not that exception. Checks between options and the default data folder come after the
 * loop, once the whole line has been read. No parsing state outlives a call.
 */
using System.Globalization;
using System.Reflection;

namespace FarmGame.Desktop.Cli;

/// <summary>
/// Reads the game's options. Values follow their option (<c>--frames 90</c> or <c>--frames=90</c>);
/// anything unknown or malformed gives one line naming the problem, and the game exits with code 2.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The help text spells this code out as a plain 2 in its exit code list, so a change here has
    /// to be made there too.
    /// </summary>
    public const int BadUsageExitCode = 2;
    /// <summary>The window never gets smaller than this, so sizes below it are refused up front.</summary>
    public const int MinWidth = 640, MinHeight = 360;
    /// <summary>
    /// Upper limit for both --width and --height, itself allowed: 16384 is accepted and 16385
    /// refused.
    /// </summary>
    private const int MaxSide = 16384;

    /// <summary>
    /// Cuts the informational version at the first '+', so 1.4.0+abc reads 1.4.0. Without that
    /// attribute it falls back to the first three parts of the assembly version, and to "0" if
    /// there is none.
    /// </summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString(3) ?? "0";

    /// <summary>
    /// Every option, declared once: its names, the value it takes (null for a switch), its help and
    /// how it changes the options. Parsing, the help text and the list of names all come from here.
    /// </summary>
    private static readonly OptionDescriptor[] Options =
    [
        Switch("--help", "show this text and exit", o => o with { ShowHelp = true }, alias: "-h"),
        Switch("--version", "show the version and exit", o => o with { ShowVersion = true }),
        Valued("--data-dir", "DIR", "where the save, analytics and screenshots live\n(default: $XDG_DATA_HOME/farmgame, else ~/.local/share/farmgame)",
            (o, v, cwd) => o with { DataDirectory = Absolute(v, cwd) }),
        Valued("--scene", "ID", "start on this scene instead of the title menu", (o, v, _) => o with { Scene = v }),
        Valued("--width", "N", $"window width in pixels (default {LaunchOptions.DefaultWidth}, at least {MinWidth})",
            (o, v, _) => o with { Width = WholeNumber("--width", v, MinWidth, MaxSide) }),
        Valued("--height", "N", $"window height in pixels (default {LaunchOptions.DefaultHeight}, at least {MinHeight})",
            (o, v, _) => o with { Height = WholeNumber("--height", v, MinHeight, MaxSide) }),
        Switch("--fullscreen", "start full screen", o => o with { Fullscreen = true }),
        Switch("--headless", "no window, no sound: run the game logic only", o => o with { Headless = true }),
        Valued("--script", "FILE", "drive the game with an automation script (window input is ignored)",
            (o, v, cwd) => o with { ScriptPath = Absolute(v, cwd) }),
        Valued("--frames", "N", "stop after N frames", (o, v, _) => o with { Frames = WholeNumber("--frames", v, 1, int.MaxValue) }),
        Valued("--screenshot", "FILE", "write a PNG of the last frame (needs a window)", (o, v, cwd) =>
            v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? o with { ScreenshotPath = Absolute(v, cwd) } : throw new UsageError($"--screenshot needs a .png file name, got '{v}'.")),
        Switch("--bench", "measure frame statistics and print them, one per line", o => o with { Bench = true }),
        Switch("--bench-bare", "the bench, with every other frame replaying the frame before's draw list\nthrough raylib's calls alone; prints both medians and their ratio",
            o => o with { Bench = true, BenchBare = true }),
        Switch("--no-video", "the rewarded video reports that no video is available", o => o with { NoVideo = true }),
        Switch("--verbose", "print the log's lines on the console too\n(they always go to <data-dir>/game.log)", o => o with { Verbose = true }),
    ];

    public static string HelpText => Help(ProgramName.OfThisProcess());

    /// <summary>The help, its usage line naming the program as <paramref name="program"/>.</summary>
    public static string Help(string program) => $$"""
        Farm Tractor - a 3D farming and tractor game.

        Usage: {{program}} [options]

        {{OptionHelp()}}

        Scene ids for --scene:
          {{SceneList()}}

        Runs with --headless, --script, --frames or --bench step the game at a fixed 1/60 s a frame,
        so they repeat exactly. A headless run with neither --script nor --frames runs 600 frames.

        --bench opens the window with no frame-rate cap, runs 180 warm-up frames and then measures
        600 frames (or --frames N). With --script FILE the script starts after the warm-up and the
        measured frames are the ones the script runs (at most --frames N). It prints fps_median,
        frame_ms_p50, frame_ms_p99, alloc_bytes_per_frame, draw_calls_per_frame, physics_ms_per_step,
        peak_rss_mb, submit_ms_per_frame (building and sending the draw calls) and present_ms_per_frame
        (waiting for the picture to be finished and shown).

        --headless --bench plays with no window and times the run's last 30 game seconds (1800 frames)
        in its last scene, or the whole stay there after the scene's first frame if shorter, so
        start-up and loading stay out of it: it prints frames, scene_loaded_at_frame, measured_frames,
        measured_wall_s, frame_ms_mean, frame_ms_max, frame_ms_max_frame, real_time_multiple (with its frames;
        "not measured" under 300) and alloc_bytes_per_frame.

        --bench-bare runs the same frames, but every other one sends the draw list our renderer and UI
        painter sent the frame before straight through raylib's calls, with none of the work of making
        it. It prints ours_frame_ms_p50 and bare_frame_ms_p50 (from the first draw call to the picture
        shown; the game's step, the same for both, is printed apart as step_ms_p50), renderer_ratio
        (ours over bare), both sides' draw calls per frame and the machine's load.

        Keys: arrows/WASD drive, Space brakes, C changes the camera, Esc pauses, F3 shows frame
        statistics, Print Screen saves a screenshot into <data-dir>/screenshots, F11 or Alt+Enter
        switches fullscreen. In menus the arrows or Tab move the focus and Enter presses. These are
        the defaults: the settings' Controls page changes the driving and task keys (Esc always pauses).
        SIGTERM and SIGINT end the game as closing its window does.

        A script is read and checked before the data folder is opened: a refused script, a bad option
        or an unknown scene leaves the folder as it was. Scripts are UTF-8 text, at most 1 MB, with
        lines of at most 4096 characters.

        Exit codes: 0 done, 1 the script was refused or failed (or the window or content could not
        load), 2 bad command line, unknown scene or a --script path that names no file.
        """;

    /// <summary>The scene identifiers --scene takes, quoted where they hold spaces.</summary>
    private static string SceneList() =>
        string.Join(", ", KnownScenes.Select(id => id.Contains(' ') ? $"\"{id}\"" : id));

    /// <summary>The desktop's own scene: a still frame that checks the renderer draws (built by Hosting).</summary>
    public const string RenderCheckSceneId = "render-check";

    /// <summary>Every scene --scene takes: the game's, and the desktop's own render check.</summary>
    public static IEnumerable<string> KnownScenes => GameSetup.Scenes.Select(s => s.Id).Append(RenderCheckSceneId);

    /// <summary>What is said of a --scene that names no scene.</summary>
    public static string UnknownSceneMessage(string scene, IEnumerable<string> known) =>
        $"Unknown scene '{scene}'. Known scenes: {string.Join(", ", known.Select(id => $"'{id}'"))}.";

    /// <summary>The options' names as typed on the command line, aliases included.</summary>
    public static IEnumerable<string> OptionNames => Options.SelectMany(d => d.Alias == null ? [d.Name] : new[] { d.Name, d.Alias });

    /// <summary>Parses the arguments; relative paths are made absolute against <paramref name="workingDirectory"/>.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args, string workingDirectory, Func<string, string?> environment)
    {
        // The empty folder means "not given". Absolute returns a full path, which is not empty, so
        // the test after the loop can tell a --data-dir on the command line from a missing one.
        var options = new LaunchOptions { DataDirectory = "" };
        try
        {
            // The last use of a repeated option wins, since each one is applied over the result so
            // far: --width 800 --width 1000 gives 1000. The body also advances i when a value
            // stands in its own argument.
            for (int i = 0; i < args.Count; i++)
            {
                string arg = args[i];
                string name = arg;
                string? inline = null;
                int eq = arg.IndexOf('=');
                // Only the first '=' splits, so --script=a=b gives the value a=b. In --frames=90
                // the sign is at index 8, giving --frames and 90. Requiring an index above 2
                // leaves --=x whole, to be reported as an unknown option.
                if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

                // Names match exactly, case included, and abbreviations are not accepted. A
                // leading dash only decides which of the two messages is given.
                var option = Array.Find(Options, d => d.Name == name || d.Alias == name)
                    ?? throw new UsageError(arg.StartsWith('-') ? $"Unknown option '{name}'. Try --help." : $"Unexpected argument '{arg}'. Try --help.");
                // Testing for null and not for empty text means --bench= is refused just like
                // --bench=1.
                if (option.ValueName == null && inline != null) throw new UsageError($"Option {name} takes no value.");

                string value = "";
                if (option.ValueName != null)
                {
                    // A following argument that starts with "--" is taken as the next option, so
                    // --scene --bench reports a missing value. A single dash does not stop it:
                    // --frames -5 passes -5 on, and WholeNumber refuses it by name. The ++i keeps
                    // the value from being read again as an argument.
                    if (inline != null) value = inline;
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                    // Catches a missing value, --frames= and an empty argument alike, so the Apply
                    // functions of valued options can count on non-empty text.
                    if (value.Length == 0) throw new UsageError($"Option {name} needs a value. Try --help.");
                }
                // Has to stay inside the try, because Apply throws UsageError for a number out of
                // range or a screenshot name without .png. Switches receive an empty value and
                // ignore it.
                options = option.Apply(options, value, workingDirectory);
            }
        }
        catch (UsageError e)
        {
            return Fail(e.Message);
        }

        // These pairs are checked after the loop so that the order of the options does not matter.
        // When several clash, the first check that fails gives the message.
        if (options.Headless && options.ScreenshotPath != null) return Fail("--screenshot needs a window; drop --headless.");
        if (options.Headless && options.BenchBare) return Fail("--bench-bare measures the window; drop --headless.");
        if (options.Headless && options.Fullscreen) return Fail("--fullscreen needs a window; drop --headless.");

        // The environment is consulted only when no --data-dir was given.
        if (options.DataDirectory.Length == 0) options = options with { DataDirectory = DefaultDataDirectory(environment) };
        // A result holds either options or a message, with the other one null; Fail builds the
        // opposite case.
        return new ParseResult(options, null);
    }

    /// <summary>$XDG_DATA_HOME/farmgame when that is an absolute path, else ~/.local/share/farmgame.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "farmgame");
        // HOME comes through the caller's delegate, which lets a caller supply its own
        // environment; the process's user profile is used only when that gives nothing.
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "farmgame");
    }

    /// <summary>
    /// Expands a leading "~/" itself, since shells commonly leave it alone in forms like
    /// --data-dir=~/farm. A lone ~ or ~name/x is treated as an ordinary relative name. With /work
    /// as working folder, a/../b becomes /work/b, while an absolute path ignores that folder. The
    /// working folder must itself be absolute, or GetFullPath throws.
    /// </summary>
    private static string Absolute(string path, string workingDirectory)
    {
        if (path.StartsWith("~/", StringComparison.Ordinal))
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path[2..]);
        return Path.GetFullPath(path, workingDirectory);
    }

    /// <summary>
    /// Both limits are inclusive. NumberStyles.None allows digits only, so +90, 1,000 and 90 with
    /// spaces around it are refused, and a number too large for an int fails to parse instead of
    /// wrapping.
    /// </summary>
    private static int WholeNumber(string option, string text, int min, int max)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max) return value;
        // A max of int.MaxValue stands for "no upper limit" and is left out of the message:
        // --frames 0 is told "at least 1", --width 100 "from 640 to 16384".
        throw new UsageError(max == int.MaxValue
            ? $"{option} must be a whole number of at least {min}, got '{text}'."
            : $"{option} must be a whole number from {min} to {max}, got '{text}'.");
    }

    private static ParseResult Fail(string message) => new(null, message);

    /// <summary>The options' lines of the help: name and value in a column of their own, the help beside them.</summary>
    private static string OptionHelp()
    {
        // Two leading spaces plus usage padded to 21 make 23. PadRight does not shorten, so a
        // usage of 21 characters or more would touch or push its help text; --screenshot FILE
        // takes 17.
        const int helpColumn = 23;
        var text = new System.Text.StringBuilder();
        foreach (var d in Options)
        {
            var usage = d.ValueName == null ? d.Name : $"{d.Name} {d.ValueName}";
            var lines = d.Help.Split('\n');
            text.Append("  ").Append(usage.PadRight(helpColumn - 2)).Append(lines[0]).Append('\n');
            // Further lines of a help text carry no indent of their own in the table; it is added
            // here to line them up under the first.
            foreach (var more in lines.Skip(1)) text.Append(' ', helpColumn).Append(more).Append('\n');
        }
        // The template in Help supplies the blank line that follows, so the last newline is
        // dropped.
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// The null value name is what marks a switch: Parse then refuses an inline value and leaves
    /// the next argument alone.
    /// </summary>
    private static OptionDescriptor Switch(string name, string help, Func<LaunchOptions, LaunchOptions> apply, string? alias = null) =>
        new(name, alias, null, help, (o, _, _) => apply(o));

    /// <summary>
    /// The function receives the options so far, the value and the working folder, in that order.
    /// It must return a new record or throw UsageError, the only exception Parse turns into a
    /// message.
    /// </summary>
    private static OptionDescriptor Valued(string name, string valueName, string help, Func<LaunchOptions, string, string, LaunchOptions> apply) =>
        new(name, null, valueName, help, apply);

    /// <summary>One option: its name (and alias), the placeholder of its value (null for a switch), its help, and how it applies a value given the working folder.</summary>
    private sealed record OptionDescriptor(string Name, string? Alias, string? ValueName, string Help, Func<LaunchOptions, string, string, LaunchOptions> Apply);

    /// <summary>A command-line mistake, reported as one line.</summary>
    private sealed class UsageError(string message) : Exception(message);
}
