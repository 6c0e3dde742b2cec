using FarmGame.Content;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Stunt.FreeDrive;

/// <summary>
/// Free driving's things to do, on the farm's root so it runs only when free mode shows the farm: the finds
/// (each paid once, from the economy table, and saved) with their counter, and the timed runs with their
/// clock and saved best times. What the save holds is read once, when the farm first shows.
/// </summary>
public sealed class FreeDriveScript : Component
{
    public const string RunHint = "Timed runs: drive through a RUN gate";
    /// <summary>Seconds a finished run's time stays on screen.</summary>
    public const float ResultSeconds = 5f;

    public required SceneObject Panel { get; init; }
    public required Text FoundText { get; init; }
    public required Text RunText { get; init; }
    public required IReadOnlyList<string> RunNames { get; init; }

    public FindLedger? Finds { get; private set; }
    public RunTimer? Runs { get; private set; }

    private int shownTenths = -1;
    private double resultUntil = double.MaxValue;

    protected override void OnFirstFrame()
    {
        var store = Run.Store;
        var items = Scene.ComponentsOf<Collectable>();
        int total = 0;
        foreach (var c in items) total = Math.Max(total, c.Id + 1);
        var found = new bool[total];
        for (int id = 0; id < total; id++) found[id] = store.GetInt(FreeDriveSaveKeys.Found(id), 0) == 1;
        Finds = new FindLedger(found);
        foreach (var c in items) if (Finds.IsFound(c.Id)) c.Object.SetActive(false);

        var best = new int[RunNames.Count];
        for (int r = 0; r < best.Length; r++) best[r] = store.GetInt(FreeDriveSaveKeys.BestTime(r), 0);
        Runs = new RunTimer(best);

        Panel.SetActive(true);
        FoundText.Value = Finds.CounterText;
        RunText.Value = RunHint;
    }

    /// <summary>A find reached by the vehicle: paid and saved the first time, then gone from the farm.</summary>
    public void Collect(Collectable find)
    {
        if (Finds == null || !Finds.Collect(find.Id)) return;
        var economy = Run.Economy();
        // Pay before the mark: a stop between the two writes can at worst pay a find twice, never lose its coins.
        Run.Wallet().Pay(find.Kind == FindKind.GoldenBale ? economy.FreeDriveGoldenBale : economy.FreeDriveCoin);
        Run.Store.SetInt(FreeDriveSaveKeys.Found(find.Id), 1);
        find.Object.SetActive(false);
        FoundText.Value = Finds.CounterText;
    }

    /// <summary>A timed run's gate passed: a start gate (re)starts its run, the finish of the run on the clock stops it.</summary>
    public void GatePassed(int run, bool finish)
    {
        if (Runs == null || run < 0 || run >= RunNames.Count) return;
        double now = Time.GameTime;
        if (!finish)
        {
            Runs.Start(run, now);
            shownTenths = -1;
            resultUntil = double.MaxValue;
            return;
        }
        if (Runs.Finish(run, now) is not RunResult result) return;
        if (result.NewBest) Run.Store.SetInt(FreeDriveSaveKeys.BestTime(run), result.Milliseconds);
        RunText.Value = RunNames[run] + " " + RunTimer.TimeText(result.Milliseconds)
            + (result.NewBest ? " \u2022 New best!" : " \u2022 best " + RunTimer.TimeText(result.BestMilliseconds));
        resultUntil = now + ResultSeconds;
    }

    protected override void OnFrame()
    {
        if (Runs == null) return;
        double now = Time.GameTime;
        if (Runs.Running is int run)
        {
            // The text changes ten times a second at most, so the clock costs one small string per tenth.
            int tenths = Runs.Elapsed(now) / 100;
            if (tenths == shownTenths) return;
            shownTenths = tenths;
            RunText.Value = RunNames[run] + " " + RunTimer.TimeText(tenths * 100);
        }
        else if (now >= resultUntil)
        {
            resultUntil = double.MaxValue;
            RunText.Value = RunHint;
        }
    }
}
