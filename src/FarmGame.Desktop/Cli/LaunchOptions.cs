namespace FarmGame.Desktop.Cli;

/// <summary>What the command line asked for. Paths are absolute, resolved against the working folder at start-up.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>Frames a headless run with neither a script nor a frame count runs (10 s of game time).</summary>
    public const int DefaultHeadlessFrames = 600;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public required string DataDirectory { get; init; }
    /// <summary>Scene to start on; null for the title menu.</summary>
    public string? Scene { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>Stop after this many frames; null runs until the window closes (or the script ends).</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Bench { get; init; }
    /// <summary>The bench compares our drawing with a bare replay of the same draw list, frame by frame.</summary>
    public bool BenchBare { get; init; }
    /// <summary>The rewarded-video stand-in reports that no video is available.</summary>
    public bool NoVideo { get; init; }
    /// <summary>Diagnostic lines go to the console as well as to the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Automated runs step the game at the fixed 1/60 s so they repeat exactly.</summary>
    public bool FixedStep => Headless || Bench || ScriptPath != null || Frames != null;
}
