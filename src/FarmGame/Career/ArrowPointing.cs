using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>The goal arrow: toward slot 5 of the level root, and toward slot 8 once the seed is bought.</summary>
public sealed class ArrowPointing : Component
{
    protected override void OnFrame()
    {
        var controller = Scene.FindComponent<GamePlayHandler>();
        var level = controller?.ArrowReference;
        if (level == null) return;
        Facing.Face(Object, level.Slot(5).WorldPosition);
        if (controller!.Picked) Facing.Face(Object, level.Slot(8).WorldPosition);
    }
}
