using Microsoft.Data.Sqlite;

namespace FarmGame.Engine.Storage;

/// <summary>Reads a failure of the disk or of SQLite as damage or as a passing fault, with a reason a player can read.</summary>
public static class SaveFault
{
    // SQLite's primary result codes (sqlite.org/rescode.html).
    public const int Perm = 3, Busy = 5, Locked = 6, ReadOnly = 8, IoError = 10, Corrupt = 11, Full = 13, CantOpen = 14, NotADatabase = 26;

    /// <summary>Only a file SQLite says is damaged or not a database is damage; every other failure may pass.</summary>
    public static bool IsDamage(Exception e) => e is SqliteException s && s.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>Below this much free space the disk counts as full: SQLite often reports a full disk as an I/O error.</summary>
    public const long FullBelowBytes = 256 * 1024;

    /// <summary>The reason in a player's words; with the save's folder, a disk that has no room left is named as such.</summary>
    public static string Reason(Exception e, string? folder)
    {
        if (folder != null && e is not SqliteException { SqliteErrorCode: Busy or Locked } && IsDiskFull(folder)) return "the disk is full";
        // A refusal is called read-only only when the file or its folder really refuses a write; otherwise SQLite's own words say what it was.
        if (folder != null && e is SqliteException { SqliteErrorCode: ReadOnly or Perm or CantOpen } or UnauthorizedAccessException)
        {
            if (RefusesReading(folder)) return NoReadingReason;
            if (RefusesWriting(folder)) return ReadOnlyReason;
            return e is SqliteException ? "SQLite could not write to it (" + e.Message + ")" : "the system refused the change (" + e.Message + ")";
        }
        return Reason(e);
    }

    private const string NoReadingReason = "you have no permission to read the file or its folder";

    /// <summary>Whether the save is there but cannot be opened for reading by this user.</summary>
    private static bool RefusesReading(string folder)
    {
        var save = Path.Combine(folder, SaveStore.FileName);
        try
        {
            if (File.Exists(save)) using (new FileStream(save, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)) { }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private const string ReadOnlyReason = "the file or its folder is read-only, or you have no permission to change it";

    /// <summary>
    /// Whether the save (when there) or its folder refuses a write for this user: the file is opened for
    /// writing without changing it, and an empty file is made in the folder and removed at once.
    /// </summary>
    public static bool RefusesWriting(string folder)
    {
        try
        {
            var save = Path.Combine(folder, SaveStore.FileName);
            if (File.Exists(save)) using (new FileStream(save, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
            var probe = Path.Combine(folder, ".write-check-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool IsDiskFull(string folder)
    {
        try { return new DriveInfo(folder).AvailableFreeSpace < FullBelowBytes; }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException) { return false; }
    }

    public static string Reason(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: Full } => "the disk is full",
        SqliteException { SqliteErrorCode: ReadOnly or Perm or CantOpen } => ReadOnlyReason,
        SqliteException { SqliteErrorCode: Busy or Locked } => "another program has the file locked",
        SqliteException { SqliteErrorCode: IoError } => "the disk reported an error",
        UnauthorizedAccessException => "you have no permission to change the file or its folder",
        IOException io when io.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        IOException => "the disk reported an error (" + e.Message + ")",
        _ => e.Message,
    };
}
