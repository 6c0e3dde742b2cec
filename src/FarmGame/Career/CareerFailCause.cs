namespace FarmGame.Career;

/// <summary>Why a career level was lost; the failure dialog tells the player.</summary>
public enum CareerFailCause { TimeUp, FuelEmpty, TankEmpty, Water, Crash }
