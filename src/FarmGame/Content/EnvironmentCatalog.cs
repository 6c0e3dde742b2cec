/*
 * Builds the list of arenas from JSON. Load resolves the path, using the reader's default folder
 * when none is given, and hands the reader to Read, which turns each array item into an entry in
 * file order. The first bad item throws a ContentError, so no partly filled catalog is returned.
 */
using System.Globalization;
using FarmGame.Engine.Content;

namespace FarmGame.Content;

/// <summary>The tug-of-war environments a player can buy and choose, from content/environments.json.</summary>
public sealed class EnvironmentCatalog
{
    public const string FileName = "environments.json";

    public EnvironmentCatalog(IReadOnlyList<EnvironmentEntry> environments) { Environments = environments; }

    public IReadOnlyList<EnvironmentEntry> Environments { get; }
    public int Count => Environments.Count;

    public static EnvironmentCatalog Load(string? folder = null) => Read(ContentReader.Load(Path.Combine(folder ?? ContentReader.DefaultFolder, FileName)));

    public static EnvironmentCatalog Read(ContentReader r)
    {
        int n = r.Count("environments");
        if (n == 0) throw new ContentError(r.File, "environments", "must list at least one environment");
        var list = new List<EnvironmentEntry>(n);
        for (int i = 0; i < n; i++)
        {
            string at = "environments[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            string look = r.String(at + ".look");
            // Enum.TryParse also takes numbers, so "2" would pass as Snow without the digit test.
            // An empty text fails TryParse first, which keeps look[0] from being reached.
            if (!Enum.TryParse<EnvironmentLook>(look, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed) || char.IsDigit(look[0]))
                throw new ContentError(r.File, at + ".look", $"must be one of {string.Join(", ", Enum.GetNames<EnvironmentLook>()).ToLowerInvariant()}, found \"{look}\"");
            list.Add(new EnvironmentEntry(r.String(at + ".name"), r.Integer(at + ".price", 0, 1_000_000), parsed));
        }
        return new EnvironmentCatalog(list);
    }
}
