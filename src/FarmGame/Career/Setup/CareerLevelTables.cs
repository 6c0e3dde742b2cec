using FarmGame.Career;
using FarmGame.Content;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career.Setup;

/// <summary>The per-level tables the level builder fills, one entry per level, handed to the level controller once every level is built.</summary>
internal sealed class CareerLevelTables
{
    public List<SceneObject> Levels { get; } = new();
    public List<SceneObject> Objectives { get; } = new();
    public List<SceneObject> StartingPointsForCharacter { get; } = new();
    public List<SceneObject> StartingPointsForTractor { get; } = new();
    public List<float> LevelTime { get; } = new();
    public List<CareerStars> LevelStars { get; } = new();
    public List<CareerLevelParts> LevelParts { get; } = new();
}
