using System.Numerics;

namespace FarmGame.Career;

/// <summary>
/// When the objective card folds into the HUD's strip. The clock runs from the level's start, so the card
/// must never hold the player up: it stays while he reads, and his first move (on foot or at the wheel)
/// folds it away; its own button folds it too.
/// </summary>
public sealed class ObjectiveFold
{
    /// <summary>Ground the farmer or his machine covers, in metres, that counts as a move (more than settling on the ground).</summary>
    public const float MoveDistance = 0.5f;

    private Vector3 openedAt;

    /// <summary>Whether the full card is up.</summary>
    public bool CardShown { get; private set; }

    /// <summary>The card opens with the player standing at <paramref name="playerAt"/>.</summary>
    public void Open(Vector3 playerAt)
    {
        CardShown = true;
        openedAt = playerAt;
    }

    /// <summary>The card was closed by its button.</summary>
    public void Close() => CardShown = false;

    /// <summary>True once, when the player standing at <paramref name="playerAt"/> has moved off since the card opened: the card folds now.</summary>
    public bool Folds(Vector3 playerAt)
    {
        if (!CardShown) return false;
        var moved = playerAt - openedAt;
        moved.Y = 0;
        if (moved.LengthSquared() < MoveDistance * MoveDistance) return false;
        CardShown = false;
        return true;
    }
}
