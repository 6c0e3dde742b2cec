/*
 * Runs each bench script through Program.Run inside the test process, in a temporary folder of its
 * own. A drive that needs store entries gets a first launch that writes them; the second launch
 * uses the same data directory, so it starts from that store, and plays the drive itself. Success
 * is judged by exit code 0 and by the one real_time_multiple line in the output.
 */
using FarmGame.Desktop;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// Every bench drive plays to its end headless with --bench, from the same store and scene as the windowed
/// bench (scripts/bench/README.md), so the headless and windowed benches measure the same play.
/// </summary>
public sealed class BenchScriptTests : IDisposable
{
    /// <summary>
    /// These ids are passed to --scene as single arguments, so their spaces need no quoting.
    /// </summary>
    private const string Career = "1_CareerMode", StuntAndFree = "2_Stunt Mode and Free Mode", TugOfWar = "3_Tug of War";

    /// <summary>What each drive needs before it starts: the scene it opens in and the store entries set first.</summary>
    private static readonly Dictionary<string, (string? Scene, string[] Store)> Preparation = new()
    {
        ["career-harvest.txt"] = (Career, ["SelectedMode 1", "SelectedMode1LevelSelection 3", "SelectedMode1TotalLevels 4", "UserCash 250"]),
        ["career-plough.txt"] = (Career, ["SelectedMode 1", "SelectedMode1LevelSelection 0", "SelectedMode1TotalLevels 1"]),
        ["career-walk.txt"] = (Career, ["SelectedMode 1", "SelectedMode1LevelSelection 0", "SelectedMode1TotalLevels 1"]),
        ["career-spray.txt"] = (Career, ["SelectedMode 1", "SelectedMode1LevelSelection 1", "SelectedMode1TotalLevels 2", "UserCash 50"]),
        ["free-drive.txt"] = (StuntAndFree, ["SelectedMode 3"]),
        ["stunt-course-13.txt"] = (StuntAndFree, ["SelectedMode 2", "SelectedMode2LevelSelection 13"]),
        ["tug-of-war-match.txt"] = (TugOfWar, []),
        ["title-dialogs.txt"] = (null, []),
    };

    /// <summary>
    /// The random suffix gives each case its own folder, so no store carries over from one drive to
    /// the next.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farm-bench-drive-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public BenchScriptTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Pooled SQLite connections can keep the database file open after a launch ends, so the pools
    /// are cleared before the folder is deleted. A folder that still can't be removed is left
    /// behind rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The cases come from the scripts on disk, so a newly added .txt drive is tested at once and
    /// fails until Preparation has an entry for it. Ordinal order keeps the case order the same
    /// under any culture.
    /// </summary>
    public static TheoryData<string> Drives()
    {
        var drives = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(RepositoryFolder.PathOf("scripts", "bench"), "*.txt").Order(StringComparer.Ordinal))
            drives.Add(Path.GetFileName(path));
        return drives;
    }

    [Theory]
    [MemberData(nameof(Drives))]
    public void A_bench_drive_plays_to_its_end_headless(string drive)
    {
        Assert.True(Preparation.TryGetValue(drive, out var prep), $"{drive}: say here which scene and store it starts from");
        if (prep.Store.Length > 0)
        {
            var storeScript = Path.Combine(folder, "prep.txt");
            // "UserCash 250" becomes "set-store UserCash int 250". Every space in the entry is
            // replaced, so an entry must hold exactly one, between key and value.
            File.WriteAllLines(storeScript, prep.Store.Select(entry => "set-store " + entry.Replace(" ", " int ", StringComparison.Ordinal)));
            Assert.True(Launch("--headless", "--data-dir", "data", "--script", storeScript) == 0, error.ToString());
        }
        // Without a prepared scene the option is left out entirely, and the launch opens wherever
        // the program starts by default.
        string[] scene = prep.Scene == null ? [] : ["--scene", prep.Scene];
        int code = Launch(["--headless", "--bench", "--data-dir", "data", .. scene, "--script", RepositoryFolder.PathOf("scripts", "bench", drive)]);
        Assert.True(code == 0, error.ToString());
        // Both launches write to the same output, so the single match also shows that the
        // preparing run, which lacks --bench, printed no such line.
        Assert.StartsWith("real_time_multiple=", Assert.Single(output.ToString().Split('\n'), l => l.StartsWith("real_time_multiple=", StringComparison.Ordinal)));
    }

    /// <summary>
    /// HOME is the only environment variable the program is shown, and it points at the test
    /// folder, so the developer's own settings can't change the result.
    /// </summary>
    private int Launch(params string[] args) =>
        Program.Run(args, output, error, folder, name => name == "HOME" ? folder : null);
}
