namespace FarmGame.Engine.Storage;

/// <summary>
/// Where opening the save meets the disk. The game uses <see cref="SqliteSaveDisk"/>; tests put faults in
/// its place that a machine cannot stage on demand (a full disk, a read-only file for a root user).
/// </summary>
public interface ISaveDisk
{
    /// <summary>Looks at the save without writing to it; never throws.</summary>
    SaveInspection Inspect(string path);

    /// <summary>Opens the save for reading and writing, creating it when absent; throws when it cannot.</summary>
    ISaveFile OpenForWriting(string path);

    /// <summary>Moves the save (a file or a folder) and its companions to <paramref name="aside"/>, unchanged.</summary>
    void MoveAside(string path, string aside);

    /// <summary>
    /// The companions (as suffixes: "-wal", "-journal") that SQLite, opening the save for writing, would
    /// throw away without reading: a journal or WAL whose header is not one, or any beside a save that is
    /// absent or empty. A real journal or WAL is not listed: SQLite recovers it.
    /// </summary>
    IReadOnlyList<string> CompanionsSqliteWouldDiscard(string path);

    /// <summary>Copies the listed companions to <paramref name="aside"/> plus their suffixes, leaving them in place.</summary>
    void CopyCompanionsAside(string path, string aside, IReadOnlyList<string> suffixes);

    /// <summary>Moves only the companions (WAL, index, journal) to <paramref name="aside"/> plus their suffixes, unchanged.</summary>
    void MoveCompanionsAside(string path, string aside);
}
