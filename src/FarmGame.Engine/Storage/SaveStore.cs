using System.Globalization;
using FarmGame.Engine.Services;
using Microsoft.Data.Sqlite;

namespace FarmGame.Engine.Storage;

/// <summary>
/// The saved state: 32-bit integers and strings under case-sensitive names in one SQLite file.
/// Every write is its own committed transaction (WAL), so a write that returned survives a killed process.
/// A file that cannot be read is moved aside, never overwritten, and the game starts fresh.
/// </summary>
public sealed class SaveStore : IDisposable
{
    public const string FileName = "save.db";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand readCommand, writeIntCommand, writeStringCommand;
    private readonly SqliteParameter readName, writeIntName, writeIntValue, writeStringName, writeStringValue;

    private SaveStore(SqliteConnection connection, string? path)
    {
        this.connection = connection;
        FilePath = path;
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        // BINARY collation keeps "TotalLevels" and "totalLevels" apart.
        Execute("CREATE TABLE IF NOT EXISTS entries (name TEXT PRIMARY KEY COLLATE BINARY NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;");
        // Touch the table so a damaged file fails here, at open, and not in the middle of play.
        Execute("SELECT count(*) FROM entries;");

        readCommand = connection.CreateCommand();
        readCommand.CommandText = "SELECT int_value, text_value FROM entries WHERE name = $name;";
        readName = readCommand.Parameters.Add("$name", SqliteType.Text);

        writeIntCommand = connection.CreateCommand();
        writeIntCommand.CommandText = "INSERT INTO entries(name, int_value, text_value) VALUES($name, $value, NULL) ON CONFLICT(name) DO UPDATE SET int_value = excluded.int_value, text_value = NULL;";
        writeIntName = writeIntCommand.Parameters.Add("$name", SqliteType.Text);
        writeIntValue = writeIntCommand.Parameters.Add("$value", SqliteType.Integer);

        writeStringCommand = connection.CreateCommand();
        writeStringCommand.CommandText = "INSERT INTO entries(name, int_value, text_value) VALUES($name, NULL, $value) ON CONFLICT(name) DO UPDATE SET text_value = excluded.text_value, int_value = NULL;";
        writeStringName = writeStringCommand.Parameters.Add("$name", SqliteType.Text);
        writeStringValue = writeStringCommand.Parameters.Add("$value", SqliteType.Blob);
    }

    /// <summary>Where the file lives; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Set when a damaged save file was moved aside at open: the player is told once.</summary>
    public string? RecoveryNotice { get; private set; }

    /// <summary>An empty store that lives only as long as this object (tests).</summary>
    public static SaveStore InMemory()
    {
        var c = new SqliteConnection("Data Source=:memory:");
        c.Open();
        return new SaveStore(c, null);
    }

    /// <summary>Opens (or creates) the save in a data folder; a damaged file is moved aside with a timestamp.</summary>
    public static SaveStore Open(string dataDirectory, GameLog log, DateTime? now = null)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            return OpenFile(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            SqliteConnection.ClearAllPools();
#pragma warning disable RS0030 // opening the save happens before any run (and its clock) exists
            var stamp = (now ?? DateTime.UtcNow).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
            var aside = Path.Combine(dataDirectory, $"save-damaged-{stamp}.db");
            for (int n = 2; File.Exists(aside); n++) aside = Path.Combine(dataDirectory, $"save-damaged-{stamp}-{n}.db");
            File.Move(path, aside);
            foreach (var extra in new[] { "-wal", "-shm" })
                if (File.Exists(path + extra)) File.Move(path + extra, aside + extra);
            log.Info($"Save file could not be read ({e.Message}); kept it as {aside} and started a fresh save");
            var store = OpenFile(path);
            store.RecoveryNotice = $"Your save could not be read, so a fresh one was started. The old file is kept at {aside}";
            return store;
        }
    }

    private static SaveStore OpenFile(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate }.ToString());
        try
        {
            c.Open();
            return new SaveStore(c, path);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    public int GetInt(string name, int defaultValue)
    {
        readName.Value = name;
        using var r = readCommand.ExecuteReader();
        if (!r.Read() || r.IsDBNull(0)) return defaultValue;
        return unchecked((int)r.GetInt64(0));
    }

    public string GetString(string name, string defaultValue)
    {
        readName.Value = name;
        using var r = readCommand.ExecuteReader();
        if (!r.Read() || r.IsDBNull(1)) return defaultValue;
        return ReadText(r, 1);
    }

    public void SetInt(string name, int value)
    {
        writeIntName.Value = name;
        writeIntValue.Value = value;
        writeIntCommand.ExecuteNonQuery();
    }

    public void SetString(string name, string value)
    {
        writeStringName.Value = name;
        // Kept as UTF-8 bytes: text binding would cut a name at an embedded NUL.
        writeStringValue.Value = System.Text.Encoding.UTF8.GetBytes(value);
        writeStringCommand.ExecuteNonQuery();
    }

    /// <summary>Every entry in name order (the script's "store" command).</summary>
    public List<SaveEntry> All()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT name, int_value, text_value FROM entries ORDER BY name COLLATE BINARY;";
        using var r = cmd.ExecuteReader();
        var list = new List<SaveEntry>();
        while (r.Read())
            list.Add(new SaveEntry(r.GetString(0), r.IsDBNull(1) ? null : unchecked((int)r.GetInt64(1)), r.IsDBNull(2) ? null : ReadText(r, 2)));
        return list;
    }

    private static string ReadText(SqliteDataReader r, int column) =>
        r.GetFieldType(column) == typeof(byte[]) ? System.Text.Encoding.UTF8.GetString(r.GetFieldValue<byte[]>(column)) : r.GetString(column);

    private void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        readCommand.Dispose();
        writeIntCommand.Dispose();
        writeStringCommand.Dispose();
        connection.Dispose();
    }
}
