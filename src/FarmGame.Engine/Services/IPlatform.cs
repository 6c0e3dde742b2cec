using System.Diagnostics;

namespace FarmGame.Engine.Services;

/// <summary>What the game asks of the desktop: open a link.</summary>
public interface IPlatform
{
    void OpenUrl(string url);
}

/// <summary>
/// Hands a link to the desktop's opener as one argument, never through a shell, so a link's text
/// cannot become a command. The game neither waits for nor checks the result.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly GameLog log;
    public DesktopPlatform(GameLog log) { this.log = log; }

    public void OpenUrl(string url)
    {
        log.Info($"Open URL: {url}");
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var info = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add(url);
            using var p = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Info($"No link opener on this desktop ({e.Message})");
        }
    }
}

/// <summary>Records links instead of opening them (headless runs and tests).</summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly GameLog? log;
    public RecordingPlatform(GameLog? log = null) { this.log = log; }
    public List<string> OpenedUrls { get; } = new();
    public void OpenUrl(string url) { OpenedUrls.Add(url); log?.Info($"Open URL: {url}"); }
}
