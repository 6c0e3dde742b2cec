using System.Diagnostics;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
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

    private static int? ReadFromOutside(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT int_value FROM entries WHERE name = 'KillTest';";
            return cmd.ExecuteScalar() is long v ? (int)v : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    [Fact]
    public void Killing_the_game_right_after_a_write_keeps_the_write()
    {
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "write-then-idle.txt");
        // The entry the test waits for is written last, so once it shows every earlier write has returned.
        File.WriteAllLines(script, new[] { "set-store Profile string Ada", "set-store KillTest int 42", "wait 100000" });
        var dll = Path.Combine(AppContext.BaseDirectory, "FarmGame.Desktop.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--headless", "--data-dir", folder, "--script", script }) info.ArgumentList.Add(a);
        using var game = Process.Start(info)!;
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            var save = Path.Combine(folder, SaveStore.FileName);
            var deadline = Stopwatch.StartNew();
            while (ReadFromOutside(save) != 42)
            {
                Assert.False(game.HasExited, "the game stopped before it wrote");
                Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), "the write never became visible");
                Thread.Sleep(20);
            }
        }
        finally
        {
            // SIGKILL: no clean shutdown, no chance to flush anything more.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        using var reopened = SaveStore.Open(folder, new GameLog());
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(42, reopened.GetInt("KillTest", 0));
        Assert.Equal("Ada", reopened.GetString("Profile", ""));
    }
}
