using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>A volume that ends the level once as a failure on "Fail" (water) and once as a success on "Complete".</summary>
public sealed class PersonFailOnWater : Component
{
    public bool isGameFail;
    public bool isGameComp;

    protected override void OnFirstFrame()
    {
        isGameFail = false;
        isGameComp = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == CareerTags.Fail && !isGameFail)
        {
            var controller = Scene.RequireComponent<GamePlayHandler>();
            controller.FailFor(CareerFailReasons.OfHazard(other.Object.Name));
            isGameFail = true;
        }
        if (other.Tag == CareerTags.Complete && !isGameComp)
        {
            var controller = Scene.RequireComponent<GamePlayHandler>();
            controller.GameCompleteFunction();
            controller.CarButtonsOff();
            isGameComp = true;
        }
    }
}
