using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;

namespace FarmGame.Engine.Services;

/// <summary>The services one run uses, built by the host (desktop or headless) or by a test.</summary>
public sealed class GameServices : IDisposable
{
    public required SaveStore Store { get; init; }
    public required GameLog Log { get; init; }
    public required Analytics Analytics { get; init; }
    public required AdService Ads { get; init; }
    public required IPlatform Platform { get; init; }
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    /// <summary>The data folder (save, analytics, screenshots); null for in-memory test runs.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Services for a test: in-memory store, recording platform, fixed clock and seed.</summary>
    public static GameServices ForTests(SaveStore? store = null, DateTime? now = null, int seed = 1)
    {
        var log = new GameLog();
        var clock = new ManualClock(now ?? new DateTime(2026, 12, 22, 12, 0, 0, DateTimeKind.Local));
        return new GameServices
        {
            Store = store ?? SaveStore.InMemory(),
            Log = log,
            Analytics = new Analytics(null, clock, log),
            Ads = new AdService(log),
            Platform = new RecordingPlatform(log),
            Clock = clock,
            Random = new SeededRandom(seed),
        };
    }

    public void Dispose()
    {
        Store.Dispose();
        Log.Dispose();
    }
}
