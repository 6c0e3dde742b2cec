using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>What the career rules ask of a vehicle's physics body: park it (kinematic) or let it drive (dynamic), and stop it.</summary>
internal interface IVehicleBody
{
    SceneObject Object { get; }
    bool IsKinematic { get; set; }
    void StopMoving();
}
