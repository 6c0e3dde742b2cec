using System.Globalization;
using Microsoft.Data.Sqlite;

namespace FarmGame.Engine.Storage;

/// <summary>
/// The save as one SQLite file: a table of entries, each write its own committed transaction in WAL
/// mode, so a write that returned survives a killed process. The layout carries its version.
/// </summary>
public sealed class SqliteSaveFile : ISaveFile
{
    /// <summary>The layout version this game writes (PRAGMA user_version); files of version 0 with this layout are ours too.</summary>
    public const int LayoutVersion = 1;

    /// <summary>The one table, exactly as SQLite keeps its text; anything else in a file is not our save.</summary>
    // BINARY collation keeps "TotalLevels" and "totalLevels" apart.
    public const string TableSql = "CREATE TABLE entries (name TEXT PRIMARY KEY COLLATE BINARY NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID";

    /// <summary>Seconds SQLite waits for another program's lock before a command fails (the library's smallest wait).</summary>
    public const int LockWaitSeconds = 1;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand writeInt, writeString;
    private readonly SqliteParameter intName, intValue, stringName, stringValue;

    private SqliteSaveFile(SqliteConnection connection)
    {
        this.connection = connection;
        writeInt = connection.CreateCommand();
        writeInt.CommandText = "INSERT INTO entries(name, int_value, text_value) VALUES($name, $value, NULL) ON CONFLICT(name) DO UPDATE SET int_value = excluded.int_value, text_value = NULL;";
        intName = writeInt.Parameters.Add("$name", SqliteType.Text);
        intValue = writeInt.Parameters.Add("$value", SqliteType.Integer);
        writeString = connection.CreateCommand();
        writeString.CommandText = "INSERT INTO entries(name, int_value, text_value) VALUES($name, NULL, $value) ON CONFLICT(name) DO UPDATE SET text_value = excluded.text_value, int_value = NULL;";
        stringName = writeString.Parameters.Add("$name", SqliteType.Text);
        stringValue = writeString.Parameters.Add("$value", SqliteType.Blob);
    }

    public static string ConnectionString(string dataSource, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = LockWaitSeconds,
    }.ToString();

    /// <summary>Opens (or creates) the save at a path that was found to be ours or fresh; throws when it cannot be written.</summary>
    public static SqliteSaveFile Open(string path) => OpenWith(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));

    /// <summary>A save that lives only as long as this object (tests).</summary>
    public static SqliteSaveFile InMemory() => OpenWith("Data Source=:memory:");

    private static SqliteSaveFile OpenWith(string connectionString)
    {
        var c = new SqliteConnection(connectionString);
        try
        {
            c.Open();
            Execute(c, "PRAGMA journal_mode=WAL;");
            Execute(c, "PRAGMA synchronous=NORMAL;");
            Execute(c, TableSql.Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS", StringComparison.Ordinal) + ";");
            // Written at every open: it marks today's layout, and it proves at the start that the disk takes writes.
            Execute(c, $"PRAGMA user_version = {LayoutVersion};");
            return new SqliteSaveFile(c);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    public IReadOnlyList<SaveEntry> ReadAll(ICollection<string> notes) => ReadEntries(connection, notes);

    /// <summary>
    /// Every entry. A number beyond the 32-bit range (the file edited by hand, or by another program) is
    /// held at the nearest bound, as the game's own sums are; text or bytes where a number belongs leave
    /// the entry out, so its reads give their defaults. Each such entry adds a line to <paramref name="notes"/>.
    /// </summary>
    internal static List<SaveEntry> ReadEntries(SqliteConnection c, ICollection<string> notes)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name, int_value, text_value FROM entries;";
        using var r = cmd.ExecuteReader();
        var list = new List<SaveEntry>();
        while (r.Read())
        {
            var name = r.GetString(0);
            string? text = r.IsDBNull(2) ? null : ReadText(r, 2);
            if (r.IsDBNull(1)) { list.Add(new SaveEntry(name, null, text)); continue; }
            var kind = r.GetFieldType(1);
            if (kind == typeof(long) || kind == typeof(double))
            {
                int number = kind == typeof(long) ? Saturated(r.GetInt64(1)) : Saturated(r.GetDouble(1));
                string stored = kind == typeof(long)
                    ? r.GetInt64(1).ToString(CultureInfo.InvariantCulture)
                    : r.GetDouble(1).ToString("R", CultureInfo.InvariantCulture);
                if (stored != number.ToString(CultureInfo.InvariantCulture))
                    notes.Add($"Save entry '{name}' holds {stored}, which is not a 32-bit whole number; it reads as {number}");
                list.Add(new SaveEntry(name, number, text));
            }
            else
            {
                notes.Add($"Save entry '{name}' holds text where a number belongs; it reads as its default");
                if (text != null) list.Add(new SaveEntry(name, null, text));
            }
        }
        return list;
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    // Towards zero, then held at the bounds (a stored real is no whole number of ours).
    private static int Saturated(double value) => (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    private static string ReadText(SqliteDataReader r, int column) =>
        r.GetFieldType(column) == typeof(byte[]) ? System.Text.Encoding.UTF8.GetString(r.GetFieldValue<byte[]>(column)) : r.GetString(column);

    public void Write(IReadOnlyList<SaveEntry> entries)
    {
        if (entries.Count == 1) { WriteOne(entries[0]); return; }
        using var t = connection.BeginTransaction();
        writeInt.Transaction = writeString.Transaction = t;
        try
        {
            foreach (var e in entries) WriteOne(e);
            t.Commit();
        }
        finally { writeInt.Transaction = writeString.Transaction = null; }
    }

    private void WriteOne(SaveEntry e)
    {
        if (e.IntValue is int value)
        {
            intName.Value = e.Name;
            intValue.Value = value;
            writeInt.ExecuteNonQuery();
        }
        else
        {
            stringName.Value = e.Name;
            // Kept as UTF-8 bytes: text binding would cut a name at an embedded NUL.
            stringValue.Value = System.Text.Encoding.UTF8.GetBytes(e.StringValue ?? "");
            writeString.ExecuteNonQuery();
        }
    }

    internal static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        writeInt.Dispose();
        writeString.Dispose();
        connection.Dispose();
    }
}
