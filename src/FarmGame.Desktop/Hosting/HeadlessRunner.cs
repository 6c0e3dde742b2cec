using FarmGame.Desktop.Cli;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// Runs the game with no window: frames at the fixed 1/60 s until the script ends, the frame count is
/// reached or the game quits. Touches no window, GPU, font or audio call, which would crash without a display.
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameSession session, LaunchOptions options, IFrameScript? script, TextWriter output, TextWriter error)
    {
        var run = session.Run;
        int limit = options.Frames ?? (script == null ? LaunchOptions.DefaultHeadlessFrames : int.MaxValue);
        var bench = options.Bench ? new HeadlessBench(run.Director.Current) : null;
        using var signals = StopSignals.Listen();
        for (int frame = 0; frame < limit; frame++)
        {
            if (signals.Requested)
            {
                run.Log.Info($"{signals.Signal} received: stopping");
                break;
            }
            if (script != null && !script.BeforeFrame()) break;
            run.Frame(FrameSeconds);
            // Nothing plays the sounds here; drop them as the windowed host does once played.
            run.Audio.ClearOneShots();
            if (script?.PendingScreenshot != null) script.ScreenshotTaken();
            bench?.FrameEnded(run.Director.Current);
            if (run.QuitRequested) break;
        }
        bench?.WriteTo(output);
        if (script?.Failure != null)
        {
            error.WriteLine(script.Failure);
            return 1;
        }
        return 0;
    }
}
