namespace FarmGame.Models;

/// <summary>How a road segment looks: a rutted farm track or a marked tarmac road.</summary>
public enum RoadSurface { Dirt, Tarmac }
