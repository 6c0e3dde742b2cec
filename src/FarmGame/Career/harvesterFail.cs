using FarmGame.Engine.Physics;

namespace FarmGame.Career;

/// <summary>An obstacle volume on the combine: touching anything tagged "Fail" ends the level once.</summary>
public sealed class harvesterFail : LevelEndVolume
{
    public harvesterFail() : base(CareerTags.Fail) { }

    public bool isGameFail { get => Reported; set => Reported = value; }

    protected override void End(GamePlayHandler controller, Collider other) => controller.FailFor(CareerFailReasons.OfHazard(other.Object.Name));
}
