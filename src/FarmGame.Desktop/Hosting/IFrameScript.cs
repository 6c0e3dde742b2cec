namespace FarmGame.Desktop.Hosting;

/// <summary>An automation script as the host loop sees it: asked before every frame, with screenshots after drawing.</summary>
internal interface IFrameScript
{
    /// <summary>Runs the script's commands due before this frame; false when the script has ended.</summary>
    bool BeforeFrame();
    /// <summary>An absolute PNG path the script wants written after this frame is drawn, or null.</summary>
    string? PendingScreenshot { get; }
    void ScreenshotTaken();
    /// <summary>Why the script stopped early (names the line), or null.</summary>
    string? Failure { get; }
}
