using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under a model (a vehicle, the farmer, a tree, a building), so it
/// stands on the ground instead of floating. The patch lies in the object's own ground plane (its
/// local y = 0, where every model's root sits), tilts with it, and slides away from the sun by the
/// model's <see cref="Height"/>, as a real shadow does. The renderer draws it as a few stacked rounds.
/// </summary>
public sealed class ShadowCaster : Component
{
    /// <summary>Half the patch's extent along the object's x and z, in metres (before the object's scale).</summary>
    public Vector2 Radius { get; set; } = Vector2.One;
    /// <summary>The patch's centre in the object's x and z, in metres.</summary>
    public Vector2 Center { get; set; }
    /// <summary>Height of the model's bulk above the ground in metres: the higher, the further the sun throws the patch.</summary>
    public float Height { get; set; } = 1f;
    /// <summary>How dark the middle of the patch is, 0 (none) to 1 (black).</summary>
    public float Darkness { get; set; } = 0.45f;

    /// <summary>A caster for a model whose shapes span <paramref name="size"/> about <paramref name="center"/> (metres, the model's own axes).</summary>
    public static ShadowCaster Around(Vector3 center, Vector3 size, float spread = 0.55f) => new()
    {
        Radius = new Vector2(size.X, size.Z) * spread,
        Center = new Vector2(center.X, center.Z),
        Height = MathF.Max(0f, center.Y),
    };
}
