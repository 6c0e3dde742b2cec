namespace FarmGame.Content;

/// <summary>Things in a level's way: water that ends the level, rocks that end it on contact, bales that only block, and a bridge over a ditch.</summary>
public enum CareerObstacleKind { Pond, Ditch, Rock, Bales, Bridge }
