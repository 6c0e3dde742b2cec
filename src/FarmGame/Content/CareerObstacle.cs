namespace FarmGame.Content;

/// <summary>One obstacle of a level: where it lies (metres), how big it is across and along (metres), its heading (degrees).</summary>
public sealed record CareerObstacle(CareerObstacleKind Kind, float X, float Z, float Width, float Depth, float Heading);
