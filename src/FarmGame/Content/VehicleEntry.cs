namespace FarmGame.Content;

/// <summary>One vehicle of the selection: its name, price in coins and four stats from 0 to 1.</summary>
public sealed record VehicleEntry(string Name, int Price, float Speed, float Handling, float Acceleration, float Brakes);
