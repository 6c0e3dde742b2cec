using System.Diagnostics;
using FarmGame.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Storage;

/// <summary>
/// The real game, as a user who may not change the save (a read-only file in a read-only folder), starts,
/// plays with the saved values in memory, says so, and leaves the save exactly as it was. Root ignores
/// permissions, so under root the game runs as the system's unprivileged account, which every run shares and
/// none creates (an account made here would be left behind in the user list); where it cannot be had, the test is skipped.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ReadOnlySaveTests
{
    private const string TestUser = "nobody";

    /// <summary>
    /// True only for exit code 0. A program that cannot be started raises Win32Exception, which
    /// counts as false, so callers treat a missing command like a failed one.
    /// </summary>
    private static bool Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// <summary>The command prefix that runs a program as a normal user, or null with the reason.</summary>
    private static string[]? AsNormalUser(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) { why = "needs Linux file permissions"; return null; }
        if (Environment.UserName != "root") return Array.Empty<string>();
        if (!Run("id", "-u", TestUser)) { why = $"running as root and there is no user '{TestUser}'"; return null; }
        if (!Run("runuser", "-u", TestUser, "--", "true")) { why = $"running as root and runuser cannot run a program as {TestUser}"; return null; }
        return new[] { "runuser", "-u", TestUser, "--" };
    }

    [SkippableFact]
    public void A_read_only_save_plays_in_memory_tells_the_player_and_stays_byte_for_byte()
    {
        var prefix = AsNormalUser(out var why);
        Skip.If(prefix == null, "Skipped: " + why);

        using var f = new SaveFolder();
        f.WriteHealthy();
        var before = f.Files();
        File.Delete(Path.Combine(f.Path, SaveLock.FileName));
        var script = Path.Combine(Path.GetTempPath(), "farmgame-ro-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, new[] { "expect-store UserCash 777", "set-store UserCash int 800", "expect-store UserCash 800", "wait 0.5" });
        var home = Directory.CreateTempSubdirectory("farmgame-ro-home-");
        try
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            File.SetUnixFileMode(f.Save, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            File.SetUnixFileMode(f.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            File.SetUnixFileMode(home.FullName, (UnixFileMode)0b111_111_111);

            for (int launch = 1; launch <= 2; launch++)
            {
                var dll = Path.Combine(AppContext.BaseDirectory, "FarmGame.Desktop.dll");
                var info = new ProcessStartInfo(prefix!.Length > 0 ? prefix[0] : "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                foreach (var a in prefix.Skip(1)) info.ArgumentList.Add(a);
                if (prefix.Length > 0) info.ArgumentList.Add("dotnet");
                foreach (var a in new[] { dll, "--headless", "--data-dir", f.Path, "--script", script }) info.ArgumentList.Add(a);
                info.Environment["HOME"] = home.FullName;
                info.Environment["DOTNET_CLI_HOME"] = home.FullName;
                using var game = Process.Start(info)!;
                var stderr = game.StandardError.ReadToEndAsync();
                var stdout = game.StandardOutput.ReadToEndAsync();
                Assert.True(game.WaitForExit(60_000), "the game did not finish");
                Assert.True(game.ExitCode == 0, $"launch {launch} exited {game.ExitCode}: {stderr.Result} {stdout.Result}");
                Assert.Contains("cannot be used now", stderr.Result);
                Assert.Contains("Progress is not being saved", stderr.Result);
                // The folder and the file really refuse writing here, so the notice may say so.
                Assert.Contains("the file or its folder is read-only", stderr.Result);
                SqliteConnection.ClearAllPools();
                Assert.Equal(before, f.Files());
            }
        }
        finally
        {
            File.SetUnixFileMode(f.Path, (UnixFileMode)0b111_101_101);
            File.SetUnixFileMode(f.Save, (UnixFileMode)0b110_100_100);
            File.Delete(script);
            home.Delete(recursive: true);
        }
    }
}
