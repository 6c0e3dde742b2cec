using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>
/// The cash achievement: every fifth match won since the game started pays the economy table's cash award, before the win
/// dialog counts the balance up, and shows its badge on the win dialog.
/// </summary>
public sealed class CashAchievement : Component
{
    public required GameplayScript Controller { get; init; }
    public required SceneObject Badge { get; init; }

    protected override void OnEnable() => Controller.Won += OnWon;

    protected override void OnDisable() => Controller.Won -= OnWon;

    private void OnWon()
    {
        if (!Run.Shared.Get<CashAwardCounter>().CountWin()) return;
        Controller.AddCashAchievement();
        Badge.SetActive(true);
    }
}
