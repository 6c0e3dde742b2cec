namespace FarmGame.Engine.Scenes;

/// <summary>
/// A scene object built by a factory and kept for copying (an effect, a road segment). The template's
/// own object is built once; a builder may place it in the scene and use it in place, or keep it out
/// of the live hierarchy. Spawning builds a fresh copy from the same factory with the template's pose.
/// </summary>
public sealed class SceneTemplate
{
    private readonly Func<SceneObject> factory;

    public SceneTemplate(Func<SceneObject> factory)
    {
        this.factory = factory;
        Object = factory();
    }

    /// <summary>The template's own object.</summary>
    public SceneObject Object { get; }

    /// <summary>A fresh copy added to the scene as a root, at the template's world pose.</summary>
    public SceneObject Spawn(Scene scene)
    {
        var copy = factory();
        copy.SetActive(true);
        copy.WorldPosition = Object.WorldPosition;
        copy.WorldRotation = Object.WorldRotation;
        copy.LocalScale = Object.WorldScale;
        scene.Add(copy);
        return copy;
    }
}
