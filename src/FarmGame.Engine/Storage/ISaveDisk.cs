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

    /// <summary>Moves only the companions (WAL, index, journal) to <paramref name="aside"/> plus their suffixes, unchanged.</summary>
    void MoveCompanionsAside(string path, string aside);
}
