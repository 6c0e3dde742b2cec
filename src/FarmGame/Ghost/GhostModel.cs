using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Ghost;

/// <summary>
/// The ghost's look: the tractor that set the record, pale and see-through, with no shadow and no light
/// of its own, so it reads as a memory of a run and never as a second vehicle on the course. Only its
/// broadest shapes are kept (body, cab and roof, tyres): see-through shapes are drawn one over another, so each
/// one costs every frame it is in view, and the small parts add nothing to the silhouette.
/// </summary>
public static class GhostModel
{
    /// <summary>How much of the ghost's colour covers what stands behind it, of 255.</summary>
    public const byte Opacity = 96;

    /// <summary>The most shapes a ghost keeps.</summary>
    public const int MaxShapes = 14;

    private static readonly MeshColor Pale = MeshColor.Hex(0xdff4ff);

    public static SceneObject Build(int vehicleStyle, string name)
    {
        var root = TractorCatalog.Build(vehicleStyle, name).Root;
        var shapes = new List<MeshShape>();
        root.GetAllInChildren(shapes);
        shapes.Sort((a, b) => Surface(b).CompareTo(Surface(a)));
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (i >= MaxShapes)
            {
                shape.Object.RemoveComponent(shape);
                continue;
            }
            shape.Color = MeshColor.Lerp(shape.Color, Pale, 0.45f).WithAlpha(Opacity);
            shape.Emission = MeshColor.Clear;
        }
        var shadows = new List<ShadowCaster>();
        root.GetAllInChildren(shadows);
        foreach (var s in shadows) s.Object.RemoveComponent(s);
        return root;
    }

    /// <summary>How much of the silhouette a shape makes: its surface, its object's scale included, so a cab roof counts as much as a bonnet.</summary>
    private static float Surface(MeshShape shape)
    {
        var size = Vector3.Abs(shape.Size * shape.Object.WorldScale);
        return size.X * size.Y + size.Y * size.Z + size.X * size.Z;
    }
}
