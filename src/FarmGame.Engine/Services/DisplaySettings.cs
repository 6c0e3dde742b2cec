namespace FarmGame.Engine.Services;

/// <summary>What the player asked of the window; the desktop host applies a change at the start of the next frame.</summary>
public sealed class DisplaySettings
{
    public bool Fullscreen { get; set; }
    public FrameCap FrameCap { get; set; } = FrameCap.VSync;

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
