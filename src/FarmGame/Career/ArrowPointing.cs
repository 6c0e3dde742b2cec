using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>The goal arrow: toward the level's goal, and toward the sowing field once the seed is bought.</summary>
public sealed class ArrowPointing : Component
{
    // The scene's one controller never changes within a load; find it once instead of scanning every frame.
    private GamePlayHandler? controller;

    protected override void OnFrame()
    {
        controller ??= Scene.FindComponent<GamePlayHandler>();
        var level = controller?.ArrowLevel;
        if (level == null) return;
        Facing.Face(Object, level.Goal.WorldPosition);
        if (controller!.Picked) Facing.Face(Object, level.SowingField.WorldPosition);
    }
}
