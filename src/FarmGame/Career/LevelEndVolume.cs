using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// A volume that ends the level once: the first object with its tag to enter reports the end to the
/// scene's controller; later ones do nothing until the scene loads again.
/// </summary>
public abstract class LevelEndVolume : Component
{
    private readonly string reactsTo;

    protected LevelEndVolume(string reactsTo) { this.reactsTo = reactsTo; }

    /// <summary>The end has been reported in this scene load.</summary>
    protected bool Reported { get; set; }

    protected override void OnFirstFrame() => Reported = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != reactsTo || Reported) return;
        End(Scene.RequireComponent<GamePlayHandler>(), other);
        Reported = true;
    }

    protected abstract void End(GamePlayHandler controller, Collider other);
}
