using System.Text.RegularExpressions;
using FarmGame.Tests.Support;

namespace FarmGame.Tests;

/// <summary>
/// Which folders of the game may use which, read from the source's using lines and qualified names.
/// Features sit on the shared folders and the engine; one feature reaches another only through the
/// entry points named here, and the shared folders know no feature.
/// </summary>
public partial class GameLayeringTests
{
    private static readonly string[] Features = ["Bench", "Career", "Chain", "DailyReward", "Gallery", "Records", "Selection", "Shell", "Stunt", "TestTrack", "TugOfWar"];
    private static readonly string[] Shared = ["Audio", "Content", "Driving", "Ghost", "Models", "Progress", "Ui"];

    /// <summary>
    /// The types of a feature that other features may use: the daily chest's button and dialog, built into the
    /// title menu, and the vehicle panel with its controller, built into the title menu and the
    /// tug-of-war menu, and the records page, built into the title menu. Everything else a feature holds is its own.
    /// </summary>
    private static readonly Dictionary<string, string[]> EntryPoints = new()
    {
        ["DailyReward"] = ["ChestButton", "ChestDialog"],
        ["Records"] = ["RecordsPage"],
        ["Selection"] = ["CarSelectionScript", "VehiclePanel"],
    };

    [Fact]
    public void Every_game_file_is_in_a_known_folder()
    {
        var unknown = GameSources().Select(s => s.Folder).Distinct().Except([.. Features, .. Shared, ""]).ToList();
        Assert.Empty(unknown);
    }

    [Fact]
    public void Features_reach_each_other_only_through_their_entry_points_and_shared_folders_reach_no_feature()
    {
        var sources = GameSources().ToList();
        var violations = Violations(sources.Select(s => (s.Folder, s.Path, Code(File.ReadAllText(s.Path)))), TypesByFolder(sources)).ToList();
        Assert.True(violations.Count == 0, string.Join("\n", violations) + "\n\n" + FolderGraph.Describe(Graph(sources)));
    }

    [Fact]
    public void No_cycle_runs_between_game_folders()
    {
        var cycles = FolderGraph.Cycles(Graph(GameSources().ToList())).Select(g => string.Join(", ", g.Order())).ToList();
        Assert.Empty(cycles);
    }

    public static TheoryData<string, string, string?> Uses => new()
    {
        // folder of the file, its code -> the violation found (null: none)
        { "Career", "using FarmGame.Stunt;\nclass A { StuntFlags f; }", "Career uses Stunt.StuntFlags" },
        { "Career", "class A { object f = FarmGame.Stunt.Setup.StuntHud.Build; }", "Career uses Stunt.StuntHud" },
        { "TugOfWar", "class A { object f = Shell.MainMenuHandler.X; }", "TugOfWar uses Shell.MainMenuHandler" },
        { "Shell", "using FarmGame.Stunt;\nclass A { }", "Shell imports Stunt and uses none of its entry points" },
        { "Progress", "using FarmGame.Selection.Setup;\nclass A { VehiclePanel p; }", "Progress (shared) uses Selection.VehiclePanel" },
        { "Shell", "using FarmGame.Selection.Setup;\nclass A { VehiclePanel p; }", null },
        { "Career", "using FarmGame.Progress;\nclass A { Wallet w; }", null },
        // A field named like a folder is not a use of it.
        { "TugOfWar", "class A { B Selection; void F() { Selection.SelectButton(); } }", null },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void The_checker_sees_a_feature_using_another(string folder, string code, string? violation)
    {
        var types = new Dictionary<string, HashSet<string>>
        {
            ["Stunt"] = ["StuntFlags", "StuntHud"],
            ["Shell"] = ["MainMenuHandler"],
            ["Selection"] = ["VehiclePanel", "CarSelectionScript", "SpeedValuesScript"],
            ["Progress"] = ["Wallet"],
        };
        var found = Violations([(folder, "A.cs", code)], types).ToList();
        if (violation == null) Assert.Empty(found);
        else Assert.StartsWith(violation, Assert.Single(found));
    }

    private static IEnumerable<string> Violations(IEnumerable<(string Folder, string Path, string Code)> files, Dictionary<string, HashSet<string>> types)
    {
        foreach (var (folder, path, code) in files)
        {
            if (folder.Length == 0) continue; // the game's set-up registers every scene
            foreach (var (other, used) in FolderUses(folder, code, types))
            {
                if (!Features.Contains(other)) continue;
                string name = Shared.Contains(folder) ? folder + " (shared)" : folder;
                var entries = Shared.Contains(folder) ? [] : EntryPoints.GetValueOrDefault(other, []);
                var outside = used.Except(entries).Order(StringComparer.Ordinal).ToList();
                if (used.Count == 0) yield return $"{name} imports {other} and uses none of its entry points ({path})";
                foreach (var t in outside) yield return $"{name} uses {other}.{t} ({path})";
            }
        }
    }

    /// <summary>Folder → the other game folders its files use.</summary>
    private static Dictionary<string, HashSet<string>> Graph(List<(string Folder, string Path)> sources)
    {
        var types = TypesByFolder(sources);
        var graph = new Dictionary<string, HashSet<string>>();
        foreach (var (folder, path) in sources)
        {
            if (!graph.TryGetValue(folder, out var uses)) graph[folder] = uses = [];
            foreach (var (other, _) in FolderUses(folder, Code(File.ReadAllText(path)), types)) uses.Add(other);
        }
        return graph;
    }

    /// <summary>
    /// The game folders a file's code uses and which of their types: an imported namespace counts with
    /// the folder's types named in the code; a qualified name (FarmGame.X.T, or X.T inside the game)
    /// counts when T is one of that folder's types.
    /// </summary>
    private static IEnumerable<(string Folder, HashSet<string> Types)> FolderUses(string folder, string code, Dictionary<string, HashSet<string>> types)
    {
        var words = Word().Matches(code).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);
        var imported = Import().Matches(code).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
        foreach (var (other, declared) in types)
        {
            if (other == folder || other.Length == 0) continue;
            var used = new HashSet<string>(StringComparer.Ordinal);
            if (imported.Contains(other)) used.UnionWith(declared.Where(words.Contains));
            foreach (Match m in Regex.Matches(code, @"(?<![\w.])(?:FarmGame\.)?" + other + @"\.(?:Setup\.)?([A-Z]\w*)"))
                if (declared.Contains(m.Groups[1].Value)) used.Add(m.Groups[1].Value);
            if (used.Count > 0 || imported.Contains(other)) yield return (other, used);
        }
    }

    private static Dictionary<string, HashSet<string>> TypesByFolder(List<(string Folder, string Path)> sources)
    {
        var types = new Dictionary<string, HashSet<string>>();
        foreach (var (folder, path) in sources)
        {
            if (!types.TryGetValue(folder, out var set)) types[folder] = set = new HashSet<string>(StringComparer.Ordinal);
            foreach (Match m in Declaration().Matches(Code(File.ReadAllText(path)))) set.Add(m.Groups[1].Value);
        }
        return types;
    }

    private static IEnumerable<(string Folder, string Path)> GameSources()
    {
        string root = RepositoryFolder.PathOf("src", "FarmGame");
        char sep = Path.DirectorySeparatorChar;
        return FolderGraph.Sources("FarmGame").Select(f => (Path.GetRelativePath(root, f) is var r && r.Contains(sep) ? r[..r.IndexOf(sep)] : "", f));
    }

    private static string Code(string source) => FolderGraph.Code(source);

    [GeneratedRegex(@"^using FarmGame\.(\w+)(?:\.Setup)?;", RegexOptions.Multiline)]
    private static partial Regex Import();

    [GeneratedRegex(@"\b(?:class|record(?:\s+struct|\s+class)?|struct|enum|interface)\s+(\w+)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Word();
}
