using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// The parts of a level's machine that the career rules switch, named once by the scene builder:
/// the goal arrow shown while aboard, the boarding shape, the harvest work lights, the running engine,
/// the two working effects of the sprayer or spreader, the seed load on the spreader, and the
/// combine's cutting header (none on a tractor).
/// </summary>
public sealed record CareerMachineParts(
    SceneObject Root,
    SceneObject GoalArrow,
    SceneObject Boarding,
    SceneObject WorkLights,
    SceneObject Engine,
    SceneObject Work,
    SceneObject Work2,
    SceneObject SeedLoad,
    SceneObject? CuttingHeader)
{
    /// <summary>The combine's boarding shape carries the harvester tag; the camera frames it wider.</summary>
    public bool IsCombine => Boarding.Tag == CareerTags.Harvester;
}
