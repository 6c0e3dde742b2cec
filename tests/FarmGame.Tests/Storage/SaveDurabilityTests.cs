using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Tests.Support;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Storage;

/// <summary>The real game process, killed outright right after a write, loses nothing.</summary>
public sealed class SaveDurabilityTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farmgame-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Killing_the_game_right_after_a_write_keeps_the_write()
    {
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "write-then-idle.txt");
        // The entry the test waits for is written last, so once it shows every earlier write has returned.
        File.WriteAllLines(script, new[] { "set-store Profile string Ada", "set-store KillTest int 42", "wait 100000" });
        KilledGame.KillOnceSaved(folder, script, save => KilledGame.IntFromOutside(save, "KillTest") == 42,
            "the write", TimeSpan.FromSeconds(60));

        using var reopened = SaveStore.Open(folder, new GameLog());
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(42, reopened.GetInt("KillTest", 0));
        Assert.Equal("Ada", reopened.GetString("Profile", ""));
    }
}
