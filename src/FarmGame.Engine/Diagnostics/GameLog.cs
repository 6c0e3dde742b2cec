namespace FarmGame.Engine.Diagnostics;

/// <summary>
/// The developer log: diagnostic lines kept in memory (the last ones, for tests), written to
/// <see cref="FileName"/> in the data folder when there is one, and echoed to the console only when asked
/// (--verbose). Notices a player must see even without the log (a save moved aside) always reach the console.
/// Each file line carries its level after the time stamp; debug lines (chatter a developer wants only
/// while hunting a fault) reach the file and the console only with --verbose. A launch's log may wait for
/// its <see cref="Header"/> (what a bug report needs: version, system, renderer), so that line comes first
/// even when other lines are logged before the facts it names are known.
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
    /// <summary>File lines logged before the header, written after it; null once the header is out (or none is awaited).</summary>
    private List<(DateTime? At, string Level, string Line)>? beforeHeader;

    /// <summary>A log that echoes every line to <paramref name="sink"/> (none: memory only), as tests use it.</summary>
    public GameLog(TextWriter? sink = null)
    {
        console = sink;
        echo = sink != null;
    }

    private GameLog(string dataDirectory, TextWriter console, bool verbose, Func<DateTime> clock, bool awaitHeader)
    {
        this.console = console;
        echo = verbose;
        this.clock = clock;
        path = Path.Combine(dataDirectory, FileName);
        if (awaitHeader) beforeHeader = new List<(DateTime?, string, string)>();
        OpenFile();
    }

    /// <summary>
    /// The game's log for a data folder: to game.log there, to <paramref name="console"/> only with <paramref name="verbose"/>.
    /// With <paramref name="awaitHeader"/> the file gets nothing until <see cref="Header"/> (or the end of the log).
    /// </summary>
    public static GameLog ForDataFolder(string dataDirectory, TextWriter console, bool verbose, Func<DateTime> clock, bool awaitHeader = false) =>
        new(dataDirectory, console, verbose, clock, awaitHeader);

    /// <summary>A log that writes to standard error.</summary>
    public static GameLog Console() => new(System.Console.Error);

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The file the lines go to, or null when there is none.</summary>
    public string? FilePath => file != null ? path : null;

    /// <summary>Whether debug lines are written (--verbose).</summary>
    public bool Verbose => echo;

    public void Info(string line) => Add(InfoLevel, line, written: true);

    /// <summary>
    /// A line for a developer hunting a fault: kept in memory like every line, written to the file and the
    /// console only with --verbose.
    /// </summary>
    public void Debug(string line) => Add(DebugLevel, line, written: echo);

    /// <summary>A line the player should see on the console even when the log is quiet.</summary>
    public void Notice(string line)
    {
        Add(NoticeLevel, line, written: true);
        if (!echo) lock (lines) console?.WriteLine(line);
    }

    /// <summary>
    /// The launch's first line: written to the file before every line logged so far (which a log that
    /// awaited it held back), and kept in memory. Only the first call counts.
    /// </summary>
    public void Header(string line)
    {
        lock (lines)
        {
            if (headerWritten) return;
            headerWritten = true;
            lines.Insert(0, line);
            if (echo) console?.WriteLine(line);
            var held = beforeHeader;
            beforeHeader = null;
            WriteToFile(clock?.Invoke(), InfoLevel, line);
            if (held != null) foreach (var (at, level, text) in held) WriteToFile(at, level, text);
        }
    }

    private bool headerWritten;

    private const string InfoLevel = "info", DebugLevel = "debug", NoticeLevel = "notice";

    private void Add(string level, string line, bool written)
    {
        // The window opens while the title menu is built on a worker: both may log at once.
        lock (lines)
        {
            if (lines.Count >= KeptLines) lines.RemoveRange(0, KeptLines / 2);
            lines.Add(line);
            if (!written) return;
            if (echo) console?.WriteLine(line);
            if (beforeHeader != null) beforeHeader.Add((clock?.Invoke(), level, line));
            else WriteToFile(clock?.Invoke(), level, line);
        }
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

    private void WriteToFile(DateTime? at, string level, string line)
    {
        if (file == null) return;
        try
        {
            // The stamp is formatted into a buffer kept for it, so a line costs no managed allocation.
            int stampLength = 0;
            if (at is DateTime time && !time.TryFormat(stamp, out stampLength, "yyyy-MM-dd HH:mm:ss ", System.Globalization.CultureInfo.InvariantCulture))
                stampLength = 0;
            file.Write(stamp, 0, stampLength);
            file.Write(level);
            file.Write(' ');
            file.WriteLine(line);
            fileBytes += stampLength + level.Length + line.Length + 2;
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
        // A launch that ended before it could say what it ran on still leaves its lines.
        lock (lines)
        {
            var held = beforeHeader;
            beforeHeader = null;
            if (held != null) foreach (var (at, level, text) in held) WriteToFile(at, level, text);
        }
        file?.Dispose();
        file = null;
    }
}
