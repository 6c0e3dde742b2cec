using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Stunt;

/// <summary>A stunt course's goal volume: the vehicle reaching it shows the banner and ends the level in success 3 s later.</summary>
public sealed class StuntFinalScript : Component
{
    public const float ResultDelaySeconds = 3f;
    public const string VehicleTag = "tractor";

    private StuntFlags Flags => Run.Shared.Get<StuntFlags>();

    public bool isWin { get => Flags.isWin; set => Flags.isWin = value; }

    protected override void OnFirstFrame() => isWin = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != VehicleTag || Flags.isWin || Flags.isFail) return;
        var controller = Scene.RequireComponent<GamePlayStuntScript>();
        controller.Records.GoalReached();
        controller.gameCompleteImageFunc();
        controller.disableGameButtons();
        Invoke(gameComplete, ResultDelaySeconds);
        isWin = true;
    }

    public void gameComplete() => Scene.RequireComponent<GamePlayStuntScript>().GameCompleteFunction();
}
