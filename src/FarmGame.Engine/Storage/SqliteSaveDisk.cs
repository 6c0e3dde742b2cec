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
            var quick = InspectReadOnly(ImmutableSource(path));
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

        var verdict = InspectReadOnly(SqliteSaveFile.ConnectionString(path, SqliteOpenMode.ReadOnly));
        if (verdict.Kind != SaveFileKind.NotASave) return verdict;
        PutBack(wal, walBefore, shm, shmBefore);
        // Read without its WAL the file may still be our save: then the WAL is a stray, not the save's damage.
        if (walBefore && new FileInfo(wal).Length > 0)
        {
            var without = InspectReadOnly(ImmutableSource(path));
            if (without.Kind == SaveFileKind.Ours)
                return new SaveInspection(SaveFileKind.StrayWal, "the WAL file beside it does not belong to it (" + verdict.Reason + ")", without.Entries);
        }
        return verdict;
    }

    private static string ImmutableSource(string path) =>
        new SqliteConnectionStringBuilder { DataSource = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();

    private static SaveInspection InspectReadOnly(string connectionString)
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
            if (version > SqliteSaveFile.LayoutVersion)
                return new SaveInspection(SaveFileKind.Unavailable, "it was written by a newer version of the game", EntriesIfReadable(c));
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
            return new SaveInspection(SaveFileKind.Ours, "", SqliteSaveFile.ReadEntries(c));
        }
        catch (Exception e)
        {
            return SaveFault.IsDamage(e) ? NotASave("the file is damaged or is not a save (" + e.Message + ")") : Unavailable(e);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
    }

    /// <summary>The entries of a later layout, as far as our query still reads them; none when the layout changed them.</summary>
    private static IReadOnlyList<SaveEntry> EntriesIfReadable(SqliteConnection c)
    {
        // Any failure (no such table or column, a value of another kind) only means there is nothing to show.
        try { return SqliteSaveFile.ReadEntries(c); }
        catch (Exception) { return Array.Empty<SaveEntry>(); }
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

    private static SaveInspection Unavailable(Exception e) => new(SaveFileKind.Unavailable, SaveFault.Reason(e), Array.Empty<SaveEntry>());
}
