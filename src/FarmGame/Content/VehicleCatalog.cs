/*
 * Builds the vehicle list from JSON: Load finds the file, and Read makes one entry per array item,
 * keeping file order. An empty list or a bad item throws a ContentError instead of giving a
 * partial catalog. VehicleTuning.For can turn an entry's stats into driving figures.
 */
using System.Globalization;
using FarmGame.Engine.Content;

namespace FarmGame.Content;

/// <summary>The vehicles a player can page through, buy and drive, from content/vehicles.json.</summary>
public sealed class VehicleCatalog
{
    public const string FileName = "vehicles.json";

    public VehicleCatalog(IReadOnlyList<VehicleEntry> vehicles) { Vehicles = vehicles; }

    public IReadOnlyList<VehicleEntry> Vehicles { get; }
    public int Count => Vehicles.Count;

    public static VehicleCatalog Load(string? folder = null) => Read(ContentReader.Load(Path.Combine(folder ?? ContentReader.DefaultFolder, FileName)));

    public static VehicleCatalog Read(ContentReader r)
    {
        int n = r.Count("vehicles");
        if (n == 0) throw new ContentError(r.File, "vehicles", "must list at least one vehicle");
        var list = new List<VehicleEntry>(n);
        for (int i = 0; i < n; i++)
        {
            string at = "vehicles[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // The four stats are floats matched by position, so their order must follow
            // VehicleEntry's parameters; a swap would compile unnoticed.
            list.Add(new VehicleEntry(
                r.String(at + ".name"),
                r.Integer(at + ".price", 0, 1_000_000),
                r.Number(at + ".speed", 0, 1),
                r.Number(at + ".handling", 0, 1),
                r.Number(at + ".acceleration", 0, 1),
                r.Number(at + ".brakes", 0, 1)));
        }
        return new VehicleCatalog(list);
    }
}
