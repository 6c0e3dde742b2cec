using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>The rival's finish line: the rival's tractor crossing it loses the match, once, unless the rope already tore.</summary>
public sealed class AIFinishScript : Component
{
    public const string AIPlayerTag = "AIPlayer";

    private TugFlags Flags => Run.Shared.Get<TugFlags>();

    /// <summary>The line has fired in this scene (shared by the class).</summary>
    public bool isWin { get => Flags.aiLineFired; private set => Flags.aiLineFired = value; }

    protected override void OnFirstFrame() => isWin = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Flags.RivalLineFires(other.Tag)) return;
        Scene.RequireComponent<GameplayScript>().ShowGameOver();
        isWin = true;
    }
}
