using FarmGame.Engine.Diagnostics;

namespace FarmGame.Engine.Storage;

/// <summary>
/// Opens, during play, a save that could be read at the start but not opened for writing (another
/// program's lock, a full disk, a folder made writable since): the same checks as at the start, and
/// only a file found to be our save, or none, is opened. Anything else waits for the next launch.
/// </summary>
internal sealed class Reopening
{
    private readonly string dataDirectory;
    private readonly string path;
    private readonly ISaveDisk disk;
    private readonly DateTime? now;
    private readonly GameLog log;

    public Reopening(string dataDirectory, string path, ISaveDisk disk, DateTime? now, GameLog log)
    {
        this.dataDirectory = dataDirectory;
        this.path = path;
        this.disk = disk;
        this.now = now;
        this.log = log;
    }

    /// <summary>The opened save with its entries, or null (nothing changed) when it still cannot be written.</summary>
    /// <param name="saveLock">The run's lock on the folder: taken here when the start could not take it.</param>
    public ISaveFile? TryOpen(ref SaveLock? saveLock, out IReadOnlyList<SaveEntry> stored, out List<string> notes)
    {
        stored = Array.Empty<SaveEntry>();
        notes = new List<string>();
        try { Directory.CreateDirectory(dataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (saveLock is not { Held: true })
        {
            saveLock?.Dispose();
            saveLock = SaveLock.Take(dataDirectory, out bool inUse);
            if (inUse) return null;
        }
        SaveStore.KeepDiscardedCompanions(disk, path, dataDirectory, now, log);
        var found = disk.Inspect(path);
        if (found.Kind is not (SaveFileKind.Ours or SaveFileKind.Fresh)) return null;
        ISaveFile opened;
        try { opened = disk.OpenForWriting(path); }
        catch (Exception) { return null; }
        try { stored = opened.ReadAll(notes); }
        catch (Exception)
        {
            opened.Dispose();
            return null;
        }
        return opened;
    }
}
