using FarmGame.Content;
using FarmGame.Engine;

namespace FarmGame.Progress;

/// <summary>The run-wide progress objects, reached from any component through its run.</summary>
public static class RunProgress
{
    /// <summary>The run's one wallet, over whatever store the run has at each use.</summary>
    public static Wallet Wallet(this GameRun run) => run.Shared.Get(() => new Wallet(() => run.Store));

    /// <summary>The run's totals of driving and playing time, gathered between writes.</summary>
    public static PlayTotals Totals(this GameRun run) => run.Shared.Get(() => new PlayTotals(run));

    /// <summary>The prices and rewards the run was started with (the shipped table unless set up from another content folder).</summary>
    public static EconomyTable Economy(this GameRun run) => run.Shared.Get(() => EconomyTable.Load());
}
