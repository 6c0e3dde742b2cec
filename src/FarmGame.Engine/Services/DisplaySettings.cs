namespace FarmGame.Engine.Services;

/// <summary>What the player asked of the window; the desktop host applies a change at the start of the next frame.</summary>
public sealed class DisplaySettings
{
    public bool Fullscreen { get; set; }
    public FrameCap FrameCap { get; set; } = FrameCap.VSync;

    /// <summary>A windowed size the player picked; the host sizes the window to it (leaving fullscreen) and clears it.</summary>
    public (int Width, int Height)? WindowSizeWanted { get; set; }

    /// <summary>The window's size and its screen's, as the host last saw them (0 while unknown, as headless).</summary>
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>The windowed sizes the Display page offers, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3200, 1800), (3840, 2160)];

    /// <summary>The sizes that fit on the screen (all of them while it is unknown), and always the smallest.</summary>
    public IEnumerable<(int Width, int Height)> SizesThatFit() =>
        WindowSizes.Where((s, i) => i == 0 || ScreenWidth <= 0 || (s.Width <= ScreenWidth && s.Height <= ScreenHeight));

    /// <summary>Frames a second the cap allows, 0 for no limit of the game's own (VSync paces by the screen).</summary>
    public static int TargetFps(FrameCap cap) => cap switch
    {
        FrameCap.Fps30 => 30,
        FrameCap.Fps60 => 60,
        FrameCap.Fps120 => 120,
        _ => 0,
    };

    public static string Label(FrameCap cap) => cap switch
    {
        FrameCap.VSync => "VSync",
        FrameCap.Fps30 => "30 fps",
        FrameCap.Fps60 => "60 fps",
        FrameCap.Fps120 => "120 fps",
        _ => "Unlimited",
    };
}
