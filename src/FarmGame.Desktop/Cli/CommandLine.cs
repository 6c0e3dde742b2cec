using System.Globalization;
using System.Reflection;

namespace FarmGame.Desktop.Cli;

/// <summary>
/// Reads the game's options. Values follow their option (<c>--frames 90</c> or <c>--frames=90</c>);
/// anything unknown or malformed gives one line naming the problem, and the game exits with code 2.
/// </summary>
public static class CommandLine
{
    public const int BadUsageExitCode = 2;
    /// <summary>The window never gets smaller than this, so sizes below it are refused up front.</summary>
    public const int MinWidth = 640, MinHeight = 360;
    private const int MaxSide = 16384;

    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString(3) ?? "0";

    public const string HelpText = """
        Farm Tractor - a 3D farming and tractor game.

        Usage: FarmGame [options]

          --help               show this text and exit
          --version            show the version and exit
          --data-dir DIR       where the save, analytics and screenshots live
                               (default: $XDG_DATA_HOME/farmgame, else ~/.local/share/farmgame)
          --scene ID           start on this scene instead of the title menu
          --width N            window width in pixels (default 1280, at least 640)
          --height N           window height in pixels (default 720, at least 360)
          --fullscreen         start full screen
          --headless           no window, no sound: run the game logic only
          --script FILE        drive the game with an automation script (window input is ignored)
          --frames N           stop after N frames
          --screenshot FILE    write a PNG of the last frame (needs a window)
          --bench              measure frame statistics and print them, one per line
          --no-video           the rewarded video reports that no video is available
          --verbose            print the log's lines on the console too (they always go to
                               <data-dir>/game.log)

        Runs with --headless, --script, --frames or --bench step the game at a fixed 1/60 s a frame,
        so they repeat exactly. A headless run with neither --script nor --frames runs 600 frames.

        --bench opens the window with no frame-rate cap, runs 180 warm-up frames and then measures
        600 frames (or --frames N). With --script FILE the script starts after the warm-up and the
        measured frames are the ones the script runs (at most --frames N). It prints fps_median,
        frame_ms_p50, frame_ms_p99, alloc_bytes_per_frame, draw_calls_per_frame, physics_ms_per_step,
        peak_rss_mb, submit_ms_per_frame (building and sending the draw calls) and present_ms_per_frame
        (waiting for the picture to be finished and shown).

        Keys: arrows/WASD drive, Space brakes, C changes the camera, Esc pauses, F3 shows frame
        statistics, Print Screen saves a screenshot into <data-dir>/screenshots.

        Exit codes: 0 done, 1 the script failed (or the window or content could not load), 2 bad command
        line or unknown scene.
        """;

    /// <summary>Parses the arguments; relative paths are made absolute against <paramref name="workingDirectory"/>.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args, string workingDirectory, Func<string, string?> environment)
    {
        bool help = false, version = false, fullscreen = false, headless = false, bench = false, noVideo = false, verbose = false;
        string? dataDir = null, scene = null, script = null, screenshot = null;
        int width = LaunchOptions.DefaultWidth, height = LaunchOptions.DefaultHeight;
        int? frames = null;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            bool takesValue = name is "--data-dir" or "--scene" or "--width" or "--height" or "--script" or "--frames" or "--screenshot";
            bool isFlag = name is "--help" or "-h" or "--version" or "--fullscreen" or "--headless" or "--bench" or "--no-video" or "--verbose";
            if (!takesValue && !isFlag)
                return Fail(arg.StartsWith('-') ? $"Unknown option '{name}'. Try --help." : $"Unexpected argument '{arg}'. Try --help.");
            if (isFlag && inline != null) return Fail($"Option {name} takes no value.");

            string value = "";
            if (takesValue)
            {
                if (inline != null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return Fail($"Option {name} needs a value. Try --help.");
                if (value.Length == 0) return Fail($"Option {name} needs a value. Try --help.");
            }

            switch (name)
            {
                case "--help": case "-h": help = true; break;
                case "--version": version = true; break;
                case "--fullscreen": fullscreen = true; break;
                case "--headless": headless = true; break;
                case "--bench": bench = true; break;
                case "--no-video": noVideo = true; break;
                case "--verbose": verbose = true; break;
                case "--data-dir": dataDir = Absolute(value, workingDirectory); break;
                case "--scene": scene = value; break;
                case "--script": script = Absolute(value, workingDirectory); break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail($"--screenshot needs a .png file name, got '{value}'.");
                    screenshot = Absolute(value, workingDirectory);
                    break;
                case "--width":
                    if (!TryInt(value, MinWidth, MaxSide, out width)) return Fail($"--width must be a whole number from {MinWidth} to {MaxSide}, got '{value}'.");
                    break;
                case "--height":
                    if (!TryInt(value, MinHeight, MaxSide, out height)) return Fail($"--height must be a whole number from {MinHeight} to {MaxSide}, got '{value}'.");
                    break;
                case "--frames":
                    if (!TryInt(value, 1, int.MaxValue, out int n)) return Fail($"--frames must be a whole number of at least 1, got '{value}'.");
                    frames = n;
                    break;
            }
        }

        if (headless && screenshot != null) return Fail("--screenshot needs a window; drop --headless.");
        if (headless && bench) return Fail("--bench measures the window; drop --headless.");
        if (headless && fullscreen) return Fail("--fullscreen needs a window; drop --headless.");

        return new ParseResult(new LaunchOptions
        {
            ShowHelp = help,
            ShowVersion = version,
            DataDirectory = dataDir ?? DefaultDataDirectory(environment),
            Scene = scene,
            Width = width,
            Height = height,
            Fullscreen = fullscreen,
            Headless = headless,
            ScriptPath = script,
            Frames = frames,
            ScreenshotPath = screenshot,
            Bench = bench,
            NoVideo = noVideo,
            Verbose = verbose,
        }, null);
    }

    /// <summary>$XDG_DATA_HOME/farmgame when that is an absolute path, else ~/.local/share/farmgame.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "farmgame");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "farmgame");
    }

    private static string Absolute(string path, string workingDirectory)
    {
        if (path.StartsWith("~/", StringComparison.Ordinal))
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path[2..]);
        return Path.GetFullPath(path, workingDirectory);
    }

    private static bool TryInt(string s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    private static ParseResult Fail(string message) => new(null, message);
}
