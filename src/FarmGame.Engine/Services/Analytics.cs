using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using FarmGame.Engine.Diagnostics;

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
    private bool failed;

    /// <summary>A JSON-lines reader takes every line on its own, the first one too: no byte-order mark.</summary>
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    public Analytics(string? dataDirectory, IClock clock, GameLog log)
    {
        path = dataDirectory == null ? null : Path.Combine(dataDirectory, FileName);
        this.clock = clock;
        this.log = log;
    }

    public int Initialisations { get; private set; }
    public List<(ProgressionStatus Status, string Text)> Events { get; } = new();

    public void Initialize() => Initialisations++;

    /// <summary>
    /// The event as one JSON object, written directly rather than through the reflection-based
    /// serializer, whose first use (the title menu's first frame) would cost the start-up tens of milliseconds.
    /// </summary>
    private static string Line(string time, string status, string text)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time);
            json.WriteString("status", status);
            json.WriteString("text", text);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public void Progression(ProgressionStatus status, string text)
    {
        Events.Add((status, text));
        var word = status switch { ProgressionStatus.Start => "start", ProgressionStatus.Complete => "complete", _ => "fail" };
        var stamp = clock.Now.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        var line = Line(stamp, word, text);
        log.Info($"Progression {word}: {text}");
        if (path == null) return;
        try { File.AppendAllText(path, line + "\n", Utf8NoMark); }
        catch (Exception e)
        {
            // Analytics never stops the game: one line in the log for the run, later lines tried quietly.
            if (failed) return;
            failed = true;
            log.Info($"Analytics lines are not written ({e.Message})");
        }
    }
}
