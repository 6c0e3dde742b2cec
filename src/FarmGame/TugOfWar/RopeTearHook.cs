using FarmGame.Engine.Ropes;
using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>
/// The rope tear hook: sits on a rope's object and reports each of its tears through two run-wide
/// flags that the match controller polls every frame: <see cref="isTear"/> when the rope is the
/// player's (its object is named <see cref="PlayerRopeName"/>), <see cref="isAITear"/> otherwise.
/// The kit raises the torn event after it has split the rope, so the flags follow each single tear.
/// </summary>
public sealed class RopeTearHook : Component
{
    public const string PlayerRopeName = "PlayerRope";

    private Rope? rope;

    private TugFlags Flags => Run.Shared.Get<TugFlags>();

    public bool isTear { get => Flags.isTear; private set => Flags.isTear = value; }
    public bool isAITear { get => Flags.isAITear; private set => Flags.isAITear = value; }

    protected override void OnEnable()
    {
        rope ??= Object.Require<Rope>();
        rope.Torn += OnTorn;
    }

    protected override void OnDisable()
    {
        if (rope != null) rope.Torn -= OnTorn;
    }

    protected override void OnFirstFrame()
    {
        isTear = false;
        isAITear = false;
    }

    private void OnTorn(Rope torn, int link)
    {
        if (torn.Object.Name == PlayerRopeName) isTear = true;
        else isAITear = true;
    }
}
