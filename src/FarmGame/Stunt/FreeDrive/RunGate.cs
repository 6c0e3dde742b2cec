using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Stunt.FreeDrive;

/// <summary>A timed run's start or finish gate: the vehicle driving through it starts or stops that run's clock.</summary>
public sealed class RunGate : Component
{
    public required int RunIndex { get; init; }
    public required bool IsFinish { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != StuntFinalScript.VehicleTag) return;
        Scene.RequireComponent<FreeDriveScript>().GatePassed(RunIndex, IsFinish);
    }
}
