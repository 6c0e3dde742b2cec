using System.Globalization;
using System.Text;
using System.Text.Json;

namespace FarmGame.Engine.Services;

/// <summary>
/// Progression events, appended as JSON lines to analytics.jsonl in the data folder and logged:
/// {"time":"2026-12-22T20:15:03Z","status":"start","text":"Mode 1 Level 0"}.
/// </summary>
public sealed class Analytics
{
    public const string FileName = "analytics.jsonl";

    private readonly string? path;
    private readonly IClock clock;
    private readonly GameLog log;

    public Analytics(string? dataDirectory, IClock clock, GameLog log)
    {
        path = dataDirectory == null ? null : Path.Combine(dataDirectory, FileName);
        this.clock = clock;
        this.log = log;
    }

    public int Initialisations { get; private set; }
    public List<(ProgressionStatus Status, string Text)> Events { get; } = new();

    public void Initialize() => Initialisations++;

    public void Progression(ProgressionStatus status, string text)
    {
        Events.Add((status, text));
        var word = status switch { ProgressionStatus.Start => "start", ProgressionStatus.Complete => "complete", _ => "fail" };
        var stamp = clock.Now.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        var line = JsonSerializer.Serialize(new Dictionary<string, string> { ["time"] = stamp, ["status"] = word, ["text"] = text });
        log.Info($"Progression {word}: {text}");
        if (path == null) return;
        try { File.AppendAllText(path, line + "\n", Encoding.UTF8); }
        catch (IOException e) { log.Info($"Analytics line not written ({e.Message})"); }
    }
}
