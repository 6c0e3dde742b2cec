namespace FarmGame.Engine.Storage;

/// <summary>One stored entry: an integer or a string under a name.</summary>
public readonly record struct SaveEntry(string Name, int? IntValue, string? StringValue);
