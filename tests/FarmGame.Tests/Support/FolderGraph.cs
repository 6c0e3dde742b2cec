using System.Text.RegularExpressions;

namespace FarmGame.Tests.Support;

/// <summary>
/// The folder graph of one project under src/: which of its top-level folders each folder's files use,
/// read from using lines and qualified names (FarmGame.Engine.Physics, FarmGame.Desktop.Ui), so the
/// layering tests of every project read it the same way. "" is the project's root folder.
/// </summary>
internal static partial class FolderGraph
{
    /// <summary>Folder → the other folders of <paramref name="project"/> (e.g. "FarmGame.Engine") its files use.</summary>
    public static Dictionary<string, HashSet<string>> Of(string project)
    {
        string root = RepositoryFolder.PathOf("src", project);
        var reference = new Regex($@"\b{Regex.Escape(project)}\.(\w+)");
        var graph = new Dictionary<string, HashSet<string>>();
        foreach (var file in Sources(project))
        {
            var relative = Path.GetRelativePath(root, file);
            string folder = Path.GetDirectoryName(relative) is { Length: > 0 } d ? d.Split(Path.DirectorySeparatorChar)[0] : "";
            if (!graph.TryGetValue(folder, out var uses)) graph[folder] = uses = new HashSet<string>();
            foreach (Match m in reference.Matches(Code(File.ReadAllText(file))))
                if (m.Groups[1].Value != folder) uses.Add(m.Groups[1].Value);
        }
        return graph;
    }

    /// <summary>The project's own source files, without build output.</summary>
    public static IEnumerable<string> Sources(string project) =>
        Directory.EnumerateFiles(RepositoryFolder.PathOf("src", project), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    /// <summary>The source without its comments and its namespace line, so only real uses count.</summary>
    public static string Code(string source) => NamespaceLine().Replace(Comment().Replace(source, ""), "");

    /// <summary>
    /// Every use the graph makes that <paramref name="allowed"/> does not list, and every listed use it no
    /// longer makes (a table that keeps dead entries would let them come back unnoticed); empty when they agree.
    /// </summary>
    public static string Differences(Dictionary<string, HashSet<string>> graph, Dictionary<string, string[]> allowed)
    {
        var unexpected = graph.SelectMany(p => p.Value.Except(allowed.GetValueOrDefault(p.Key, [])).Order(StringComparer.Ordinal).Select(to => $"{Show(p.Key)} -> {to}")).ToList();
        var gone = allowed.SelectMany(p => p.Value.Except(graph.GetValueOrDefault(p.Key, [])).Select(to => $"{Show(p.Key)} -> {to}")).ToList();
        if (unexpected.Count == 0 && gone.Count == 0) return "";
        return $"new uses: {string.Join(", ", unexpected)}; uses no longer made (drop them from the table): {string.Join(", ", gone)}\n{Describe(graph)}";
    }

    /// <summary>The graph as text, one folder a line.</summary>
    public static string Describe(Dictionary<string, HashSet<string>> graph) =>
        string.Join("\n", graph.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{Show(p.Key)} -> {string.Join(", ", p.Value.Order(StringComparer.Ordinal))}"));

    /// <summary>The groups of two or more folders that reach each other both ways.</summary>
    public static List<List<string>> Cycles(Dictionary<string, HashSet<string>> graph) =>
        StronglyConnected(graph).Where(group => group.Count > 1).ToList();

    /// <summary>Tarjan's strongly connected components.</summary>
    public static List<List<string>> StronglyConnected(Dictionary<string, HashSet<string>> graph)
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

    private static string Show(string folder) => folder.Length == 0 ? "(root)" : folder;

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"^namespace [\w.]+;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
