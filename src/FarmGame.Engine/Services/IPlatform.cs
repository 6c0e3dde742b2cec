using System.Collections.Concurrent;
using System.Diagnostics;
using FarmGame.Engine.Diagnostics;

namespace FarmGame.Engine.Services;

/// <summary>What the game asks of the desktop: open a link, and say which links could not be opened.</summary>
public interface IPlatform
{
    void OpenUrl(string url);

    /// <summary>A link that nothing could open since the last call (the address the player can type in), or null.</summary>
    string? TakeUnopenedLink();
}

/// <summary>
/// Hands a link to the desktop's opener as one argument, never through a shell, so a link's text
/// cannot become a command. A phone store's link (market://) is opened as the web address the
/// content gives for it; only web addresses are ever handed on. When no opener exists, or it gives up,
/// the address is kept for the game to show the player.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly GameLog log;
    private readonly ConcurrentQueue<string> unopened = new();

    public DesktopPlatform(GameLog log) { this.log = log; }

    /// <summary>Web addresses by the store links they stand for.</summary>
    public IReadOnlyDictionary<string, string> WebAddresses { get; set; } = new Dictionary<string, string>();

    /// <summary>The opener program; the desktop's own unless a test names another.</summary>
    public string Opener { get; set; } = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void OpenUrl(string url)
    {
        var address = WebAddresses.TryGetValue(url, out var web) ? web : url;
        log.Info(address == url ? $"Open URL: {url}" : $"Open URL: {url} as {address}");
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Info($"No web address for {url}; a desktop cannot open it");
            unopened.Enqueue(address);
            return;
        }
        try
        {
            var info = new ProcessStartInfo(Opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add(address);
            var p = Process.Start(info) ?? throw new InvalidOperationException("the opener did not start");
            // The opener reports on its own time (its output kept off the game's console); the game never waits for it.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            Task.WhenAll(output, errors).ContinueWith(_ =>
            {
                p.WaitForExit();
                // Handed to the game like every other link nothing opened: its frame shows the player the
                // address, and TakeUnopenedLink logs it then, so each failure is logged as the player is told.
                if (p.ExitCode != 0) unopened.Enqueue(address);
                p.Dispose();
            }, TaskScheduler.Default);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Info($"No link opener on this desktop ({e.Message})");
            unopened.Enqueue(address);
        }
    }

    public string? TakeUnopenedLink()
    {
        if (!unopened.TryDequeue(out var url)) return null;
        log.Info($"Nothing opened {url}");
        return url;
    }
}

/// <summary>Records links instead of opening them (headless runs and tests); can play a desktop that opens nothing.</summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly GameLog? log;
    private readonly Queue<string> unopened = new();
    public RecordingPlatform(GameLog? log = null) { this.log = log; }
    public List<string> OpenedUrls { get; } = new();
    /// <summary>Every link fails to open, as on a desktop with no browser.</summary>
    public bool OpensNothing { get; set; }

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        log?.Info($"Open URL: {url}");
        if (OpensNothing) unopened.Enqueue(url);
    }

    public string? TakeUnopenedLink() => unopened.Count > 0 ? unopened.Dequeue() : null;
}
