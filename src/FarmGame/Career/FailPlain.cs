using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>A fall-out plane below the world: a falling vehicle leaves the scene (it does not end the level).</summary>
public sealed class FailPlain : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == CareerTags.Tractor1)
        {
            var body = other.Object.GetInParent<PhysicsBody>();
            body?.Object.SetActive(false);
        }
        if (other.Tag == CareerTags.Tractor2) other.Object.SetActive(false);
    }
}
