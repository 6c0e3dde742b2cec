using System.Text.RegularExpressions;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

/// <summary>
/// Which engine folders may use which, read from the source's using lines and qualified names, so a
/// new dependency is a decision made here rather than an accident.
/// </summary>
public partial class EngineLayeringTests
{
    /// <summary>
    /// The allowed uses, folder by folder ("" is the engine's root: GameRun). Scenes and the per-scene
    /// systems it runs in frame order (its clock and routines, physics world and UI) depend on each
    /// other on purpose: the scene owns them and their components derive from Component. Nothing
    /// below Vehicles, Ropes or Diagnostics knows about them, and no mesh or effect knows the UI.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        [""] = ["Audio", "Diagnostics", "Input", "Scenes", "Services", "Storage", "Timing"],
        ["Audio"] = ["Scenes"],
        ["Automation"] = ["Input", "Scenes", "Ui"],
        ["Bench"] = ["Diagnostics", "Physics", "Ropes", "Scenes", "Vehicles"],
        ["Colors"] = [],
        ["Content"] = [],
        ["Diagnostics"] = [],
        ["Effects"] = ["Rendering", "Scenes"],
        ["Input"] = [],
        ["Physics"] = ["Scenes"],
        ["Rendering"] = ["Colors", "Scenes"],
        ["Ropes"] = ["Physics", "Rendering", "Scenes"],
        ["Scenes"] = ["Timing", "Ui"],
        ["Services"] = ["Diagnostics", "Scenes", "Storage"],
        ["Storage"] = ["Diagnostics"],
        ["Timing"] = ["Scenes"],
        ["Ui"] = ["Colors", "Input", "Scenes"],
        ["Vehicles"] = ["Audio", "Input", "Physics", "Rendering", "Scenes", "Ui"],
    };

    /// <summary>The one group of folders allowed to reach each other both ways.</summary>
    private static readonly string[] Core = ["Scenes", "Timing", "Ui"];

    [Fact]
    public void Engine_folders_use_only_the_folders_allowed_to_them()
    {
        var graph = EngineGraph();
        var actual = graph.ToDictionary(p => p.Key, p => p.Value.Order(StringComparer.Ordinal).ToArray());
        var unexpected = actual.SelectMany(p => p.Value.Except(Allowed.GetValueOrDefault(p.Key, [])).Select(to => $"{Show(p.Key)} -> {to}")).ToList();
        var gone = Allowed.SelectMany(p => p.Value.Except(actual.GetValueOrDefault(p.Key, [])).Select(to => $"{Show(p.Key)} -> {to}")).ToList();
        Assert.True(unexpected.Count == 0 && gone.Count == 0,
            $"new uses: {string.Join(", ", unexpected)}; uses no longer made (drop them from the table): {string.Join(", ", gone)}\n{Describe(graph)}");
    }

    [Fact]
    public void The_only_cycle_between_engine_folders_is_the_scene_core()
    {
        var cycles = StronglyConnected(EngineGraph()).Where(group => group.Count > 1).ToList();
        var only = Assert.Single(cycles);
        Assert.Equal(Core, only.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_engine_names_no_game_namespace_and_no_drawing_library()
    {
        var offenders = EngineSources()
            .Where(f => OutsideNamespace().IsMatch(Code(File.ReadAllText(f))))
            .Select(f => Path.GetRelativePath(RepositoryFolder.Root, f))
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_cycle_finder_sees_a_two_folder_cycle_and_not_a_chain()
    {
        var graph = new Dictionary<string, HashSet<string>>
        {
            ["A"] = ["B"],
            ["B"] = ["A", "C"],
            ["C"] = ["D"],
            ["D"] = [],
        };
        var groups = StronglyConnected(graph).Where(g => g.Count > 1).Select(g => string.Join("", g.Order())).ToList();
        Assert.Equal(["AB"], groups);
    }

    /// <summary>Folder → the other engine folders its files use.</summary>
    internal static Dictionary<string, HashSet<string>> EngineGraph()
    {
        string root = RepositoryFolder.PathOf("src", "FarmGame.Engine");
        var graph = new Dictionary<string, HashSet<string>>();
        foreach (var file in EngineSources())
        {
            var relative = Path.GetRelativePath(root, file);
            string folder = Path.GetDirectoryName(relative) is { Length: > 0 } d ? d.Split(Path.DirectorySeparatorChar)[0] : "";
            if (!graph.TryGetValue(folder, out var uses)) graph[folder] = uses = new HashSet<string>();
            foreach (Match m in EngineReference().Matches(Code(File.ReadAllText(file))))
                if (m.Groups[1].Value != folder) uses.Add(m.Groups[1].Value);
        }
        return graph;
    }

    /// <summary>The graph as text, one folder a line.</summary>
    internal static string Describe(Dictionary<string, HashSet<string>> graph) =>
        string.Join("\n", graph.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{Show(p.Key)} -> {string.Join(", ", p.Value.Order(StringComparer.Ordinal))}"));

    private static string Show(string folder) => folder.Length == 0 ? "(root)" : folder;

    private static IEnumerable<string> EngineSources() =>
        Directory.EnumerateFiles(RepositoryFolder.PathOf("src", "FarmGame.Engine"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    /// <summary>The source without its comments and its namespace line, so only real uses count.</summary>
    private static string Code(string source) => NamespaceLine().Replace(Comment().Replace(source, ""), "");

    /// <summary>Tarjan's strongly connected components.</summary>
    internal static List<List<string>> StronglyConnected(Dictionary<string, HashSet<string>> graph)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();
        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v); onStack.Add(v);
            foreach (var w in graph.GetValueOrDefault(v, []))
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            groups.Add(group);
        }
        foreach (var v in graph.Keys.Order(StringComparer.Ordinal)) if (!index.ContainsKey(v)) Visit(v);
        return groups;
    }

    [GeneratedRegex(@"\bFarmGame\.Engine\.(\w+)")]
    private static partial Regex EngineReference();

    [GeneratedRegex(@"\b(Raylib_cs|Raylib)\b|\bFarmGame\.(?!Engine\b)\w+")]
    private static partial Regex OutsideNamespace();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"^namespace [\w.]+;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
