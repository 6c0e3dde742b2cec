using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>Arrival at the work area: the task button and bar appear, the goal arrow goes, and the shop task shows in the sowing levels.</summary>
public sealed class planeOff : Component
{
    public required SceneObject button { get; init; }
    public required SceneObject probar { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != CareerTags.Point) return;
        button.SetActive(true);
        probar.SetActive(true);
        Object.SetActive(false);
        var controller = Scene.RequireComponent<GamePlayHandler>();
        controller.HarvesterParts?.GoalArrow.SetActive(false);
        if (controller.CurrentLevel is { HasSeedShop: true }) controller.ShowShopTask();
    }
}
