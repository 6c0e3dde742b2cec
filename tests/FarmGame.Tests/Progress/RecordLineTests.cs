/*
 * Checks the texts shown beside a win by passing outcomes from LevelRecords.Compare to RecordLine,
 * for a first, a beaten, an equalled and a missed best time.
 */
using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class RecordLineTests
{
    [Fact]
    public void A_win_says_new_best_with_the_old_best_beside_it_only_when_it_beat_one()
    {
        var first = LevelRecords.Compare(LevelRecord.None, 21_340, 2);
        Assert.Equal(("Time 0 : 21.34", "New best!", ""), (RecordLine.RunTime(21_340), RecordLine.Best(first), RecordLine.OldBest(first)));
        var beaten = LevelRecords.Compare(new LevelRecord(23_100, 2), 21_340, 2);
        Assert.Equal(("New best!", "was 0 : 23.10"), (RecordLine.Best(beaten), RecordLine.OldBest(beaten)));
        // Equalling the best is not a new best, so the standing time is shown and the old-best
        // text stays empty.
        var equal = LevelRecords.Compare(new LevelRecord(21_340, 2), 21_340, 2);
        Assert.Equal(("Best 0 : 21.34", ""), (RecordLine.Best(equal), RecordLine.OldBest(equal)));
        var slower = LevelRecords.Compare(new LevelRecord(23_100, 2), 30_000, 3);
        Assert.Equal(("Best 0 : 23.10", ""), (RecordLine.Best(slower), RecordLine.OldBest(slower)));
    }
}
