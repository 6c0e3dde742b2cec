using FarmGame.Desktop.Cli;
using FarmGame.Engine;
using FarmGame.Engine.Input;
using FarmGame.Engine.Services;
using FarmGame.Progress;
using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// The window as the player wants it: fullscreen on F11 or Alt+Enter (or the settings panel), the frame
/// cap, and the windowed size and position kept between launches. Automated runs (scripts, frame counts,
/// the bench) start from the command line's size and neither read nor keep the window's placement, so
/// they repeat exactly.
/// </summary>
internal sealed class DisplayControl
{
    private readonly GameRun run;
    private readonly LaunchOptions options;
    private readonly bool remembers;
    private readonly DisplaySettings display;
    private FrameCap? appliedCap;
    private int windowedWidth, windowedHeight, windowedX, windowedY;
    private bool placementKnown;

    public DisplayControl(GameRun run, LaunchOptions options)
    {
        this.run = run;
        this.options = options;
        display = run.Shared.Get<DisplaySettings>();
        remembers = !options.FixedStep;
        // The command line's --fullscreen wins; otherwise an interactive launch comes back as it was left.
        if (options.Fullscreen || !remembers) display.Fullscreen = options.Fullscreen;
    }

    /// <summary>
    /// The size to open the window at: for an interactive launch the kept one, or at the very first launch
    /// one sized to the screen; else the command line's.
    /// </summary>
    public (int Width, int Height) StartSize()
    {
        if (!remembers || options.Width != LaunchOptions.DefaultWidth || options.Height != LaunchOptions.DefaultHeight)
            return (options.Width, options.Height);
        int w = run.Store.GetInt(PlayerSettings.WindowWidthKey, 0);
        int h = run.Store.GetInt(PlayerSettings.WindowHeightKey, 0);
        if (w >= CommandLine.MinWidth && h >= CommandLine.MinHeight) return (w, h);
        int monitor = Raylib.GetCurrentMonitor();
        return FirstWindowSize.For(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), CommandLine.MinWidth, CommandLine.MinHeight);
    }

    /// <summary>After the window opened, before it is shown: its kept position, when that is still on a screen. <see cref="Apply"/> follows.</summary>
    public void Place()
    {
        if (!remembers) return;
        int x = run.Store.GetInt(PlayerSettings.WindowXKey, int.MinValue), y = run.Store.GetInt(PlayerSettings.WindowYKey, int.MinValue);
        if (x != int.MinValue && y != int.MinValue && OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var p = Raylib.GetMonitorPosition(m);
            if (x >= p.X - 64 && y >= p.Y - 16 && x < p.X + Raylib.GetMonitorWidth(m) - 64 && y < p.Y + Raylib.GetMonitorHeight(m) - 64)
                return true;
        }
        return false;
    }

    /// <summary>F11, or Alt+Enter (whose Enter then presses no button), switches fullscreen and keeps the choice.</summary>
    public void HandleKeys(InputState input)
    {
        bool alt = input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt);
        bool altEnter = alt && input.WasPressed(Key.Enter);
        if (!input.WasPressed(Key.F11) && !altEnter) return;
        if (altEnter) input.ConsumePress(Key.Enter);
        input.ConsumePress(Key.F11);
        PlayerSettings.SetFullscreen(run, !display.Fullscreen);
    }

    /// <summary>Brings the window in line with the settings; cheap when nothing changed.</summary>
    public void Apply()
    {
        if (display.WindowSizeWanted is var (wantedWidth, wantedHeight))
        {
            display.WindowSizeWanted = null;
            if (Raylib.IsWindowFullscreen()) LeaveFullscreen();
            Raylib.SetWindowSize(wantedWidth, wantedHeight);
            run.Log.Info($"Window size chosen: {wantedWidth}x{wantedHeight}");
        }
        int monitor = Raylib.GetCurrentMonitor();
        (display.WindowWidth, display.WindowHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        (display.ScreenWidth, display.ScreenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (display.Fullscreen != Raylib.IsWindowFullscreen())
        {
            if (display.Fullscreen) EnterFullscreen();
            else LeaveFullscreen();
        }
        if (options.Bench || appliedCap == display.FrameCap) return;
        appliedCap = display.FrameCap;
        if (display.FrameCap == FrameCap.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            // Where the driver ignores the swap interval (a virtual screen) the cap still holds.
            int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(refresh >= 30 ? refresh : 60);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(DisplaySettings.TargetFps(display.FrameCap));
        }
        run.Log.Info("Frame rate: " + DisplaySettings.Label(display.FrameCap));
    }

    private void EnterFullscreen()
    {
        RememberWindowed();
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
        run.Log.Info($"Fullscreen {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}");
    }

    private void LeaveFullscreen()
    {
        Raylib.ToggleFullscreen();
        if (placementKnown)
        {
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            Raylib.SetWindowPosition(windowedX, windowedY);
        }
        else Raylib.SetWindowSize(options.Width, options.Height);
        run.Log.Info("Windowed");
    }

    private void RememberWindowed()
    {
        if (Raylib.IsWindowFullscreen()) return;
        var p = Raylib.GetWindowPosition();
        windowedWidth = Raylib.GetScreenWidth();
        windowedHeight = Raylib.GetScreenHeight();
        windowedX = (int)p.X;
        windowedY = (int)p.Y;
        placementKnown = true;
    }

    /// <summary>At the end of an interactive launch: the windowed size and position, for the next one.</summary>
    public void Keep()
    {
        if (!remembers) return;
        RememberWindowed();
        if (!placementKnown) return;
        run.Store.SetInt(PlayerSettings.WindowWidthKey, windowedWidth);
        run.Store.SetInt(PlayerSettings.WindowHeightKey, windowedHeight);
        run.Store.SetInt(PlayerSettings.WindowXKey, windowedX);
        run.Store.SetInt(PlayerSettings.WindowYKey, windowedY);
    }
}
