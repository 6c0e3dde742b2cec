using FarmGame.Engine.Scenes;

namespace FarmGame.TugOfWar;

/// <summary>
/// The cash achievement: every fifth match won since the game started pays 500 coins, before the win
/// dialog counts the balance up, and shows its badge on the win dialog.
/// </summary>
public sealed class CashAchievement : Component
{
    public const int WinsPerAward = 5;

    public GameplayScript Controller = null!;
    public SceneObject Badge = null!;

    protected override void OnEnable() => Controller.Won += OnWon;

    protected override void OnDisable() => Controller.Won -= OnWon;

    /// <summary>Whether the win that brings the run's count to <paramref name="wins"/> earns the award.</summary>
    public static bool Earns(int wins) => wins > 0 && wins % WinsPerAward == 0;

    private void OnWon()
    {
        var state = Run.Shared.Get<TugOfWarRunState>();
        state.WinsThisRun++;
        if (!Earns(state.WinsThisRun)) return;
        Controller.AddCashAchievement();
        Badge.SetActive(true);
    }
}
