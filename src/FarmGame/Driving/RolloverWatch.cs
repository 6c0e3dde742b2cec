using FarmGame.Engine.Scenes;

namespace FarmGame.Driving;

/// <summary>Notes whether a vehicle stayed on its wheels: it has rolled once its roof leans more than 60° from straight up.</summary>
public sealed class RolloverWatch : Component
{
    /// <summary>The up axis's height at 60° of lean (cos 60°).</summary>
    public const float MinUpright = 0.5f;

    public SceneObject? Target { get; set; }
    public bool Rolled { get; private set; }

    /// <summary>Watches <paramref name="vehicle"/> afresh from now.</summary>
    public void Watch(SceneObject vehicle)
    {
        Target = vehicle;
        Rolled = false;
    }

    protected override void OnFrame()
    {
        if (Target != null && !Rolled && Target.Up.Y < MinUpright) Rolled = true;
    }
}
