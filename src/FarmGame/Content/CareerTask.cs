namespace FarmGame.Content;

/// <summary>What a career level asks of the player once aboard.</summary>
public enum CareerTask { Plough, Water, Sow, Harvest, Drive }
