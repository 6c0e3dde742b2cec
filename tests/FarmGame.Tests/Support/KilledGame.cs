using System.Diagnostics;
using FarmGame.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Support;

/// <summary>
/// The real game process, playing a script headless in a data folder, killed outright (SIGKILL: no clean
/// shutdown, no chance to flush anything more) as soon as its save shows what the test waits for.
/// </summary>
internal static class KilledGame
{
    /// <summary>
    /// Plays <paramref name="script"/> in <paramref name="folder"/> until <paramref name="seen"/> holds for the
    /// save file read from outside, then kills the game; fails saying <paramref name="waitingFor"/> when the game
    /// stops first or the time runs out.
    /// </summary>
    public static void KillOnceSaved(string folder, string script, Func<string, bool> seen, string waitingFor, TimeSpan limit)
    {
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
            while (!seen(save))
            {
                Assert.False(game.HasExited, $"the game stopped before {waitingFor}");
                Assert.True(deadline.Elapsed < limit, $"{waitingFor} never became visible");
                Thread.Sleep(20);
            }
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <summary>The whole-number value of a save entry, read from outside the game; null while there is none or the file cannot be read.</summary>
    public static long? IntFromOutside(string path, string name)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT int_value FROM entries WHERE name = $name;";
            cmd.Parameters.AddWithValue("$name", name);
            return cmd.ExecuteScalar() is long v ? v : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}
