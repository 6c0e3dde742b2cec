using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Ghost;
using FarmGame.Progress;
using FarmGame.Tests.Support;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Records;

/// <summary>The real game process, killed outright just after a win, keeps the win's record and ghost.</summary>
public sealed class RecordDurabilityTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farmgame-records-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Killing_the_game_right_after_a_stunt_win_keeps_the_best_time_the_stars_and_the_ghost()
    {
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "win-then-idle.txt");
        File.WriteAllLines(script, [.. File.ReadAllLines(RepositoryFolder.PathOf("scripts", "stunt", "course-00.txt")), "wait 100000"]);
        // The best time is written last of the three, so once it shows the ghost and the stars are in.
        KilledGame.KillOnceSaved(folder, script, save => KilledGame.IntFromOutside(save, RecordKeys.BestTime(LevelLadder.Stunt, 0)) != null,
            "the win was recorded", TimeSpan.FromSeconds(120));

        var log = new GameLog();
        using var reopened = SaveStore.Open(folder, log);
        Assert.Null(reopened.RecoveryNotice);
        var record = LevelRecords.Read(reopened, log, LevelLadder.Stunt, 0);
        Assert.True(record.IsSet);
        Assert.InRange(record.Stars, 1, 3);
        var ghost = GhostSave.Read(reopened, log, 0);
        Assert.NotNull(ghost);
        Assert.True(ghost.Duration > 5f, $"the ghost holds {ghost.Duration} s");
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }
}
