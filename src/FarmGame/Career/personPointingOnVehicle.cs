using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>The arrow over the farmer: toward the seed shop in the sowing levels, toward the level's vehicle otherwise.</summary>
public sealed class personPointingOnVehicle : Component
{
    // The scene's one controller never changes within a load; find it once instead of scanning every frame.
    private GamePlayHandler? controller;

    protected override void OnFrame()
    {
        controller ??= Scene.FindComponent<GamePlayHandler>();
        if (controller == null) return;
        if (controller.CurrentLevel is { HasSeedShop: true })
        {
            var shop = Scene.FindComponent<persondetecting>();
            if (shop != null) Facing.Face(Object, shop.Object.WorldPosition);
        }
        else if (controller.Harvester != null) Facing.Face(Object, controller.Harvester.WorldPosition);
    }
}
