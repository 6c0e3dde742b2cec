using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>An obstacle volume on the combine: touching anything tagged "Fail" ends the level once.</summary>
public sealed class harvesterFail : Component
{
    public bool isGameFail;

    protected override void OnFirstFrame() => isGameFail = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != CareerTags.Fail || isGameFail) return;
        var controller = Scene.RequireComponent<GamePlayHandler>();
        controller.FailFor(CareerFailReasons.OfHazard(other.Object.Name));
        isGameFail = true;
    }
}
