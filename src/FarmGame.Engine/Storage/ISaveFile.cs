namespace FarmGame.Engine.Storage;

/// <summary>The save as the store writes it: every entry read once at open, then each change handed over at once.</summary>
public interface ISaveFile : IDisposable
{
    /// <summary>Every stored entry; a value that could not be read as stored adds a line naming its entry to <paramref name="notes"/>.</summary>
    IReadOnlyList<SaveEntry> ReadAll(ICollection<string> notes);

    /// <summary>Writes the entries in one committed transaction; throws when the disk refuses.</summary>
    void Write(IReadOnlyList<SaveEntry> entries);
}
