namespace FarmGame.Engine.Automation;

/// <summary>
/// Runs an automation script against a game run, one command a line, at the fixed frame step.
/// The host calls <see cref="BeforeFrame"/> before every frame, runs the frame with <see cref="FrameSeconds"/>,
/// draws, and then takes <see cref="PendingScreenshot"/> if one is asked for.
/// </summary>
public sealed partial class ScriptRunner
{
    /// <summary>Scripts run at this fixed real frame duration, so every run is repeatable.</summary>
    public const float FrameSeconds = 1f / 60f;
}
