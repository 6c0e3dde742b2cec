using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Trigger colliders push nothing and report enter and leave;
/// the tag that listeners compare is the tag of this collider's own object.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public string Tag => Object.Tag;
}
