using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>The fuel station's volume. It recognises a vehicle but refuels nothing yet: the tank never refills within a level.</summary>
public sealed class GasStationScript : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == CareerTags.Tractor2)
        {
            // Refuelling is not part of the game.
        }
    }
}
