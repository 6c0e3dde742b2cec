using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Stunt;

/// <summary>A stunt course's failure volume (water, a fall, a forbidden zone): the level fails 3 s after the vehicle touches it.</summary>
public sealed class StuntFailScript : Component
{
    private StuntFlags Flags => Run.Shared.Get<StuntFlags>();

    public bool isFail { get => Flags.isFail; set => Flags.isFail = value; }

    protected override void OnFirstFrame() => isFail = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != StuntFinalScript.VehicleTag || Flags.isWin || Flags.isFail) return;
        var controller = Scene.RequireComponent<GamePlayStuntScript>();
        controller.Records.Failed();
        controller.gameFailImageFunc();
        controller.disableGameButtons();
        Invoke(gameFail, StuntFinalScript.ResultDelaySeconds);
        isFail = true;
    }

    public void gameFail() => Scene.RequireComponent<GamePlayStuntScript>().GameFailFunction();
}
