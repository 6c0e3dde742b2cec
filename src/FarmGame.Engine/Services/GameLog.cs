namespace FarmGame.Engine.Services;

/// <summary>The developer log: diagnostic lines to standard error, the last ones kept for tests and the F3 overlay.</summary>
public sealed class GameLog
{
    // Sized for the lines it keeps, so logging during play never grows it.
    private readonly List<string> lines = new(2000);
    private readonly TextWriter? sink;

    public GameLog(TextWriter? sink = null) { this.sink = sink; }

    /// <summary>A log that writes to standard error.</summary>
    public static GameLog Console() => new(System.Console.Error);

    public IReadOnlyList<string> Lines => lines;

    public void Info(string line)
    {
        if (lines.Count >= 2000) lines.RemoveRange(0, 1000);
        lines.Add(line);
        sink?.WriteLine(line);
    }

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
