/*
 * Records progression events through an Analytics that writes to a temporary folder, then checks
 * the result on disk, in memory or in the log. xUnit builds a new instance of the class for each
 * test case, so the constructor and Dispose give each case a folder of its own. The two tests of
 * the file's contents read it straight after Progression, with no flush or close between, so a
 * line must be on disk when that call returns.
 */
using System.Text.Json;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Services;

namespace FarmGame.Tests.Engine;

/// <summary>analytics.jsonl is plain JSON lines, and a file that cannot be written never stops the game.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farmgame-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The clock is fixed, which lets the tests compare the written time exactly: 20:15:03 UTC
    /// comes out as "2026-12-22T20:15:03Z".
    /// </summary>
    private Analytics Make(GameLog log) => new(folder, new ManualClock(new DateTime(2026, 12, 22, 20, 15, 3, DateTimeKind.Utc)), log);

    [Fact]
    public void Every_line_parses_on_its_own_and_the_file_starts_without_a_byte_order_mark()
    {
        var analytics = Make(new GameLog());
        analytics.Progression(ProgressionStatus.Start, "Mode 1 Level 0");
        analytics.Progression(ProgressionStatus.Complete, "Mode 1 Level 1");
        var path = Path.Combine(folder, Analytics.FileName);
        // A UTF-8 byte order mark would put 0xEF here in place of the brace.
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Parse throws on malformed text or on anything after the first value, so the loop needs
        // no assertion.
        foreach (var line in lines) JsonDocument.Parse(line).Dispose();
        Assert.Equal("complete", JsonDocument.Parse(lines[1]).RootElement.GetProperty("status").GetString());
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("CP \"Sky\" <vane> & co")]
    [InlineData("Café – naïve ✓ \\ back\nslash")]
    public void Each_line_is_the_json_object_of_its_three_fields(string text)
    {
        var analytics = Make(new GameLog());
        analytics.Progression(ProgressionStatus.Start, text);
        var written = File.ReadAllText(Path.Combine(folder, Analytics.FileName));
        Assert.EndsWith("\n", written);
        // The slice drops only the closing newline. The newline inside the third sample text must
        // therefore have been escaped, as a raw one in a string is invalid JSON.
        using (var line = JsonDocument.Parse(written[..^1]))
        {
            // EnumerateObject yields the fields in written order, so this fixes their order as
            // well as their values.
            Assert.Equal<(string, string?)>(
                [("time", "2026-12-22T20:15:03Z"), ("status", "start"), ("text", text)],
                line.RootElement.EnumerateObject().Select(field => (field.Name, field.Value.GetString())));
        }
        // Byte for byte what the serializer writes, escapes included.
        var expected = JsonSerializer.Serialize(new Dictionary<string, string> { ["time"] = "2026-12-22T20:15:03Z", ["status"] = "start", ["text"] = text });
        Assert.Equal(expected + "\n", written);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_otherwise_ignored()
    {
        // A folder in the file's place fails with an access error, not an I/O error.
        Directory.CreateDirectory(Path.Combine(folder, Analytics.FileName));
        var log = new GameLog();
        var analytics = Make(log);
        analytics.Progression(ProgressionStatus.Start, "MainMenu");
        analytics.Progression(ProgressionStatus.Fail, "Mode 2 Level 3");
        // Two events fail to be written but only one log line may say so; both still count in
        // Events below.
        Assert.Single(log.Lines, l => l.Contains("Analytics lines are not written", StringComparison.Ordinal));
        Assert.Equal(2, analytics.Events.Count);
    }
}
