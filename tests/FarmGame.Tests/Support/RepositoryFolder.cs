/*
 * Climbs from the test binaries' folder to the nearest ancestor holding FarmGame.slnx, does so
 * once when the type initialises, and joins path parts onto that root; reaching the drive's top
 * without it throws.
 */
namespace FarmGame.Tests.Support;

/// <summary>The repository's checkout, found above the test binaries by its solution file.</summary>
public static class RepositoryFolder
{
    public static string Root { get; } = Find();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "FarmGame.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root (FarmGame.slnx) is not above " + AppContext.BaseDirectory);
    }
}
