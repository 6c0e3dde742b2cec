using FarmGame.Engine.Physics;

namespace FarmGame.Career;

/// <summary>A destination: the vehicle's "Point" shape reaching it ends the level with success at once.</summary>
public sealed class CompleteScript : LevelEndVolume
{
    public CompleteScript() : base(CareerTags.Point) { }

    public bool isGameComp { get => Reported; set => Reported = value; }

    protected override void End(GamePlayHandler controller, Collider other) => controller.GameCompleteFunction();
}
