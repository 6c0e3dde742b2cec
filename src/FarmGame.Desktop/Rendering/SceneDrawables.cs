using FarmGame.Engine.Effects;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// The components the renderer may draw: a scene's shown shapes and shadow casters (active and enabled)
/// and its emitters on active objects, in scene order. A farm holds thousands of hidden shapes (crops still to grow, other
/// levels' props), and visiting them all every frame cost more than drawing the rest; so the list is
/// kept while the scene's layout version stays as it is. Showing, hiding, switching a component on or
/// off, adding, removing and moving objects in the hierarchy all raise that version.
/// </summary>
internal sealed class SceneDrawables
{
    private readonly List<Component> items = new();
    private Scene? scene;
    private int version;

    /// <summary>Room for this many components, so a scene's first frames do not grow the list (call at a load).</summary>
    public void Reserve(int count)
    {
        if (items.Capacity < count) items.Capacity = count;
    }

    /// <summary>How many times the list was made afresh.</summary>
    public int Rebuilds { get; private set; }

    public IReadOnlyList<Component> Of(Scene current)
    {
        int now = current.LayoutVersion;
        if (ReferenceEquals(current, scene) && now == version) return items;
        scene = current;
        version = now;
        items.Clear();
        Rebuilds++;
        var comps = current.OrderedComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is MeshShape or ShadowCaster ? c.IsActiveAndEnabled : c is ParticleEmitter or TrailEmitter && c.Object.ActiveInHierarchy)
                items.Add(c);
        }
        return items;
    }
}
