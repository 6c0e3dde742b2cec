using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Stunt.FreeDrive;

/// <summary>What a find is: a spinning coin or a golden hay bale (worth more).</summary>
public enum FindKind { Coin, GoldenBale }

/// <summary>A find on the farm: the vehicle driving into it picks it up, once for good.</summary>
public sealed class Collectable : Component
{
    public required int Id { get; init; }
    public required FindKind Kind { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != StuntFinalScript.VehicleTag) return;
        Scene.RequireComponent<FreeDriveScript>().Collect(this);
    }
}
