using FarmGame.Progress;

namespace FarmGame.Tests.Progress;

public class RecordLineTests
{
    [Fact]
    public void A_win_says_new_best_with_the_old_best_beside_it_only_when_it_beat_one()
    {
        var first = LevelRecords.Compare(LevelRecord.None, 21_340, 2);
        Assert.Equal("New best!  0 : 21.34", RecordLine.Headline(first));
        Assert.Equal("", RecordLine.OldBest(first));
        var beaten = LevelRecords.Compare(new LevelRecord(23_100, 2), 21_340, 2);
        Assert.Equal("New best!  0 : 21.34", RecordLine.Headline(beaten));
        Assert.Equal("was 0 : 23.10", RecordLine.OldBest(beaten));
        var slower = LevelRecords.Compare(new LevelRecord(23_100, 2), 30_000, 3);
        Assert.Equal("Best  0 : 23.10", RecordLine.Headline(slower));
        Assert.Equal("", RecordLine.OldBest(slower));
    }
}
