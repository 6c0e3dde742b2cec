using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;

namespace FarmGame.Ghost;

/// <summary>
/// The ghost's look: the tractor that set the record, every shape pale and see-through, with no shadow
/// and no light of its own, so it reads as a memory of a run and never as a second vehicle on the course.
/// </summary>
public static class GhostModel
{
    /// <summary>How much of the ghost's colour covers what stands behind it, of 255.</summary>
    public const byte Opacity = 96;

    private static readonly MeshColor Pale = MeshColor.Hex(0xdff4ff);

    public static SceneObject Build(int vehicleStyle, string name)
    {
        var root = TractorCatalog.Build(vehicleStyle, name).Root;
        var shadows = new List<ShadowCaster>();
        root.VisitDepthFirst(o =>
        {
            foreach (var c in o.Components)
            {
                if (c is not MeshShape shape) continue;
                shape.Color = MeshColor.Lerp(shape.Color, Pale, 0.45f).WithAlpha(Opacity);
                shape.Emission = MeshColor.Clear;
            }
        });
        root.GetAllInChildren(shadows);
        foreach (var s in shadows) s.Object.RemoveComponent(s);
        return root;
    }
}
