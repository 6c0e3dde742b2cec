namespace FarmGame.Engine.Storage;

/// <summary>Something about the save the player must be told on screen: a heading, a sentence or two, and the file it concerns.</summary>
public sealed record SaveNotice(string Title, string Message, string FilePath);
