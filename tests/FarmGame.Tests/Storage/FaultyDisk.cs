using FarmGame.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Storage;

/// <summary>
/// The real disk with faults a test machine cannot stage on demand (tests run as root, so permissions
/// are ignored; no disk fills on request): opening for writing, moving aside, reading the opened file,
/// and writes during play can fail.
/// </summary>
internal sealed class FaultyDisk : ISaveDisk
{
    private readonly SqliteSaveDisk real = new();

    public Exception? OpenFault;
    public Exception? MoveFault;
    /// <summary>Set to make reading the opened file fail.</summary>
    public Exception? ReadFault;
    /// <summary>Set to make every write of the opened file fail; cleared to let writes through again.</summary>
    public Exception? WriteFault;
    public int Writes;
    /// <summary>How many times the save was opened (or tried) for writing.</summary>
    public int Opens;

    public static SqliteException Sqlite(int code, string message) => new(message, code);
    public static SqliteException Full() => Sqlite(SaveFault.Full, "database or disk is full");
    public static SqliteException ReadOnly() => Sqlite(SaveFault.ReadOnly, "attempt to write a readonly database");
    public static SqliteException IoError() => Sqlite(SaveFault.IoError, "disk I/O error");

    public SaveInspection Inspect(string path) => real.Inspect(path);

    public ISaveFile OpenForWriting(string path)
    {
        Opens++;
        if (OpenFault != null) throw OpenFault;
        return new File(this, real.OpenForWriting(path));
    }

    public void MoveAside(string path, string aside)
    {
        if (MoveFault != null) throw MoveFault;
        real.MoveAside(path, aside);
    }

    public IReadOnlyList<string> CompanionsSqliteWouldDiscard(string path) => real.CompanionsSqliteWouldDiscard(path);

    public void CopyCompanionsAside(string path, string aside, IReadOnlyList<string> suffixes) => real.CopyCompanionsAside(path, aside, suffixes);

    public void MoveCompanionsAside(string path, string aside)
    {
        if (MoveFault != null) throw MoveFault;
        real.MoveCompanionsAside(path, aside);
    }

    private sealed class File : ISaveFile
    {
        private readonly FaultyDisk disk;
        private readonly ISaveFile inner;
        public File(FaultyDisk disk, ISaveFile inner) { this.disk = disk; this.inner = inner; }
        public IReadOnlyList<SaveEntry> ReadAll(ICollection<string> notes) => disk.ReadFault != null ? throw disk.ReadFault : inner.ReadAll(notes);
        public void Write(IReadOnlyList<SaveEntry> entries)
        {
            disk.Writes++;
            if (disk.WriteFault != null) throw disk.WriteFault;
            inner.Write(entries);
        }
        public void Dispose() => inner.Dispose();
    }
}
