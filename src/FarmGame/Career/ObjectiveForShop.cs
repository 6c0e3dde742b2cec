using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>A shop-objective volume that scenes may carry; it reacts to nothing.</summary>
public sealed class ObjectiveForShop : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "")
        {
            // Nothing carries an empty tag; the volume stays inert.
        }
    }
}
