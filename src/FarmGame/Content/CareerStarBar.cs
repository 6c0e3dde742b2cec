namespace FarmGame.Content;

/// <summary>What a career win must leave to earn a star: seconds on the clock and the share of the tank (0 to 1).</summary>
public sealed record CareerStarBar(float TimeLeft, float FuelLeft);
