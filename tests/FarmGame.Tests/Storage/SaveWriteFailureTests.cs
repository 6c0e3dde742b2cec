/*
 * Puts a save store through refused writes, caused by FaultyDisk, by a trigger added with raw SQL,
 * or by another store already open on the same folder. The tests compare two views: what the store
 * returns from memory, and what OnDisk finds in the file. After a refusal the two differ until a
 * later write, or closing the store, succeeds.
 */
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Storage;

/// <summary>A write the disk refuses during play never stops the game, never loses the value, and is tried again with the next write.</summary>
public sealed class SaveWriteFailureTests
{
    public static TheoryData<string> Faults => new() { "full", "read-only", "io" };

    private static Exception Fault(string kind) => kind switch
    {
        "full" => FaultyDisk.Full(),
        "read-only" => FaultyDisk.ReadOnly(),
        _ => FaultyDisk.IoError(),
    };

    /// <summary>
    /// Reads through its own unpooled, read-only connection, so the answer comes from the file and
    /// not from the store's memory. Gives -1 when the row is missing or holds no integer, so a
    /// stored -1 cannot be told apart from that. The name is pasted into the SQL and must be a
    /// plain literal.
    /// </summary>
    private static int OnDisk(SaveFolder f, string name)
    {
        SqliteConnection.ClearAllPools();
        using var c = new SqliteConnection($"Data Source={f.Save};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"SELECT int_value FROM entries WHERE name = '{name}';";
        return cmd.ExecuteScalar() is long v ? (int)v : -1;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_refused_write_keeps_its_value_tells_once_and_reaches_the_disk_with_the_next_write(string kind)
    {
        using var f = new SaveFolder();
        var disk = new FaultyDisk();
        var log = new GameLog();
        using var store = f.Open(disk, log);
        store.SetInt("UserCash", 10);

        disk.WriteFault = Fault(kind);
        store.SetInt("UserCash", 60);
        store.SetString("Profile", "Ada");
        store.SetInt("UserCash", 110);
        Assert.Equal(110, store.GetInt("UserCash", 0));
        Assert.Equal("Ada", store.GetString("Profile", ""));
        Assert.False(store.IsKeepingProgress);
        // Three writes were refused in a row, yet they count as one episode with one log line.
        Assert.Equal(1, store.NotKeptCount);
        Assert.Contains("kept in memory until the save can be written", store.NotKept!.Message);
        Assert.Single(log.Lines, l => l.Contains("Save write failed", StringComparison.Ordinal));
        Assert.Equal(10, OnDisk(f, "UserCash"));

        disk.WriteFault = null;
        // Writing an unrelated entry is enough to bring the earlier ones along: UserCash goes from
        // 10 on disk to 110, the last value set.
        store.SetInt("SelectedMode", 2);
        Assert.True(store.IsKeepingProgress);
        Assert.Equal(110, OnDisk(f, "UserCash"));
        Assert.Equal(2, OnDisk(f, "SelectedMode"));

        // A later failure is a new episode, told again.
        disk.WriteFault = Fault(kind);
        store.SetInt("UserCash", 5);
        Assert.Equal(2, store.NotKeptCount);
    }

    [Fact]
    public void A_value_the_disk_refused_is_tried_once_more_when_the_game_closes()
    {
        using var f = new SaveFolder();
        var disk = new FaultyDisk();
        // Not a using declaration, because closing the store is the step under test: no write
        // follows the disk's recovery, so Dispose is the last chance to save 70.
        var store = f.Open(disk);
        disk.WriteFault = FaultyDisk.Full();
        store.SetInt("UserCash", 70);
        disk.WriteFault = null;
        store.Dispose();
        Assert.Equal(70, OnDisk(f, "UserCash"));
    }

    [Fact]
    public void A_trigger_added_by_another_program_during_play_refuses_writes_without_stopping_the_game()
    {
        using var f = new SaveFolder();
        using var store = f.Open();
        // The row must exist before the trigger does, since the trigger refuses updates only; the
        // write of 60 then runs into it.
        store.SetInt("UserCash", 10);
        f.Sql("CREATE TRIGGER no_update BEFORE UPDATE ON entries BEGIN SELECT RAISE(ABORT, 'no'); END;");
        store.SetInt("UserCash", 60);
        Assert.Equal(60, store.GetInt("UserCash", 0));
        Assert.NotNull(store.NotKept);
        f.Sql("DROP TRIGGER no_update;");
        store.SetInt("Other", 1);
        Assert.Null(store.NotKept);
        Assert.Equal(60, OnDisk(f, "UserCash"));
    }

    [Fact]
    public void Another_copy_of_the_game_sees_the_save_but_writes_nothing_to_it()
    {
        using var f = new SaveFolder();
        f.WriteHealthy();
        using var first = f.Open();
        // The order of opening matters: the first store holds the save, so the second can read
        // 777, but its write of 1 must reach neither the first store nor the file.
        using var second = f.Open();
        Assert.True(first.IsKeepingProgress);
        Assert.Contains("another copy of the game", second.NotKept!.Message);
        Assert.Equal(777, second.GetInt("UserCash", 0));
        second.SetInt("UserCash", 1);
        Assert.Equal(777, first.GetInt("UserCash", 0));
        Assert.Equal(777, OnDisk(f, "UserCash"));
    }
}
