using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Storage;

/// <summary>A temporary data folder for one test, with helpers to stage save files and read back what is in it.</summary>
internal sealed class SaveFolder : IDisposable
{
    public static readonly DateTime When = new(2026, 12, 22, 10, 30, 0, DateTimeKind.Utc);

    public SaveFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "farmgame-open-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string Save => System.IO.Path.Combine(Path, SaveStore.FileName);
    public string Aside => System.IO.Path.Combine(Path, "save-damaged-20261222-103000.db");

    public SaveStore Open(ISaveDisk? disk = null, GameLog? log = null) => SaveStore.Open(Path, log ?? new GameLog(), When, disk);

    /// <summary>A save as the game writes it: 777 coins and a name.</summary>
    public void WriteHealthy()
    {
        using (var store = Open())
        {
            store.SetInt("UserCash", 777);
            store.SetString("Profile", "Ada");
        }
        SqliteConnection.ClearAllPools();
    }

    public void Sql(string sql, string? file = null)
    {
        using (var c = new SqliteConnection($"Data Source={file ?? Save};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
    }

    /// <summary>Every file below the folder but the lock, by path relative to it, with its bytes.</summary>
    public SortedDictionary<string, byte[]> Files()
    {
        var all = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var f in Directory.GetFiles(Path, "*", SearchOption.AllDirectories))
        {
            var rel = System.IO.Path.GetRelativePath(Path, f);
            if (rel != SaveLock.FileName) all[rel] = File.ReadAllBytes(f);
        }
        return all;
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try
        {
            foreach (var f in Directory.GetFiles(Path, "*", SearchOption.AllDirectories)) File.SetAttributes(f, FileAttributes.Normal);
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
    }
}
