using System.Diagnostics;
using System.Globalization;
using FarmGame.Engine.Diagnostics;

namespace FarmGame.Engine.Storage;

/// <summary>
/// The saved state: 32-bit integers and strings under case-sensitive names. Values live in memory and
/// every change is handed to the save file at once. A file that is not a save is kept aside whole and
/// a fresh one started; a file that cannot be used now is left alone and the game plays on in memory.
/// A write the disk refuses keeps its value and is tried again with the next write. Neither ever stops
/// the game; both are told to the player through the notices.
/// </summary>
public sealed class SaveStore : IDisposable
{
    public const string FileName = "save.db";

    /// <summary>After another program's lock made a write wait, the file is left alone this long, so play does not stall on every write.</summary>
    public const double LockedRetrySeconds = 5;

    private readonly Dictionary<string, SaveEntry> entries = new(StringComparer.Ordinal);
    private readonly List<SaveEntry> unwritten = new();
    private readonly List<SaveEntry> one = new(1);
    private readonly ISaveFile? file;
    private readonly SaveLock? saveLock;
    private readonly GameLog? log;
    private long lockedUntil;

    private SaveStore(ISaveFile? file, string? path, IEnumerable<SaveEntry> initial, GameLog? log, SaveLock? saveLock)
    {
        this.file = file;
        this.log = log;
        this.saveLock = saveLock;
        FilePath = path;
        foreach (var e in initial) entries[e.Name] = e;
    }

    /// <summary>Where the file lives; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Set when a damaged save was kept aside at open and a fresh one started: the player is told once. When the fresh one could not be opened, <see cref="NotKept"/> is set as well.</summary>
    public SaveNotice? Recovery { get; private set; }

    /// <summary>Where the damaged save was kept, when one was.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Set while progress is not reaching the disk (the save could not be opened, or a write failed); cleared when writes go through again.</summary>
    public SaveNotice? NotKept { get; private set; }

    /// <summary>Counts the times progress stopped reaching the disk, so a notice can be shown once for each.</summary>
    public int NotKeptCount { get; private set; }

    /// <summary>The recovery notice as one line (the developer log and older callers).</summary>
    public string? RecoveryNotice => Recovery == null ? null : Recovery.Message + " " + Recovery.FilePath;

    /// <summary>True while every value is on disk.</summary>
    public bool IsKeepingProgress => file != null && NotKept == null;

    /// <summary>An empty store on an in-memory database (tests).</summary>
    public static SaveStore InMemory() => new(SqliteSaveFile.InMemory(), null, Array.Empty<SaveEntry>(), null, null);

    /// <summary>
    /// Opens the save in a data folder, never throwing: the save itself; a fresh save after keeping a file
    /// that is not a save aside with a timestamp; or, when the file cannot be used now, the values that
    /// could be read, kept in memory with a notice.
    /// </summary>
    public static SaveStore Open(string dataDirectory, GameLog log, DateTime? now = null, ISaveDisk? disk = null)
    {
        disk ??= new SqliteSaveDisk();
        var path = Path.Combine(dataDirectory, FileName);
        try { Directory.CreateDirectory(dataDirectory); }
        catch (Exception e) { return InMemoryOnly(path, SaveFault.Reason(e), Array.Empty<SaveEntry>(), log, null); }

        var saveLock = SaveLock.Take(dataDirectory, out bool inUse);
        if (inUse)
        {
            // The other copy is writing it: read what it holds, touch nothing.
            var seen = disk.Inspect(path);
            return InMemoryOnly(path, "another copy of the game is using it", seen.Entries, log, saveLock);
        }

        var found = disk.Inspect(path);
        if (found.Kind == SaveFileKind.Unavailable) return InMemoryOnly(path, found.Reason, found.Entries, log, saveLock);

        if (found.Kind == SaveFileKind.StrayWal)
        {
            var strays = AsidePath(dataDirectory, now);
            try { disk.MoveCompanionsAside(path, strays); }
            catch (Exception e)
            {
                log.Info($"Save file has a stray WAL ({found.Reason}) that could not be moved aside ({e.Message})");
                return InMemoryOnly(path, "a file beside it does not belong to it and could not be moved aside (" + SaveFault.Reason(e) + ")", found.Entries, log, saveLock);
            }
            // The save itself is whole: nothing of the player's is lost, so this goes to the log only.
            log.Info($"Save file had a WAL beside it that does not belong to it ({found.Reason}); kept it as {strays}-wal and opened the save");
        }

        string? aside = null;
        if (found.Kind == SaveFileKind.NotASave)
        {
            aside = AsidePath(dataDirectory, now);
            try { disk.MoveAside(path, aside); }
            catch (Exception e)
            {
                log.Info($"Save file is not a save ({found.Reason}) and could not be moved aside ({e.Message})");
                return InMemoryOnly(path, "it is damaged and could not be moved aside (" + SaveFault.Reason(e) + ")", Array.Empty<SaveEntry>(), log, saveLock);
            }
            log.Info($"Save file could not be read ({found.Reason}); kept it as {aside} and started a fresh save");
        }

        ISaveFile opened;
        try { opened = disk.OpenForWriting(path); }
        catch (Exception e)
        {
            log.Info($"Save file could not be opened for writing ({e.Message})");
            return InMemoryOnly(path, SaveFault.Reason(e, dataDirectory), found.Entries, log, saveLock, aside);
        }

        IReadOnlyList<SaveEntry> stored;
        try { stored = opened.ReadAll(); }
        catch (Exception e)
        {
            opened.Dispose();
            log.Info($"Save file could not be read after opening ({e.Message})");
            return InMemoryOnly(path, SaveFault.Reason(e), found.Entries, log, saveLock, aside);
        }
        var store = new SaveStore(opened, path, stored, log, saveLock);
        if (aside != null) store.ReportKeptAside(aside);
        return store;
    }

    /// <param name="keptAside">Where a damaged save was moved before the fresh one failed: the player still learns where it is.</param>
    private static SaveStore InMemoryOnly(string path, string reason, IEnumerable<SaveEntry> readable, GameLog log, SaveLock? saveLock, string? keptAside = null)
    {
        // A fault the player must hear of even with a quiet console.
        log.Notice($"Save file {path} cannot be used now ({reason}); playing without keeping progress");
        var store = new SaveStore(null, path, readable, log, saveLock);
        store.ReportNotKept("The save cannot be opened right now: " + reason + ".");
        if (keptAside != null) store.ReportKeptAside(keptAside);
        return store;
    }

    private void ReportKeptAside(string aside)
    {
        KeptAsidePath = aside;
        // Without a save file the fresh start lives in memory only; the not-kept notice shown with this one says why.
        var started = file != null ? "a fresh one was started" : "a fresh one was started, though as the other notice says it cannot be saved for now";
        Recovery = new SaveNotice("A fresh save was started",
            "Your saved progress could not be read, so " + started + ". The old file is kept, unchanged, at:", aside);
    }

    private static string AsidePath(string dataDirectory, DateTime? now)
    {
#pragma warning disable RS0030 // opening the save happens before any run (and its clock) exists
        var stamp = (now ?? DateTime.UtcNow).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = Path.Combine(dataDirectory, $"save-damaged-{stamp}.db");
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = Path.Combine(dataDirectory, $"save-damaged-{stamp}-{n}.db");
        return aside;
    }

    private void ReportNotKept(string what)
    {
        NotKept = new SaveNotice("Progress is not being saved",
            what + " You can keep playing, but progress will not be kept until this is fixed. The save is:", FilePath ?? "(memory)");
        NotKeptCount++;
    }

    // ---------- reads and writes ----------

    public int GetInt(string name, int defaultValue) =>
        entries.TryGetValue(name, out var e) && e.IntValue is int v ? v : defaultValue;

    public string GetString(string name, string defaultValue) =>
        entries.TryGetValue(name, out var e) && e.StringValue is string s ? s : defaultValue;

    public void SetInt(string name, int value) => Put(new SaveEntry(name, value, null));

    public void SetString(string name, string value) => Put(new SaveEntry(name, null, value));

    private void Put(SaveEntry entry)
    {
        entries[entry.Name] = entry;
        if (file == null) return;
        if (unwritten.Count == 0)
        {
            one.Clear();
            one.Add(entry);
            if (!TryWrite(one)) unwritten.Add(entry);
            return;
        }
        for (int i = unwritten.Count - 1; i >= 0; i--)
            if (unwritten[i].Name == entry.Name) unwritten.RemoveAt(i);
        unwritten.Add(entry);
        if (TryWrite(unwritten)) unwritten.Clear();
    }

    private bool TryWrite(List<SaveEntry> batch)
    {
        if (Stopwatch.GetTimestamp() < lockedUntil) return false;
        try
        {
            file!.Write(batch);
        }
        catch (Exception e)
        {
            if (e is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SaveFault.Busy or SaveFault.Locked })
                lockedUntil = Stopwatch.GetTimestamp() + (long)(LockedRetrySeconds * Stopwatch.Frequency);
            if (NotKept == null)
            {
                log?.Info($"Save write failed ({e.Message}); the value is kept in memory and written with the next change");
                ReportNotKept("The game could not write to its save: " + SaveFault.Reason(e, FilePath == null ? null : Path.GetDirectoryName(FilePath)) + ".");
            }
            return false;
        }
        if (NotKept != null)
        {
            log?.Info("Save writes go through again; progress is kept");
            NotKept = null;
        }
        return true;
    }

    /// <summary>Every entry in name order (the script's "store" command).</summary>
    public List<SaveEntry> All()
    {
        var list = new List<SaveEntry>(entries.Values);
        list.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    public void Dispose()
    {
        // One last try for values the disk refused during play.
        if (unwritten.Count > 0) { lockedUntil = 0; if (TryWrite(unwritten)) unwritten.Clear(); }
        file?.Dispose();
        saveLock?.Dispose();
    }
}
