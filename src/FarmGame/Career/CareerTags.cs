/*
 * Gathers the career tag strings as constants, so code that sets a tag and code that tests it
 * share one exact spelling.
 */
namespace FarmGame.Career;

/// <summary>Tags the career volumes compare, exactly and case-sensitively, with the tag of the entering shape's object.</summary>
public static class CareerTags
{
    public const string Plow = "Plow";
    /// <summary>
    /// A whole tag, unlike CareerFailReasons.WaterMark, whose same text is searched for inside a
    /// hazard volume's name.
    /// </summary>
    public const string Water = "Water";
    public const string WheatSeed = "WheatSeed";
    public const string Wheat = "Wheat";
    public const string Corn = "Corn";
    public const string SugarCane = "SugarCane";
    public const string Fail = "Fail";
    public const string Complete = "Complete";
    public const string Point = "Point";
    public const string Player = "Player";
    public const string Respawn = "Respawn";
    /// <summary>
    /// CareerMachineParts.IsCombine is true only when the boarding shape's tag equals this.
    /// </summary>
    public const string Harvester = "Harvester";
    public const string SecondMarker = "2nd";
    public const string Tractor1 = "Tractor1";
    public const string Tractor2 = "Tractor2";
    public const string Tractor3 = "Tractor3";
    public const string Tractor4 = "Tractor4";
    public const string Tractor5 = "Tractor5";
    public const string Tractor6 = "Tractor6";
}
