namespace FarmGame.Engine.Storage;

/// <summary>The save as the store writes it: every entry read once at open, then each change handed over at once.</summary>
public interface ISaveFile : IDisposable
{
    /// <summary>Every stored entry.</summary>
    IReadOnlyList<SaveEntry> ReadAll();

    /// <summary>Writes the entries in one committed transaction; throws when the disk refuses.</summary>
    void Write(IReadOnlyList<SaveEntry> entries);
}
