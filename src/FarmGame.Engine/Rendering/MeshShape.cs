using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Rendering;

/// <summary>
/// A flat-shaded primitive drawn at its object's world pose. Size is the full extent along x, y, z
/// (a cylinder's axis is y and it is centred); Offset and Rotation place it inside the object.
/// </summary>
public sealed class MeshShape : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public MeshColor Color { get; set; } = MeshColor.White;
    /// <summary>Light the surface gives off itself (0 none), added to its lit colour.</summary>
    public MeshColor Emission { get; set; } = MeshColor.Clear;
    /// <summary>Scenery that never moves; the renderer may merge it.</summary>
    public bool Static { get; set; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);

    public static MeshShape Make(ShapeKind kind, Vector3 size, MeshColor color, Vector3? offset = null) =>
        new() { Kind = kind, Size = size, Color = color, Offset = offset ?? Vector3.Zero };
}
