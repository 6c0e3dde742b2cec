namespace FarmGame.Engine.Content;

/// <summary>A content or settings file that is missing or malformed; the message names the file and the entry.</summary>
public sealed class ContentError : Exception
{
    public ContentError(string file, string entry, string problem)
        : base($"{file}: {entry}: {problem}") { File = file; Entry = entry; }

    public string File { get; }
    public string Entry { get; }
}
