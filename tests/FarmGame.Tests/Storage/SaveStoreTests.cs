/*
 * Checks what the save store promises its callers: in-memory stores cover defaults, names and
 * value ranges, while stores in a temporary folder cover reopening and damaged files. xUnit builds
 * a new instance of the class for each test, so each test has its own folder name and Dispose
 * cleans up after it. The folder is not created up front; the tests that plant a broken file
 * create it themselves, and otherwise SaveStore.Open has to.
 */
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Storage;

public sealed class SaveStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farmgame-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled SQLite connections can hold the file open after they are closed, so the pools are
        // cleared before the folder is deleted.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Reads_return_the_default_named_at_each_read_until_written()
    {
        using var store = SaveStore.InMemory();
        Assert.Equal(1, store.GetInt("mute", 1));
        // The same missing name gives 1 and then 0, so a read must not store the default it was
        // given.
        Assert.Equal(0, store.GetInt("mute", 0));
        Assert.Equal("No Name", store.GetString("Profile", "No Name"));
        // A stored 0 has to count as written, or the next read would return its default of 1.
        store.SetInt("mute", 0);
        Assert.Equal(0, store.GetInt("mute", 1));
    }

    [Fact]
    public void Names_are_case_sensitive()
    {
        using var store = SaveStore.InMemory();
        store.SetInt("TotalLevels", 3);
        store.SetInt("totalLevels", 8);
        Assert.Equal(3, store.GetInt("TotalLevels", 0));
        Assert.Equal(8, store.GetInt("totalLevels", 0));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Integers_keep_their_full_32_bit_range(int value)
    {
        using var store = SaveStore.InMemory();
        store.SetInt("UserCash", value);
        Assert.Equal(value, store.GetInt("UserCash", 0));
    }

    [Fact]
    public void Strings_keep_empty_text_control_characters_and_long_names()
    {
        using var store = SaveStore.InMemory();
        // The NUL would show text being cut short, and the quote would break a statement that
        // pasted the value into its SQL.
        var odd = "a\0b\u0007'; DROP TABLE entries; --" + new string('x', 10000);
        store.SetString("Profile", odd);
        store.SetString("Empty", "");
        Assert.Equal(odd, store.GetString("Profile", ""));
        Assert.Equal("", store.GetString("Empty", "default"));
    }

    [Fact]
    public void Entries_survive_closing_and_reopening_the_save()
    {
        var log = new GameLog();
        using (var store = SaveStore.Open(folder, log))
        {
            store.SetInt("UserCash", 150);
            store.SetString("Profile", "Ada");
        }
        using var reopened = SaveStore.Open(folder, log);
        Assert.Equal(150, reopened.GetInt("UserCash", 0));
        Assert.Equal("Ada", reopened.GetString("Profile", ""));
        Assert.Null(reopened.RecoveryNotice);
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_a_fresh_one_is_started_with_a_notice()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SaveStore.FileName);
        var garbage = new byte[4096];
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(path, garbage);
        var log = new GameLog();

        // The time passed in fixes the stamp in the name of the kept file, so the test can name
        // that file exactly.
        using var store = SaveStore.Open(folder, log, new DateTime(2026, 12, 22, 10, 30, 0, DateTimeKind.Utc));

        var aside = Path.Combine(folder, "save-damaged-20261222-103000.db");
        Assert.True(File.Exists(aside));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Contains(aside, store.RecoveryNotice);
        Assert.Single(log.Lines, l => l.Contains(aside));
        Assert.Equal(0, store.GetInt("UserCash", 0));
        store.SetInt("UserCash", 50);
        Assert.Equal(50, store.GetInt("UserCash", 0));
    }

    [Fact]
    public void A_second_damaged_save_at_the_same_second_does_not_overwrite_the_first()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SaveStore.FileName);
        var when = new DateTime(2026, 12, 22, 10, 30, 0, DateTimeKind.Utc);
        File.WriteAllText(path, "first broken save");
        SaveStore.Open(folder, new GameLog(), when).Dispose();
        SqliteConnection.ClearAllPools();
        // The first Open moved the broken text aside and left a fresh save in its place, which
        // must go before the second broken one is planted.
        File.Delete(path);
        File.WriteAllText(path, "second broken save");
        SaveStore.Open(folder, new GameLog(), when).Dispose();
        // Compared by sorted content, because the name given to the second kept file is not fixed
        // here and directory order is not guaranteed.
        var kept = Directory.GetFiles(folder, "save-damaged-*.db").Select(File.ReadAllText).OrderBy(s => s).ToArray();
        Assert.Equal(new[] { "first broken save", "second broken save" }, kept);
    }

    [Fact]
    public void All_lists_every_entry_by_name()
    {
        using var store = SaveStore.InMemory();
        store.SetInt("b", 2);
        store.SetString("a", "x");
        // Writing a number over the text "x" replaces it, so "a" is listed once, with 1 and no
        // text.
        store.SetInt("a", 1);
        Assert.Equal(new[] { new SaveEntry("a", 1, null), new SaveEntry("b", 2, null) }, store.All());
    }
}
