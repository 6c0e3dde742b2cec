namespace FarmGame.Engine.Storage;

/// <summary>
/// Keeps a second running copy of the game off a save this one is using: an exclusive lock on a small
/// file beside the save, held for the run. The system drops it when the process ends, however it ends.
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string FileName = "save.lock";

    private readonly FileStream? stream;

    private SaveLock(FileStream? stream) { this.stream = stream; }

    /// <summary>False when another process holds the lock.</summary>
    public bool Held => stream != null;

    /// <summary>
    /// Takes the lock. A folder where no lock file can be made (read-only) gives an unheld lock that
    /// does not count as in use: the save cannot be written there anyway, and opening it says so.
    /// </summary>
    public static SaveLock Take(string dataDirectory, out bool inUse)
    {
        inUse = false;
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            // Opened for reading only: a lock needs no write access, so an existing lock file on a
            // read-only disk still opens, and a failure below can only be the lock itself.
            return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            inUse = true;
            return new SaveLock(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
