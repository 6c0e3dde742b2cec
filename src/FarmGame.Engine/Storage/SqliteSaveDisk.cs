using Microsoft.Data.Sqlite;

namespace FarmGame.Engine.Storage;

/// <summary>The save on the real disk, looked at read-only before anything writes to it.</summary>
public sealed class SqliteSaveDisk : ISaveDisk
{
    /// <summary>The files SQLite keeps beside the save; they belong to it and move with it.</summary>
    public static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    public SaveInspection Inspect(string path)
    {
        if (Directory.Exists(path)) return NotASave("a folder stands where the save file should be");
        if (!File.Exists(path)) return SaveInspection.Fresh();
        try
        {
            var log = new FileInfo(path + "-wal");
            if (new FileInfo(path).Length == 0 && (!log.Exists || log.Length == 0)) return SaveInspection.Fresh();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unavailable(e);
        }

        // A file with nothing beside it is read as it lies, without locks, so the look creates nothing. Only
        // a locking read may call a file damaged, though: another program could be writing it this moment.
        bool alone = !Companions.Any(x => File.Exists(path + x));
        if (alone)
        {
            var quick = InspectReadOnly(ImmutableSource(path), path);
            if (quick.Kind != SaveFileKind.NotASave) return quick;
        }

        // A locking reader may create the WAL and its shared-memory index beside a file in WAL mode, or touch
        // the index; both are put back as they were, so a set that is not a save is kept exactly as found.
        var wal = path + "-wal";
        var shm = path + "-shm";
        bool walBefore = File.Exists(wal);
        byte[]? shmBefore;
        try { shmBefore = File.Exists(shm) ? File.ReadAllBytes(shm) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Unavailable(e); }

        var verdict = InspectReadOnly(SqliteSaveFile.ConnectionString(path, SqliteOpenMode.ReadOnly), path);
        if (verdict.NeedsWriting)
        {
            // SQLite must write to open it (a journal to roll back or discard): that is for the writable
            // open to do. Judged here by the file alone; when the file alone is no save, the whole set goes aside.
            PutBack(wal, walBefore, shm, shmBefore);
            var alone2 = InspectReadOnly(ImmutableSource(path), path);
            return alone2.Kind == SaveFileKind.Unavailable ? verdict : alone2;
        }
        if (verdict.Kind != SaveFileKind.NotASave) return verdict;
        PutBack(wal, walBefore, shm, shmBefore);
        // Read without its WAL the file may still be our save: then the WAL is a stray, not the save's damage.
        if (walBefore && new FileInfo(wal).Length > 0)
        {
            var without = InspectReadOnly(ImmutableSource(path), path);
            if (without.Kind == SaveFileKind.Ours)
                return new SaveInspection(SaveFileKind.StrayWal, "the WAL file beside it does not belong to it (" + verdict.Reason + ")", without.Entries) { Notes = without.Notes };
        }
        return verdict;
    }

    private static string ImmutableSource(string path) =>
        new SqliteConnectionStringBuilder { DataSource = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();

    private static SaveInspection InspectReadOnly(string connectionString, string path)
    {
        try
        {
            using var c = new SqliteConnection(connectionString);
            c.Open();
            // The version is read before anything judges the file: a later layout (another table, a changed
            // column) is a newer build's save, never damage, and is left as it is.
            long version;
            using (var v = c.CreateCommand())
            {
                v.CommandText = "PRAGMA user_version;";
                version = (long)v.ExecuteScalar()!;
            }
            var notes = new List<string>();
            if (version > SqliteSaveFile.LayoutVersion)
                return new SaveInspection(SaveFileKind.Unavailable, "it was written by a newer version of the game", EntriesIfReadable(c, notes)) { Notes = notes };
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                if (check.ExecuteScalar() is not "ok") return NotASave("the file failed its integrity check");
            }
            var objects = new List<(string Type, string Name, string? Sql)>();
            using (var schema = c.CreateCommand())
            {
                schema.CommandText = "SELECT type, name, sql FROM sqlite_master;";
                using var r = schema.ExecuteReader();
                while (r.Read()) objects.Add((r.GetString(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2)));
            }
            if (objects.Count == 0) return SaveInspection.Fresh();
            if (objects.Count != 1 || objects[0] != ("table", "entries", SqliteSaveFile.TableSql))
                return NotASave("the file holds something other than this game's save");
            if (version < 0) return NotASave("the file carries an unknown layout version");
            return new SaveInspection(SaveFileKind.Ours, "", SqliteSaveFile.ReadEntries(c, notes)) { Notes = notes };
        }
        catch (Exception e)
        {
            if (SaveFault.IsDamage(e)) return NotASave("the file is damaged or is not a save (" + e.Message + ")");
            // A read-only look refused because SQLite would have to write first: a reason to open it for writing, not a fault.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            bool needsWriting = e is SqliteException { SqliteErrorCode: SaveFault.ReadOnly };
            return new SaveInspection(SaveFileKind.Unavailable, SaveFault.Reason(e, folder), Array.Empty<SaveEntry>()) { NeedsWriting = needsWriting };
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
    }

    /// <summary>The entries of a later layout, as far as our query still reads them; none when the layout changed them.</summary>
    private static IReadOnlyList<SaveEntry> EntriesIfReadable(SqliteConnection c, List<string> notes)
    {
        // Any failure (no such table or column, a value of another kind) only means there is nothing to show.
        try { return SqliteSaveFile.ReadEntries(c, notes); }
        catch (Exception) { notes.Clear(); return Array.Empty<SaveEntry>(); }
    }

    private static void PutBack(string wal, bool walBefore, string shm, byte[]? shmBefore)
    {
        try
        {
            // Only an empty WAL this look created goes; one with frames in it is never ours to drop.
            if (!walBefore && File.Exists(wal) && new FileInfo(wal).Length == 0) File.Delete(wal);
            if (shmBefore == null) { if (File.Exists(shm)) File.Delete(shm); }
            else if (!File.ReadAllBytes(shm).AsSpan().SequenceEqual(shmBefore)) File.WriteAllBytes(shm, shmBefore);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public ISaveFile OpenForWriting(string path)
    {
        var wal = path + "-wal";
        var shm = path + "-shm";
        bool walBefore = File.Exists(wal), shmBefore = File.Exists(shm);
        try
        {
            return SqliteSaveFile.Open(path);
        }
        catch
        {
            // A failed open (a full disk, say) leaves the save as it was: the empty companions it began are removed.
            SqliteConnection.ClearAllPools();
            try
            {
                if (!walBefore && File.Exists(wal) && new FileInfo(wal).Length == 0) File.Delete(wal);
                if (!shmBefore && File.Exists(shm)) File.Delete(shm);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>The first bytes of a rollback journal's header.</summary>
    private static readonly byte[] JournalMagic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];

    public IReadOnlyList<string> CompanionsSqliteWouldDiscard(string path)
    {
        var doomed = new List<string>();
        try
        {
            // With no save (or an empty one) SQLite starts a new database and drops whatever lies beside it.
            bool noSave = !File.Exists(path) || new FileInfo(path).Length == 0;
            foreach (var suffix in Companions)
            {
                var companion = new FileInfo(path + suffix);
                if (!companion.Exists || companion.Length == 0) continue;
                if (noSave || (suffix == "-wal" && !IsWalHeader(Head(companion, 32)))
                    || (suffix == "-journal" && IsDiscardedJournal(Head(companion, JournalMagic.Length))))
                    doomed.Add(suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable companions are SQLite's to refuse as well; opening says why.
        }
        return doomed;
    }

    private static byte[] Head(FileInfo file, int count)
    {
        using var s = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var head = new byte[Math.Min(count, file.Length)];
        s.ReadExactly(head);
        return head;
    }

    /// <summary>A journal SQLite finds hot (its first byte is not zero) whose header is not a journal's: SQLite deletes it unread.</summary>
    private static bool IsDiscardedJournal(byte[] head) => head.Length > 0 && head[0] != 0 && !head.AsSpan().SequenceEqual(JournalMagic);

    /// <summary>A WAL header SQLite accepts: its magic, format 3007000, and the header's own checksum (sqlite.org/fileformat2.html).</summary>
    public static bool IsWalHeader(ReadOnlySpan<byte> head)
    {
        if (head.Length < 32) return false;
        uint magic = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head);
        if (magic is not (0x377f0682 or 0x377f0683)) return false;
        if (System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head[4..]) != 3007000) return false;
        bool bigEndian = (magic & 1) == 1;
        uint s0 = 0, s1 = 0;
        for (int i = 0; i < 24; i += 8)
        {
            uint x0 = Word(head[i..], bigEndian), x1 = Word(head[(i + 4)..], bigEndian);
            unchecked { s0 += x0 + s1; s1 += x1 + s0; }
        }
        return s0 == System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head[24..])
            && s1 == System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head[28..]);
    }

    private static uint Word(ReadOnlySpan<byte> b, bool bigEndian) => bigEndian
        ? System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(b)
        : System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(b);

    public void CopyCompanionsAside(string path, string aside, IReadOnlyList<string> suffixes)
    {
        foreach (var suffix in suffixes) File.Copy(path + suffix, aside + suffix);
    }

    public void MoveAside(string path, string aside)
    {
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        MoveCompanionsAside(path, aside);
    }

    public void MoveCompanionsAside(string path, string aside)
    {
        foreach (var extra in Companions)
            if (File.Exists(path + extra)) File.Move(path + extra, aside + extra);
    }

    private static SaveInspection NotASave(string reason) => new(SaveFileKind.NotASave, reason, Array.Empty<SaveEntry>());

    // Only looking failed here, so a refusal is one of reading.
    private static SaveInspection Unavailable(Exception e) => new(SaveFileKind.Unavailable,
        e is UnauthorizedAccessException ? "you have no permission to read the file or its folder" : SaveFault.Reason(e), Array.Empty<SaveEntry>());
}
