/*
 * Launches the game in this process with command lines and scripts it must refuse, then checks the
 * exit code, the message and the data folder. Refusals pairs a label for each case with its exit
 * code, and Arguments turns the label into a command line, writing the script file where one is
 * needed. One test hashes a used data folder before and after the launch, one starts from an empty
 * folder, and one checks the wording of the refusal. Scripts are written beside the data folder
 * and not into it, so they never show up in what is compared.
 */
using System.Security.Cryptography;
using FarmGame.Desktop;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// A launch refused for its command line or its script opens nothing in the data folder: a folder with a
/// save in it is left byte for byte as it was, and an empty one stays empty.
/// </summary>
public sealed class RefusedLaunchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("farm-refused-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The path alone; nothing creates the folder until a test does, and the test of the wording
    /// leaves that out.
    /// </summary>
    private string Data => Path.Combine(folder, "data");

    private string Script(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] Text(params string[] lines) => System.Text.Encoding.UTF8.GetBytes(string.Join("\n", lines) + "\n");

    /// <summary>
    /// A script that is found but cannot be accepted exits with 1; a missing script file, an
    /// unknown option or an unknown scene exits with 2.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        { "a script line that is no command", 1 },
        { "a script line with a bad argument", 1 },
        { "a script that never ends", 1 },
        { "a binary script", 1 },
        { "a script with a NUL in a line", 1 },
        { "a script line longer than its limit", 1 },
        { "a script larger than its limit", 1 },
        { "a folder as the script", 1 },
        { "a script that is not there", 2 },
        { "an unknown option", 2 },
        { "an unknown scene", 2 },
    };

    /// <summary>
    /// The labels must match those in Refusals letter for letter: one that matches no arm falls
    /// through to the last and runs as the unknown scene.
    /// </summary>
    private string[] Arguments(string refusal)
    {
        string[] run = ["--headless", "--data-dir", Data];
        string[] script(string name, byte[] bytes) => [.. run, "--script", Script(name, bytes)];
        // Only the chosen arm runs, so only its script is written. The large script is 120,000
        // lines of 10 bytes, 1.2 million bytes in all and over the 1 MB limit though each line is
        // valid; the long one breaks the line limit with 5005 characters in its second line.
        return refusal switch
        {
            // The chest would move on at the title menu's start were the script checked after it.
            "a script line that is no command" => script("fly.txt", Text("wait 3.5", "click CrossClick", "fly 3")),
            "a script line with a bad argument" => script("hold.txt", Text("set-store UserCash int 5", "hold W")),
            "a script that never ends" => [.. run, "--script", "/dev/zero"],
            "a binary script" => script("noise.bin", Noise()),
            "a script with a NUL in a line" => script("nul.txt", Text("wait 1", "click\0Cross")),
            "a script line longer than its limit" => script("long.txt", Text("wait 1", "type " + new string('a', 5000))),
            "a script larger than its limit" => script("big.txt", Text(Enumerable.Repeat("wait 0.01", 120_000).ToArray())),
            "a folder as the script" => [.. run, "--script", folder],
            "a script that is not there" => [.. run, "--script", Path.Combine(folder, "nowhere.txt")],
            "an unknown option" => [.. run, "--colour", "red"],
            _ => [.. run, "--scene", "9_Moon Base"],
        };
    }

    private static byte[] Noise()
    {
        var bytes = new byte[4096];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A returning player's folder: a save with a daily chest part-way through, the log and the analytics.</summary>
    private void StagePlayersFolder()
    {
        Directory.CreateDirectory(Data);
        using (var store = SaveStore.Open(Data, new GameLog()))
        {
            store.SetInt("UserCash", 777);
            store.SetInt("collect", 1);
            store.SetInt("click1rewrd", 2);
            store.SetString("LastChestOpen", "639000000000000000");
            store.SetInt("SetPrivacyPolicy", 1);
            store.SetInt("SetProfile", 1);
        }
        // Disposing the store only returns its connection to the pool. Emptying the pool closes
        // the file, so the hashes are taken of a save nobody holds open.
        SqliteConnection.ClearAllPools();
        // The log and the analytics file are staged as well, so a refused launch that added even
        // one line to either would change a hash.
        File.WriteAllText(Path.Combine(Data, "game.log"), "an earlier run\n");
        File.WriteAllText(Path.Combine(Data, "analytics.jsonl"), "{\"status\":\"start\"}\n");
    }

    /// <summary>
    /// Maps each relative path to the hash of its content. Folders are entered too, so a new empty
    /// folder counts as a change, and the ordinal sorting makes two snapshots comparable entry by
    /// entry.
    /// </summary>
    private SortedDictionary<string, string> Hashes()
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in Directory.GetFileSystemEntries(Data, "*", SearchOption.AllDirectories))
            all[Path.GetRelativePath(Data, f)] = Directory.Exists(f) ? "folder" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)));
        return all;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_launch_leaves_a_players_folder_byte_for_byte(string refusal, int exitCode)
    {
        StagePlayersFolder();
        var before = Hashes();
        Assert.Equal(exitCode, Program.Run(Arguments(refusal), output, error, folder, name => name == "HOME" ? folder : null));
        // Had the launch opened the save, its pooled connection could still hold the file; closing
        // it first lets the second snapshot show whatever was written.
        SqliteConnection.ClearAllPools();
        Assert.Equal(before, Hashes());
        Assert.NotEqual("", error.ToString().Trim());
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_launch_leaves_an_empty_folder_empty(string refusal, int exitCode)
    {
        // The folder has to exist beforehand, as listing a missing one throws instead of giving an
        // empty result.
        Directory.CreateDirectory(Data);
        Assert.Equal(exitCode, Program.Run(Arguments(refusal), output, error, folder, name => name == "HOME" ? folder : null));
        Assert.Empty(Directory.GetFileSystemEntries(Data));
    }

    [Theory]
    [InlineData("/dev/zero", "larger than 1 MB")]
    [InlineData("noise.bin", "not UTF-8 text")]
    [InlineData("nul.txt", "control character")]
    public void A_script_that_is_no_text_is_refused_in_one_line_naming_the_file(string name, string why)
    {
        // A name starting with a slash is used as it stands; the other two are written to the
        // temporary folder first, with the noise or with a NUL inside a command.
        var path = name.StartsWith('/') ? name : Script(name, name == "noise.bin" ? Noise() : Text("click\0Cross"));
        Assert.Equal(1, Program.Run(["--headless", "--data-dir", Data, "--script", path], output, error, folder, _ => null));
        var said = error.ToString().Trim();
        // The message must stay on one line whatever the script holds, so none of its raw content
        // may spill into the report.
        Assert.Single(said.Split('\n'));
        Assert.StartsWith($"Cannot read script '{path}': ", said);
        Assert.Contains(why, said);
    }
}
