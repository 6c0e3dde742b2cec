using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>A world-boundary volume that scenes may carry; it has no reaction.</summary>
public sealed class BoundaryFail : Component
{
}
