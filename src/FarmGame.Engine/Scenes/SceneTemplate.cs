namespace FarmGame.Engine.Scenes;

/// <summary>
/// A scene object kept outside every live hierarchy (inactive), built once by a factory. Spawning
/// builds a fresh copy from the same factory and gives it the template's own pose, so a designer can
/// move the template and every later copy follows. Templates compare by identity.
/// </summary>
public sealed class SceneTemplate
{
    private readonly Func<SceneObject> factory;

    public SceneTemplate(Func<SceneObject> factory)
    {
        this.factory = factory;
        Object = factory();
        if (Object.Parent != null || Object.Scene != null)
            throw new InvalidOperationException($"template factory for '{Object.Name}' must return a detached object");
        Object.SetActive(false);
    }

    /// <summary>The template itself: inactive and in no scene.</summary>
    public SceneObject Object { get; }

    public string Name => Object.Name;

    /// <summary>
    /// A fresh, active copy at the template's local pose and scale. With a scene it becomes one of that
    /// scene's roots; without one it stays detached, ready to be parented.
    /// </summary>
    public SceneObject Spawn(Scene? scene = null)
    {
        var copy = factory();
        copy.LocalPosition = Object.LocalPosition;
        copy.LocalRotation = Object.LocalRotation;
        copy.LocalScale = Object.LocalScale;
        if (scene != null) scene.Add(copy);
        return copy;
    }

    public override string ToString() => $"template {Name}";
}
