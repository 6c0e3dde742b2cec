using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// A chain link: a flat rounded bar 4.5 cm long along its x axis with a body, a box collider, a ball joint
/// (its anchors on x) and a mesh, on the chain layer so the pointer probe can find it.
/// </summary>
public static class ChainLinkModel
{
    /// <summary>The layer chain links live on.</summary>
    public const int Layer = 8;

    public static readonly Vector3 Size = new(0.045f, 0.02f, 0.008f);

    /// <summary>A link template posed at <paramref name="position"/> (the first link of a chain goes there).</summary>
    public static SceneTemplate Template(string name, MeshColor color, Vector3 position)
    {
        var template = new SceneTemplate(() => Build(name, color));
        template.Object.LocalPosition = position;
        return template;
    }

    public static SceneObject Build(string name, MeshColor color)
    {
        var link = new SceneObject(name) { Layer = Layer };
        link.Add(new PhysicsBody { Mass = 0.05f, AngularDamping = 0.05f, LinearDamping = 0.01f });
        link.Add(new BoxCollider { Size = Size });
        link.Add(new BallJoint());
        // A flattened capsule, its round ends on the link's x axis: the mesh's own axis is y.
        link.Add(new MeshShape
        {
            Kind = ShapeKind.Capsule,
            Size = new Vector3(Size.Y, Size.X, Size.Z),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            Color = color,
        });
        return link;
    }
}
