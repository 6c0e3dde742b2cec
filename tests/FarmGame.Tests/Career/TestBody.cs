using FarmGame.Career;
using FarmGame.Engine.Scenes;

namespace FarmGame.Tests.Career;

/// <summary>A stand-in vehicle body that records what the career rules ask of it.</summary>
internal sealed class TestBody : Component, IVehicleBody
{
    public bool IsKinematic { get; set; } = true;
    public int Stops { get; private set; }
    public void StopMoving() => Stops++;
    SceneObject IVehicleBody.Object => Object;
}
