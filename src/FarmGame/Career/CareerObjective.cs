using System.Numerics;
using FarmGame.Content;
using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>
/// The level's objective on the controller's screen: the full card at the start and from the objective
/// button, folded into the HUD's one-line strip by the player's first move or the card's own button
/// (<see cref="ObjectiveFold"/> decides). It works on the controller's scene references.
/// </summary>
internal sealed class CareerObjective
{
    private readonly GamePlayHandler c;
    private readonly ObjectiveFold fold = new();

    public CareerObjective(GamePlayHandler controller) { c = controller; }

    private SceneObject? Card => c.startingPointsInt >= 0 && c.startingPointsInt < c.Objectives.Count ? c.Objectives[c.startingPointsInt] : null;

    /// <summary>The level starts with its full card up, the strip's line ready for when it folds, and the field bar's mark at the task's target.</summary>
    public void Start(CareerTask task)
    {
        if (c.Screen.ObjectiveStripText is { } line) line.Value = ObjectiveStripText.For(task);
        if (c.Screen.FieldTargetMark is { } mark && PatchProgress.BarTarget(task) is float target)
            mark.AnchorMin = mark.AnchorMax = new Vector2(target, 0.5f);
        Open();
    }

    /// <summary>Shows the full card (the strip gives way to it).</summary>
    public void Open()
    {
        if (Card is not { } card) return;
        card.SetActive(true);
        c.Screen.ObjectiveStrip?.SetActive(false);
        fold.Open(c.Player.WorldPosition);
    }

    /// <summary>A frame of play: the card folds into the strip once the player moves off, or once its button closed it.</summary>
    public void Frame()
    {
        if (!fold.CardShown || Card is not { } card) return;
        if (card.ActiveSelf && !fold.Folds(c.Player.WorldPosition)) return;
        fold.Close();
        card.SetActive(false);
        c.Screen.ObjectiveStrip?.SetActive(true);
    }
}
