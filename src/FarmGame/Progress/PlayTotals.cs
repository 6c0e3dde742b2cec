using FarmGame.Engine;

namespace FarmGame.Progress;

/// <summary>
/// The records page's running totals of driving and playing time. Both grow every frame, so they are
/// gathered in memory and written every <see cref="MetresPerWrite"/> metres driven, at every scene load
/// and at every level's result: a hard stop loses at most that stretch, and play never waits on a write
/// each frame.
/// </summary>
public sealed class PlayTotals
{
    public const float MetresPerWrite = 50f;

    private readonly GameRun run;
    private float metresUnsaved;
    private double playedCounted;

    public PlayTotals(GameRun run) { this.run = run; }

    public int MetresDriven => Math.Max(0, run.Store.GetInt(RecordKeys.MetresDriven, 0));

    public int SecondsPlayed => Math.Max(0, run.Store.GetInt(RecordKeys.SecondsPlayed, 0));

    /// <summary>Counts metres the player drove; writes them (and the time played) once enough have gathered.</summary>
    public void Drove(float metres)
    {
        if (!(metres > 0) || !float.IsFinite(metres)) return;
        metresUnsaved += metres;
        if (metresUnsaved >= MetresPerWrite) Save();
    }

    /// <summary>Writes the whole metres and seconds gathered since the last write; the fractions wait for the next.</summary>
    public void Save()
    {
        int metres = (int)metresUnsaved;
        if (metres > 0)
        {
            run.Store.SetInt(RecordKeys.MetresDriven, Add(MetresDriven, metres));
            metresUnsaved -= metres;
        }
        int seconds = (int)(run.Time.RealTime - playedCounted);
        if (seconds > 0)
        {
            run.Store.SetInt(RecordKeys.SecondsPlayed, Add(SecondsPlayed, seconds));
            playedCounted += seconds;
        }
    }

    private static int Add(int total, int more) => (int)Math.Min((long)total + more, int.MaxValue);
}
