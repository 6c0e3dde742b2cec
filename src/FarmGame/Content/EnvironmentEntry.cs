namespace FarmGame.Content;

/// <summary>One place to hold tug-of-war matches: its name, its price in coins and its look.</summary>
public sealed record EnvironmentEntry(string Name, int Price, EnvironmentLook Look);
