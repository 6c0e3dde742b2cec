/*
 * Opens a GameLog on a temporary data folder and compares what reaches its three outputs: the
 * file, the console and the lines kept in memory. Open supplies a fixed clock, so the stamp on a
 * file line is known in advance. Tests mostly dispose the log before reading the file; those that
 * read it earlier do so to prove what is on disk at that moment. The folder is not created here,
 * so ForDataFolder must cope with its absence.
 */
using FarmGame.Engine.Diagnostics;

namespace FarmGame.Tests.Engine;

public sealed class GameLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farm-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not turn a
        // finished test into a failure.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private GameLog Open(StringWriter console, bool verbose) =>
        GameLog.ForDataFolder(folder, console, verbose, () => new DateTime(2026, 12, 24, 20, 15, 3));

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Selected mode : 1\n")]
    public void Lines_go_to_the_file_and_to_the_console_only_when_verbose(bool verbose, string expectedConsole)
    {
        // A fixed newline keeps the expected console text the same on each platform.
        var console = new StringWriter { NewLine = "\n" };
        using (var log = Open(console, verbose)) log.Info("Selected mode : 1");
        // The console gets the bare message, while the file line below carries the time and level.
        Assert.Equal(expectedConsole, console.ToString());
        Assert.Equal("2026-12-24 20:15:03 info Selected mode : 1", File.ReadAllText(Path.Combine(folder, GameLog.FileName)).TrimEnd());
    }

    [Fact]
    public void Lines_logged_from_several_threads_at_once_all_arrive_whole()
    {
        // The window opens on the main thread while the title menu is built on a worker; both log.
        const int Threads = 4, Each = 400;
        using (var log = Open(new StringWriter(), verbose: false))
        {
            // The barrier holds the four threads until the last one arrives, so their writes
            // overlap instead of running one thread after another.
            using var start = new Barrier(Threads);
            var writers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < Each; i++) log.Info($"thread {t} line {i}");
            })).ToList();
            writers.ForEach(w => w.Start());
            writers.ForEach(w => w.Join());
            Assert.Equal(Threads * Each, log.Lines.Count);
            // Thread and line number make each message unique, so 4 × 400 = 1600 distinct lines
            // means none was lost, doubled or mixed with another.
            Assert.Equal(Threads * Each, log.Lines.Distinct().Count());
        }
        var written = File.ReadAllLines(Path.Combine(folder, GameLog.FileName));
        Assert.Equal(Threads * Each, written.Length);
        // Joined or cut lines would break this anchored pattern. The single \d for the thread is
        // enough because the numbers run from 0 to 3.
        Assert.All(written, w => Assert.Matches(@"^2026-12-24 20:15:03 info thread \d line \d+$", w));
    }

    [Fact]
    public void Writing_stamped_lines_to_the_file_allocates_nothing()
    {
        using var log = Open(new StringWriter(), verbose: false);
        const string line = "Selected mode : 1";
        // Logged once outside the measurement, so that first-use costs are not counted.
        log.Info(line);
        Assert.Equal(0, Support.Allocations.Steady(() => { for (int i = 0; i < 200; i++) log.Info(line); }));
        var written = File.ReadAllLines(Path.Combine(folder, GameLog.FileName));
        // One line from the warm-up plus 200 from a single pass makes 201; the count may be
        // higher, as the helper may repeat the action.
        Assert.True(written.Length >= 201);
        Assert.All(written, w => Assert.Equal("2026-12-24 20:15:03 info Selected mode : 1", w));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_are_written_only_when_verbose_and_kept_in_memory_always(bool verbose)
    {
        var console = new StringWriter { NewLine = "\n" };
        using (var log = Open(console, verbose))
        {
            log.Debug("here w");
            log.Info("Selected mode : 1");
            // Contains searches the lines in memory, where a debug line is kept even if the file
            // and console leave it out.
            Assert.True(log.Contains("here w"));
        }
        var written = File.ReadAllLines(Path.Combine(folder, GameLog.FileName));
        Assert.Equal(verbose
            ? new[] { "2026-12-24 20:15:03 debug here w", "2026-12-24 20:15:03 info Selected mode : 1" }
            : new[] { "2026-12-24 20:15:03 info Selected mode : 1" }, written);
        Assert.Equal(verbose, console.ToString().Contains("here w"));
    }

    [Fact]
    public void A_log_that_awaits_its_header_writes_it_first_and_then_the_lines_logged_before_it()
    {
        using (var log = GameLog.ForDataFolder(folder, new StringWriter(), false, () => new DateTime(2026, 12, 24, 20, 15, 3), awaitHeader: true))
        {
            log.Info("Save opened");
            // While the header is awaited the file already exists but stays empty, and "Save
            // opened" is held back.
            Assert.Equal("", File.ReadAllText(Path.Combine(folder, GameLog.FileName)));
            log.Header("=== Farm Tractor 1.0");
            // Only the first header counts. This one is dropped altogether, not written as an
            // ordinary line.
            log.Header("=== a second header is ignored");
            log.Notice("after");
        }
        Assert.Equal(new[] { "2026-12-24 20:15:03 info === Farm Tractor 1.0", "2026-12-24 20:15:03 info Save opened", "2026-12-24 20:15:03 notice after" },
            File.ReadAllLines(Path.Combine(folder, GameLog.FileName)));
    }

    [Fact]
    public void A_log_whose_header_never_came_still_leaves_its_lines_when_it_ends()
    {
        // Disposing is the last chance to write the held lines, so a launch that fails before its
        // header still leaves its reason in the file.
        using (var log = GameLog.ForDataFolder(folder, new StringWriter(), false, () => new DateTime(2026, 12, 24, 20, 15, 3), awaitHeader: true))
            log.Info("Could not open the game window.");
        Assert.Equal(new[] { "2026-12-24 20:15:03 info Could not open the game window." }, File.ReadAllLines(Path.Combine(folder, GameLog.FileName)));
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
        // With the 25-character stamp and level and a newline, each line takes about 1026 bytes,
        // so 700 lines come to some 718,000 bytes, enough to pass the limit.
        var line = new string('x', 1000);
        using (var log = Open(new StringWriter(), verbose: false))
            for (int i = 0; i < 700; i++) log.Info(line);
        long size = new FileInfo(Path.Combine(folder, GameLog.FileName)).Length;
        long old = new FileInfo(Path.Combine(folder, GameLog.OldFileName)).Length;
        // The allowance of 1100 bytes is just over one line: a file may pass the limit by the line
        // that crosses it, but no further.
        Assert.InRange(size, 1, GameLog.MaxFileBytes + 1100);
        // The lower bound shows that a file is set aside only once it has reached the limit, not
        // early.
        Assert.InRange(old, GameLog.MaxFileBytes, GameLog.MaxFileBytes + 1100);
        // A later launch with a big file moves it aside too.
        File.WriteAllText(Path.Combine(folder, GameLog.FileName), new string('y', (int)GameLog.MaxFileBytes + 10));
        using (var log = Open(new StringWriter(), verbose: false)) log.Info("fresh");
        // Had the new line been appended to the oversized file, the text would start with y
        // instead of the year in the stamp.
        Assert.StartsWith("2026", File.ReadAllText(Path.Combine(folder, GameLog.FileName)));
    }
}
