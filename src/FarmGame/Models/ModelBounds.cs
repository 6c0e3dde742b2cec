using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// An axis-aligned box around a model's shapes, in the model root's own space (metres).
/// Round shapes count with their full box, so the bounds are a little generous for rotated cylinders.
/// </summary>
public readonly record struct ModelBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>Bounds of every shape at or below the root, active or not, in the root's space.</summary>
    public static ModelBounds Of(SceneObject root)
    {
        Matrix4x4.Invert(root.WorldMatrix, out var toRoot);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Accumulate(root, toRoot, ref min, ref max);
        return min.X > max.X ? new ModelBounds(Vector3.Zero, Vector3.Zero) : new ModelBounds(min, max);
    }

    private static void Accumulate(SceneObject o, Matrix4x4 toRoot, ref Vector3 min, ref Vector3 max)
    {
        foreach (var c in o.Components)
        {
            if (c is not MeshShape shape) continue;
            var m = shape.LocalMatrix * o.WorldMatrix * toRoot;
            // A plane is flat, the other kinds fill their unit box.
            float halfY = shape.Kind == ShapeKind.Plane ? 0f : 0.5f;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -halfY : halfY, (i & 4) == 0 ? -0.5f : 0.5f);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        foreach (var child in o.Children) Accumulate(child, toRoot, ref min, ref max);
    }
}
