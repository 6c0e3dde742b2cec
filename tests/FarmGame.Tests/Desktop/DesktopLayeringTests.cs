using FarmGame.Tests.Support;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// Which desktop folders may use which, read the way <see cref="Engine.EngineLayeringTests"/> reads the engine's,
/// so a new dependency is a decision made here rather than an accident.
/// </summary>
public class DesktopLayeringTests
{
    private const string Project = "FarmGame.Desktop";

    /// <summary>
    /// The allowed uses, folder by folder ("" is the desktop's root: Program). The scene renderer and the
    /// UI painter both send their work into the frame's draw list (Drawing) and never use each other;
    /// only Hosting, which runs the frame and the bench, knows them both.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        [""] = ["Cli", "Hosting"],
        ["Audio"] = [],
        ["Cli"] = [],
        ["Drawing"] = [],
        ["Hosting"] = ["Audio", "Cli", "Drawing", "Input", "Rendering", "Ui"],
        ["Input"] = [],
        ["Rendering"] = ["Drawing"],
        ["Ui"] = ["Drawing"],
    };

    [Fact]
    public void Desktop_folders_use_only_the_folders_allowed_to_them()
    {
        string differences = FolderGraph.Differences(FolderGraph.Of(Project), Allowed);
        Assert.True(differences.Length == 0, differences);
    }

    [Fact]
    public void No_two_desktop_folders_use_each_other()
    {
        var graph = FolderGraph.Of(Project);
        Assert.True(FolderGraph.Cycles(graph).Count == 0, FolderGraph.Describe(graph));
    }
}
