namespace FarmGame.Engine.Storage;

/// <summary>What a look at the save file found.</summary>
public enum SaveFileKind
{
    /// <summary>No file yet, or an empty one: a fresh save starts in its place and nothing is lost.</summary>
    Fresh,
    /// <summary>Our save, at a layout version this game reads.</summary>
    Ours,
    /// <summary>Not our save: not a database, damaged, another layout under a version this game reads, a folder. Kept aside whole.</summary>
    NotASave,
    /// <summary>Our save, with a WAL beside it that does not belong to it (read with it, the save is no save): the WAL is kept aside.</summary>
    StrayWal,
    /// <summary>Possibly our save, but it cannot be read now (locked, no permission, an I/O error, a newer version). Never touched.</summary>
    Unavailable,
}

/// <summary>The verdict on the save file, the reason in words a player can read, and any entries that could be read.</summary>
public sealed record SaveInspection(SaveFileKind Kind, string Reason, IReadOnlyList<SaveEntry> Entries)
{
    /// <summary>Entries whose stored value could not be read as stored, one line each (clamped numbers, text where a number belongs).</summary>
    public IReadOnlyList<string> Notes { get; init; } = Array.Empty<string>();

    /// <summary>A read-only look was refused because SQLite must write before the file can be read (a journal to roll back or discard).</summary>
    public bool NeedsWriting { get; init; }

    public static SaveInspection Fresh() => new(SaveFileKind.Fresh, "", Array.Empty<SaveEntry>());
}
