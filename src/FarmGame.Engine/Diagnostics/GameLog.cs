namespace FarmGame.Engine.Diagnostics;

/// <summary>
/// The developer log: diagnostic lines kept in memory (the last ones, for tests), written to
/// <see cref="FileName"/> in the data folder when there is one, and echoed to the console only when asked
/// (--verbose). Notices a player must see even without the log (a save moved aside) always reach the console.
/// The file stays small: past <see cref="MaxFileBytes"/> it becomes <see cref="OldFileName"/> and a new one starts.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const string FileName = "game.log";
    public const string OldFileName = "game.old.log";
    public const long MaxFileBytes = 256 * 1024;
    private const int KeptLines = 2000;

    // Sized for the lines it keeps, so logging during play never grows it.
    private readonly List<string> lines = new(KeptLines);
    private readonly TextWriter? console;
    private readonly bool echo;
    private readonly string? path;
    private readonly Func<DateTime>? clock;
    private StreamWriter? file;
    private readonly char[] stamp = new char[32];
    private long fileBytes;

    /// <summary>A log that echoes every line to <paramref name="sink"/> (none: memory only), as tests use it.</summary>
    public GameLog(TextWriter? sink = null)
    {
        console = sink;
        echo = sink != null;
    }

    private GameLog(string dataDirectory, TextWriter console, bool verbose, Func<DateTime> clock)
    {
        this.console = console;
        echo = verbose;
        this.clock = clock;
        path = Path.Combine(dataDirectory, FileName);
        OpenFile();
    }

    /// <summary>The game's log for a data folder: to game.log there, to <paramref name="console"/> only with <paramref name="verbose"/>.</summary>
    public static GameLog ForDataFolder(string dataDirectory, TextWriter console, bool verbose, Func<DateTime> clock) =>
        new(dataDirectory, console, verbose, clock);

    /// <summary>A log that writes to standard error.</summary>
    public static GameLog Console() => new(System.Console.Error);

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The file the lines go to, or null when there is none.</summary>
    public string? FilePath => file != null ? path : null;

    public void Info(string line)
    {
        // The window opens while the title menu is built on a worker: both may log at once.
        lock (lines)
        {
            if (lines.Count >= KeptLines) lines.RemoveRange(0, KeptLines / 2);
            lines.Add(line);
            if (echo) console?.WriteLine(line);
            WriteToFile(line);
        }
    }

    /// <summary>A line the player should see on the console even when the log is quiet.</summary>
    public void Notice(string line)
    {
        Info(line);
        if (!echo) console?.WriteLine(line);
    }

    public bool Contains(string fragment) => lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    private void OpenFile()
    {
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxFileBytes) File.Move(path, Path.Combine(info.DirectoryName!, OldFileName), overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            fileBytes = file.BaseStream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No log file is no reason to stop the game; the lines still reach memory (and the console with --verbose).
            file = null;
            if (echo) console?.WriteLine($"Cannot write the log file {path}: {e.Message}");
        }
    }

    private void WriteToFile(string line)
    {
        if (file == null) return;
        try
        {
            // The stamp is formatted into a buffer kept for it, so a line costs no managed allocation.
            int stampLength = 0;
            if (clock != null && !clock().TryFormat(stamp, out stampLength, "yyyy-MM-dd HH:mm:ss ", System.Globalization.CultureInfo.InvariantCulture))
                stampLength = 0;
            file.Write(stamp, 0, stampLength);
            file.WriteLine(line);
            fileBytes += stampLength + line.Length + 1;
            if (fileBytes > MaxFileBytes)
            {
                file.Dispose();
                file = null;
                OpenFile();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
