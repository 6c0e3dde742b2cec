using FarmGame.Engine.Services;

namespace FarmGame.Tests.Engine;

public sealed class GameLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farm-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private GameLog Open(StringWriter console, bool verbose) =>
        GameLog.ForDataFolder(folder, console, verbose, () => new DateTime(2026, 12, 24, 20, 15, 3));

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Selected mode : 1\n")]
    public void Lines_go_to_the_file_and_to_the_console_only_when_verbose(bool verbose, string expectedConsole)
    {
        var console = new StringWriter { NewLine = "\n" };
        using (var log = Open(console, verbose)) log.Info("Selected mode : 1");
        Assert.Equal(expectedConsole, console.ToString());
        Assert.Equal("2026-12-24 20:15:03 Selected mode : 1", File.ReadAllText(Path.Combine(folder, GameLog.FileName)).TrimEnd());
    }

    [Fact]
    public void A_notice_reaches_the_console_even_when_quiet()
    {
        var console = new StringWriter();
        using (var log = Open(console, verbose: false)) log.Notice("Your save could not be read; a fresh one was started.");
        Assert.Contains("a fresh one was started", console.ToString());
    }

    [Fact]
    public void The_file_stays_small_by_starting_again_and_keeping_one_older_file()
    {
        var line = new string('x', 1000);
        using (var log = Open(new StringWriter(), verbose: false))
            for (int i = 0; i < 700; i++) log.Info(line);
        long size = new FileInfo(Path.Combine(folder, GameLog.FileName)).Length;
        long old = new FileInfo(Path.Combine(folder, GameLog.OldFileName)).Length;
        Assert.InRange(size, 1, GameLog.MaxFileBytes + 1100);
        Assert.InRange(old, GameLog.MaxFileBytes, GameLog.MaxFileBytes + 1100);
        // A later launch with a big file moves it aside too.
        File.WriteAllText(Path.Combine(folder, GameLog.FileName), new string('y', (int)GameLog.MaxFileBytes + 10));
        using (var log = Open(new StringWriter(), verbose: false)) log.Info("fresh");
        Assert.StartsWith("2026", File.ReadAllText(Path.Combine(folder, GameLog.FileName)));
    }
}
