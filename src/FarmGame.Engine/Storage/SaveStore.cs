using System.Diagnostics;
using System.Globalization;
using FarmGame.Engine.Diagnostics;

namespace FarmGame.Engine.Storage;

/// <summary>
/// The saved state: 32-bit integers and strings under case-sensitive names. Values live in memory and
/// every change is handed to the save file at once. A file that is not a save is kept aside whole and
/// a fresh one started; a file that cannot be used now is left alone and the game plays on in memory.
/// A write the disk refuses keeps its value and is tried again with the next write, and a save that
/// could not be opened for writing at the start is opened again at a later write; once it opens, every
/// value changed meanwhile is written. None of this ever stops the game; all of it is told to the
/// player through the notices.
/// </summary>
public sealed class SaveStore : IDisposable
{
    public const string FileName = "save.db";

    /// <summary>
    /// After a lock made a write wait, or a save that could not be opened was tried again, the file is
    /// left alone this long by default, so play does not stall on every write.
    /// </summary>
    public const double DefaultRetrySeconds = 5;

    private readonly Dictionary<string, SaveEntry> entries = new(StringComparer.Ordinal);
    private readonly List<SaveEntry> unwritten = new();
    private readonly List<SaveEntry> one = new(1);
    private readonly HashSet<string> toldOtherKind = new(StringComparer.Ordinal);
    private ISaveFile? file;
    private SaveLock? saveLock;
    private readonly GameLog? log;
    /// <summary>How to open the save again when it could not be opened for writing at the start; null when that is not tried.</summary>
    private Reopening? reopening;
    private long retryAfter;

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

    /// <summary>How long the file is left alone after a lock or a failed reopening (seconds of the wall clock).</summary>
    public double RetrySeconds { get; set; } = DefaultRetrySeconds;

    /// <summary>Set when a damaged save was kept aside at open and a fresh one started: the player is told once. When the fresh one could not be opened, <see cref="NotKept"/> is set as well.</summary>
    public SaveNotice? Recovery { get; private set; }

    /// <summary>Where the damaged save was kept, when one was.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Set while progress is not reaching the disk (the save could not be opened, or a write failed); cleared when writes go through again.</summary>
    public SaveNotice? NotKept { get; private set; }

    /// <summary>Counts the times progress stopped reaching the disk, so a notice can be shown once for each.</summary>
    public int NotKeptCount { get; private set; }

    /// <summary>Set when a save that could not be opened at the start has been opened and everything kept in memory written to it.</summary>
    public SaveNotice? SavingAgain { get; private set; }

    /// <summary>Counts the times progress started reaching the disk again, so a notice can be shown once for each.</summary>
    public int SavingAgainCount { get; private set; }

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
        var reopening = new Reopening(dataDirectory, path, disk, now, log);
        try { Directory.CreateDirectory(dataDirectory); }
        catch (Exception e) { return InMemoryOnly(path, SaveFault.Reason(e), Array.Empty<SaveEntry>(), log, null, reopening); }

        var saveLock = SaveLock.Take(dataDirectory, out bool inUse);
        if (inUse)
        {
            // The other copy is writing it: read what it holds, touch nothing.
            var seen = disk.Inspect(path);
            return InMemoryOnly(path, "another copy of the game is using it", seen.Entries, log, saveLock);
        }

        KeepDiscardedCompanions(disk, path, dataDirectory, now, log);
        var found = disk.Inspect(path);
        if (found.Kind == SaveFileKind.Unavailable)
        {
            Tell(found.Notes, log);
            return InMemoryOnly(path, found.Reason, found.Entries, log, saveLock);
        }

        if (found.Kind == SaveFileKind.StrayWal)
        {
            var strays = AsidePath(dataDirectory, now);
            try { disk.MoveCompanionsAside(path, strays); }
            catch (Exception e)
            {
                log.Info($"Save file has a stray WAL ({found.Reason}) that could not be moved aside ({e.Message})");
                Tell(found.Notes, log);
                return InMemoryOnly(path, "a file beside it does not belong to it and could not be moved aside (" + SaveFault.Reason(e, dataDirectory) + ")", found.Entries, log, saveLock);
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
                return InMemoryOnly(path, "it is damaged and could not be moved aside (" + SaveFault.Reason(e, dataDirectory) + ")", Array.Empty<SaveEntry>(), log, saveLock);
            }
            log.Info($"Save file could not be read ({found.Reason}); kept it as {aside} and started a fresh save");
        }

        ISaveFile opened;
        try { opened = disk.OpenForWriting(path); }
        catch (Exception e)
        {
            log.Info($"Save file could not be opened for writing ({e.Message})");
            Tell(found.Notes, log);
            return InMemoryOnly(path, SaveFault.Reason(e, dataDirectory), found.Entries, log, saveLock, reopening, aside);
        }

        var notes = new List<string>();
        IReadOnlyList<SaveEntry> stored;
        try { stored = opened.ReadAll(notes); }
        catch (Exception e)
        {
            opened.Dispose();
            log.Info($"Save file could not be read after opening ({e.Message})");
            Tell(found.Notes, log);
            return InMemoryOnly(path, SaveFault.Reason(e, dataDirectory), found.Entries, log, saveLock, keptAside: aside);
        }
        Tell(notes, log);
        var store = new SaveStore(opened, path, stored, log, saveLock);
        if (aside != null) store.ReportKeptAside(aside);
        return store;
    }

    /// <summary>
    /// Copies aside, before anything opens the save for writing, the files beside it that SQLite would
    /// throw away unread (a journal or WAL that is not one, or any beside a save that is not there): the
    /// save is SQLite's to open as it sees fit, but nothing found in the folder is lost on the way.
    /// </summary>
    internal static void KeepDiscardedCompanions(ISaveDisk disk, string path, string dataDirectory, DateTime? now, GameLog log)
    {
        // A copy made at an earlier try (the save stayed locked, say) is not made again.
        var doomed = disk.CompanionsSqliteWouldDiscard(path).Where(x => !AlreadyKept(path + x, dataDirectory, x)).ToList();
        if (doomed.Count == 0) return;
        var aside = AsidePath(dataDirectory, now);
        try
        {
            disk.CopyCompanionsAside(path, aside, doomed);
            log.Info($"Save file had {string.Join(" and ", doomed.Select(x => FileName + x))} beside it that SQLite cannot use and would discard; kept a copy as {string.Join(" and ", doomed.Select(x => Path.GetFileName(aside) + x))}");
        }
        catch (Exception e)
        {
            // Nothing is lost by SQLite's discarding it that was ever readable; say so and go on.
            log.Info($"Save file had {string.Join(" and ", doomed.Select(x => FileName + x))} beside it that SQLite will discard; no copy could be kept ({SaveFault.Reason(e)})");
        }
    }

    private static bool AlreadyKept(string companion, string dataDirectory, string suffix)
    {
        try
        {
            var bytes = File.ReadAllBytes(companion);
            foreach (var kept in Directory.EnumerateFiles(dataDirectory, "save-damaged-*.db" + suffix))
                if (new FileInfo(kept).Length == bytes.Length && File.ReadAllBytes(kept).AsSpan().SequenceEqual(bytes)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    private static void Tell(IReadOnlyList<string> notes, GameLog? log)
    {
        foreach (var n in notes) log?.Info(n);
    }

    /// <param name="reopening">Given when the save could be read but not opened for writing: it is tried again at later writes.</param>
    /// <param name="keptAside">Where a damaged save was moved before the fresh one failed: the player still learns where it is.</param>
    private static SaveStore InMemoryOnly(string path, string reason, IEnumerable<SaveEntry> readable, GameLog log, SaveLock? saveLock,
        Reopening? reopening = null, string? keptAside = null)
    {
        var store = new SaveStore(null, path, readable, log, saveLock) { reopening = reopening };
        if (reopening != null)
        {
            // A fault the player must hear of even with a quiet console.
            log.Notice($"Save file {path} cannot be used now ({reason}); progress is kept in memory until it can be written");
            store.ReportNotKept("The save cannot be opened for writing right now: " + reason + ".",
                "You can keep playing: your progress is kept in memory until the save can be written, and the game tries again as you play.");
        }
        else
        {
            log.Notice($"Save file {path} cannot be used now ({reason}); playing without keeping progress");
            store.ReportNotKept("The save cannot be used right now: " + reason + ".",
                "You can keep playing, but progress made now is kept in memory only, until the game closes.");
        }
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
        for (int n = 2; Taken(aside); n++) aside = Path.Combine(dataDirectory, $"save-damaged-{stamp}-{n}.db");
        return aside;
    }

    /// <summary>Whether a kept name is in use, by the file itself or by a companion kept under it.</summary>
    private static bool Taken(string aside) =>
        File.Exists(aside) || Directory.Exists(aside) || SqliteSaveDisk.Companions.Any(x => File.Exists(aside + x));

    private void ReportNotKept(string what, string consequence)
    {
        NotKept = new SaveNotice("Progress is not being saved", what + " " + consequence + " The save is:", FilePath ?? "(memory)");
        NotKeptCount++;
    }

    // ---------- reads and writes ----------

    /// <summary>
    /// Holds an integer entry read from the file at <paramref name="least"/> or above: a value below it (possible
    /// only when the file was changed by other means) reads as <paramref name="least"/>, with one log line. The
    /// file keeps its value until the entry is next written; values written during play are not held.
    /// </summary>
    public void KeepAtLeast(string name, int least)
    {
        if (!entries.TryGetValue(name, out var e) || e.IntValue is not int v || v >= least) return;
        log?.Info($"Save entry '{name}' holds {v}, below its least value {least}; it reads as {least}");
        entries[name] = e with { IntValue = least };
    }

    public int GetInt(string name, int defaultValue)
    {
        if (!entries.TryGetValue(name, out var e)) return defaultValue;
        if (e.IntValue is int v) return v;
        if (e.StringValue != null && toldOtherKind.Add(name)) log?.Info($"Save entry '{name}' holds text where a number belongs; it reads as its default");
        return defaultValue;
    }

    public string GetString(string name, string defaultValue)
    {
        if (!entries.TryGetValue(name, out var e)) return defaultValue;
        if (e.StringValue is string s) return s;
        if (e.IntValue != null && toldOtherKind.Add(name)) log?.Info($"Save entry '{name}' holds a number where text belongs; it reads as its default");
        return defaultValue;
    }

    public void SetInt(string name, int value) => Put(new SaveEntry(name, value, null));

    public void SetString(string name, string value) => Put(new SaveEntry(name, null, value));

    private void Put(SaveEntry entry)
    {
        entries[entry.Name] = entry;
        if (file == null)
        {
            if (reopening == null) return;
            Remember(entry);
            TryReopen(force: false);
            return;
        }
        if (unwritten.Count == 0)
        {
            one.Clear();
            one.Add(entry);
            if (!TryWrite(one)) unwritten.Add(entry);
            return;
        }
        Remember(entry);
        if (TryWrite(unwritten)) unwritten.Clear();
    }

    /// <summary>Adds a change to the ones not yet on disk, replacing an older change of the same entry.</summary>
    private void Remember(SaveEntry entry)
    {
        for (int i = unwritten.Count - 1; i >= 0; i--)
            if (unwritten[i].Name == entry.Name) unwritten.RemoveAt(i);
        unwritten.Add(entry);
    }

    private bool Waiting => Stopwatch.GetTimestamp() < retryAfter;

    private void WaitBeforeRetrying() => retryAfter = Stopwatch.GetTimestamp() + (long)(RetrySeconds * Stopwatch.Frequency);

    private bool TryWrite(List<SaveEntry> batch)
    {
        if (Waiting) return false;
        try
        {
            file!.Write(batch);
        }
        catch (Exception e)
        {
            if (e is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SaveFault.Busy or SaveFault.Locked }) WaitBeforeRetrying();
            if (NotKept == null)
            {
                log?.Info($"Save write failed ({e.Message}); the value is kept in memory and written with the next change");
                ReportNotKept("The game could not write to its save: " + SaveFault.Reason(e, FilePath == null ? null : Path.GetDirectoryName(FilePath)) + ".",
                    "Your progress is kept in memory until the save can be written; the game tries again with each change.");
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

    /// <summary>
    /// Opens the save that could not be opened for writing at the start, at most once every
    /// <see cref="RetrySeconds"/> (unless <paramref name="force"/>d, at closing): the entries nobody changed
    /// take the file's values, the changed ones are written, and the player is told.
    /// </summary>
    private void TryReopen(bool force)
    {
        if (reopening == null || (!force && Waiting)) return;
        WaitBeforeRetrying();
        var opened = reopening.TryOpen(ref saveLock, out var stored, out var notes);
        if (opened == null) return;
        try
        {
            if (unwritten.Count > 0) opened.Write(unwritten);
        }
        catch (Exception e)
        {
            log?.Info($"Save file opened again but the values kept in memory could not be written ({e.Message}); trying again later");
            opened.Dispose();
            return;
        }
        Tell(notes, log);
        foreach (var e in stored)
            if (!unwritten.Exists(u => u.Name == e.Name)) entries[e.Name] = e;
        log?.Notice($"Save file {FilePath} can be written again; wrote the {unwritten.Count} values changed in memory, and progress is being saved again");
        unwritten.Clear();
        file = opened;
        reopening = null;
        NotKept = null;
        SavingAgain = new SaveNotice("Progress is being saved again",
            "The save can be written again: the progress kept in memory has been written to it, and play goes on as before. The save is:", FilePath ?? "(memory)");
        SavingAgainCount++;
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
        // One last try for values the disk refused during play, or for a save that never opened.
        if (unwritten.Count > 0)
        {
            retryAfter = 0;
            if (file == null) TryReopen(force: true);
            else if (TryWrite(unwritten)) unwritten.Clear();
        }
        file?.Dispose();
        saveLock?.Dispose();
    }
}
