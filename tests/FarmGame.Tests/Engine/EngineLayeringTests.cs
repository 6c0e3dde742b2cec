using System.Text.RegularExpressions;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

/// <summary>
/// Which engine folders may use which, read from the source's using lines and qualified names, so a
/// new dependency is a decision made here rather than an accident.
/// </summary>
public partial class EngineLayeringTests
{
    private const string Project = "FarmGame.Engine";

    /// <summary>
    /// The allowed uses, folder by folder ("" is the engine's root: GameRun). Scenes and the per-scene
    /// systems it runs in frame order (its clock and routines, and its UI) depend on each other on
    /// purpose: the scene owns them and their components derive from Component. The physics world
    /// builds on scenes, which see it only through IScenePhysics. Diagnostics (the developer log, the
    /// start-up timeline, bench figures) uses nothing, so every folder may log. Nothing below Vehicles,
    /// Ropes or Bench knows about them, and no mesh or effect knows the UI.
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
        string differences = FolderGraph.Differences(FolderGraph.Of(Project), Allowed);
        Assert.True(differences.Length == 0, differences);
    }

    [Fact]
    public void The_only_cycle_between_engine_folders_is_the_scene_core()
    {
        var only = Assert.Single(FolderGraph.Cycles(FolderGraph.Of(Project)));
        Assert.Equal(Core, only.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_engine_names_no_game_namespace_and_no_drawing_library()
    {
        var offenders = FolderGraph.Sources(Project)
            .Where(f => OutsideNamespace().IsMatch(FolderGraph.Code(File.ReadAllText(f))))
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
        var groups = FolderGraph.Cycles(graph).Select(g => string.Join("", g.Order())).ToList();
        Assert.Equal(["AB"], groups);
    }

    [GeneratedRegex(@"\b(Raylib_cs|Raylib)\b|\bFarmGame\.(?!Engine\b)\w+")]
    private static partial Regex OutsideNamespace();
}
