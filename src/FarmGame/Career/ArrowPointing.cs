using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>The goal arrow: toward slot 5 of the level root, and toward slot 8 once the seed is bought.</summary>
public sealed class ArrowPointing : Component
{
    // The scene's one controller never changes within a load; find it once instead of scanning every frame.
    private GamePlayHandler? controller;

    protected override void OnFrame()
    {
        controller ??= Scene.FindComponent<GamePlayHandler>();
        var level = controller?.ArrowReference;
        if (level == null) return;
        Facing.Face(Object, level.Slot(5).WorldPosition);
        if (controller!.Picked) Facing.Face(Object, level.Slot(8).WorldPosition);
    }
}
