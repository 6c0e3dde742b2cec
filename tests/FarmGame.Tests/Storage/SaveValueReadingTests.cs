/*
 * Edits a healthy save with raw SQL, then reopens it and checks both what GetInt returns and what
 * is logged. SaveFolder.WriteHealthy supplies the starting entries, 777 coins and the name Ada,
 * and closes its store before the SQL runs. The last two tests also run a game on the edited save
 * and read the balance shown on the main menu.
 */
using FarmGame.Engine.Diagnostics;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Storage;

/// <summary>
/// Numbers read from the file are held at the 32-bit bounds, as the game's own sums are; text where a
/// number belongs reads as the default; each such entry gets one line in the log naming it.
/// </summary>
public sealed class SaveValueReadingTests
{
    /// <summary>
    /// The first value is pasted into the UPDATE as SQL, so 'lots' is stored as text and x'00ff' as
    /// a blob, and both give the default 42. 4294967296 is 2 to the power 32, which a plain cast to
    /// 32 bits would turn into 0 instead of the upper bound. 2.75 loses its fraction.
    /// </summary>
    [Theory]
    [InlineData("3000000000", 2147483647)]
    [InlineData("4294967296", 2147483647)]
    [InlineData("9223372036854775807", 2147483647)]
    [InlineData("-3000000000", -2147483648)]
    [InlineData("-9223372036854775808", -2147483648)]
    [InlineData("2.75", 2)]
    [InlineData("-1e300", -2147483648)]
    [InlineData("'lots'", 42)]
    [InlineData("x'00ff'", 42)]
    public void A_stored_number_out_of_range_or_no_number_reads_held_or_as_the_default_with_one_line(string sqlValue, int reads)
    {
        using var f = new SaveFolder();
        f.WriteHealthy();
        f.Sql($"UPDATE entries SET int_value = {sqlValue} WHERE name = 'UserCash';");
        // Each launch has its own log, so finding the line again on the second one shows that
        // reading left the odd value in the file.
        for (int launch = 1; launch <= 2; launch++)
        {
            var log = new GameLog();
            using var store = f.Open(log: log);
            Assert.Equal(reads, store.GetInt("UserCash", 42));
            // The repeated read must give the same number without adding a second log line.
            Assert.Equal(reads, store.GetInt("UserCash", 42));
            Assert.Single(log.Lines, l => l.Contains("'UserCash'", StringComparison.Ordinal));
            Assert.Equal("Ada", store.GetString("Profile", ""));
            Assert.True(store.IsKeepingProgress);
        }
    }

    [Fact]
    public void Numbers_in_range_read_as_stored_with_nothing_in_the_log()
    {
        using var f = new SaveFolder();
        f.WriteHealthy();
        // The lowest 32-bit value is itself in range, so it must not be reported as held at the
        // bound.
        f.Sql("UPDATE entries SET int_value = -2147483648 WHERE name = 'UserCash';");
        var log = new GameLog();
        using var store = f.Open(log: log);
        Assert.Equal(int.MinValue, store.GetInt("UserCash", 0));
        Assert.DoesNotContain(log.Lines, l => l.Contains("UserCash", StringComparison.Ordinal));
    }

    [Fact]
    public void A_string_entry_read_as_a_number_gives_the_default_and_one_line()
    {
        using var f = new SaveFolder();
        f.WriteHealthy();
        var log = new GameLog();
        using var store = f.Open(log: log);
        Assert.Equal(3, store.GetInt("Profile", 3));
        Assert.Equal(3, store.GetInt("Profile", 3));
        Assert.Single(log.Lines, l => l.Contains("'Profile'", StringComparison.Ordinal));
    }

    [Fact]
    public void Three_thousand_million_coins_edited_in_show_as_the_largest_balance()
    {
        using var f = new SaveFolder();
        f.WriteHealthy();
        f.Sql("UPDATE entries SET int_value = 3000000000 WHERE name = 'UserCash';");
        using var game = TestGame.Real(f.Open());
        game.Load(SceneIds.MainMenu);
        game.Frames(3);
        game.Do("expect-text CashText 2147483647");
    }

    [Fact]
    public void A_negative_balance_edited_in_shows_as_no_coins()
    {
        using var f = new SaveFolder();
        f.WriteHealthy();
        f.Sql("UPDATE entries SET int_value = -5 WHERE name = 'UserCash';");
        var log = new GameLog();
        using var game = TestGame.Real(f.Open(log: log));
        game.Load(SceneIds.MainMenu);
        game.Frames(3);
        game.Do("expect-text CashText 0");
        // Without a game, a negative UserCash in range reads as stored, so this 0 comes about only
        // once the game runs on the store.
        Assert.Equal(0, game.Store.GetInt("UserCash", 0));
        Assert.Single(log.Lines, l => l.Contains("'UserCash' holds -5", StringComparison.Ordinal));
    }
}
