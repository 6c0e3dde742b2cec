using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>A destination: the vehicle's "Point" shape reaching it ends the level with success at once.</summary>
public sealed class CompleteScript : Component
{
    public bool isGameComp;

    protected override void OnFirstFrame() => isGameComp = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != CareerTags.Point || isGameComp) return;
        Scene.RequireComponent<GamePlayHandler>().GameCompleteFunction();
        isGameComp = true;
    }
}
