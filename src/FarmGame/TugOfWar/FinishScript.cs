using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>The player's finish line: the player's tractor crossing it wins the match, once, unless the rope already tore.</summary>
public sealed class FinishScript : Component
{
    public const string PlayerTag = "Player";

    private TugFlags Flags => Run.Shared.Get<TugFlags>();

    /// <summary>The line has fired in this scene (shared by the class).</summary>
    public bool isWin { get => Flags.playerLineFired; private set => Flags.playerLineFired = value; }

    protected override void OnFirstFrame() => isWin = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Flags.PlayerLineFires(other.Tag)) return;
        Scene.RequireComponent<GameplayScript>().ShowGameComplete();
        isWin = true;
    }
}
