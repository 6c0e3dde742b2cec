/*
 * Turns the career levels' JSON into CareerLevel records and refuses the whole table at the first
 * entry that breaks a rule. Load opens the file and passes it to Read, which fixes the number of
 * levels and calls ReadLevel for each in file order. ReadLevel settles task and machine first,
 * since they decide which other entries are read, then uses the small readers below it for poses,
 * fields, stars and optional values. Each gets the reader and a text path such as
 * "levels[3].field", which also tells a ContentError where the fault lies.
 */
using System.Globalization;
using FarmGame.Engine.Content;
using FarmGame.Models;

namespace FarmGame.Content;

/// <summary>
/// The fifteen career levels from content/career-levels.json, checked as they load: the watering
/// levels are 1 and 6 and the seed-shop levels 2 and 7 (the scene shows their gauges and shop there),
/// every field is big enough for its task to finish by its own reports or, for watering, while the
/// sprayer runs, and every drive has a destination.
/// </summary>
public sealed class CareerLevelTable
{
    public const string FileName = "career-levels.json";
    public const int LevelCount = 15;

    /// <summary>
    /// Keeps the list as given, without checks or a copy; the level rules are applied only on the
    /// way through Read.
    /// </summary>
    public CareerLevelTable(IReadOnlyList<CareerLevel> levels) { Levels = levels; }

    public IReadOnlyList<CareerLevel> Levels { get; }
    public int Count => Levels.Count;
    public CareerLevel this[int index] => Levels[index];

    /// <summary>
    /// A null folder falls back to the reader's default content folder.
    /// </summary>
    public static CareerLevelTable Load(string? folder = null) => Read(ContentReader.Load(Path.Combine(folder ?? ContentReader.DefaultFolder, FileName)));

    private static string I(int i) => i.ToString(CultureInfo.InvariantCulture);

    public static CareerLevelTable Read(ContentReader r)
    {
        int n = r.Count("levels");
        // The count must match exactly because ReadLevel ties rules to fixed indexes up to 7.
        if (n != LevelCount) throw new ContentError(r.File, "levels", $"must list {LevelCount} levels, found {n}");
        var list = new List<CareerLevel>(n);
        for (int i = 0; i < n; i++) list.Add(ReadLevel(r, i));
        return new CareerLevelTable(list);
    }

    /// <summary>The smallest field whose reports (or, for watering, the sprayer check at 0.95) finish the task.</summary>
    public static int MinimumPatches(CareerTask task) => task switch
    {
        CareerTask.Plough => 4,
        CareerTask.Sow => 5,
        CareerTask.Harvest => 20,
        CareerTask.Water => 20,
        _ => 0,
    };

    private static CareerLevel ReadLevel(ContentReader r, int i)
    {
        string at = "levels[" + I(i) + "]";
        var task = Enum<CareerTask>(r, at + ".task");
        var vehicle = Enum<CareerVehicleKind>(r, at + ".vehicle");
        // Indexes count from zero, so level 1 is the second entry in the file.
        bool waterLevel = i == 1 || i == 6, shopLevel = i == 2 || i == 7;
        // Comparing the two booleans rejects both mistakes: level 1 with another task, and a Water
        // task at, say, level 3.
        if (waterLevel != (task == CareerTask.Water))
            throw new ContentError(r.File, at + ".task", "levels 1 and 6, and only they, are watering levels (their tank gauge shows)");
        if (shopLevel != (task == CareerTask.Sow))
            throw new ContentError(r.File, at + ".task", "levels 2 and 7, and only they, are sowing levels (their seed shop shows)");
        // The task dictates the machine. A drive allows two: a combine is kept, and any other
        // choice is expected to be the TrailerTractor, so a drive with a PloughTractor fails the
        // check below.
        var want = task switch
        {
            CareerTask.Plough => CareerVehicleKind.PloughTractor,
            CareerTask.Water => CareerVehicleKind.SprayerTractor,
            CareerTask.Sow => CareerVehicleKind.SeederTractor,
            CareerTask.Harvest => CareerVehicleKind.Combine,
            _ => vehicle == CareerVehicleKind.Combine ? CareerVehicleKind.Combine : CareerVehicleKind.TrailerTractor,
        };
        if (vehicle != want) throw new ContentError(r.File, at + ".vehicle", $"a {task} level needs the {want}, found {vehicle}");

        FieldGrid? field = null;
        GroundPose? destination = null;
        // A level gets either a destination or a field; the other stays null, and
        // CareerLevel.PatchCount is then 0 for a drive.
        if (task == CareerTask.Drive) destination = ReadPose(r, at + ".destination");
        else
        {
            field = ReadField(r, at + ".field");
            int min = MinimumPatches(task);
            // Count is beds × bedColumns × rows, so a harvest of 1 × 2 × 9 has 18 patches and is
            // refused, as it needs 20.
            if (field.Count < min) throw new ContentError(r.File, at + ".field", $"a {task} field needs at least {min} patches to finish, found {field.Count}");
        }

        var obstacles = new List<CareerObstacle>();
        // The list may be left out, which gives an empty list; its presence is tested before its
        // entries are counted.
        if (r.Root.GetProperty("levels")[i].TryGetProperty("obstacles", out _))
        {
            int count = r.Count(at + ".obstacles");
            for (int k = 0; k < count; k++)
            {
                string o = at + ".obstacles[" + I(k) + "]";
                obstacles.Add(new CareerObstacle(Enum<CareerObstacleKind>(r, o + ".kind"), r.Number(o + ".x", -300, 300), r.Number(o + ".z", -300, 300),
                    r.Number(o + ".width", 0.5f, 120), r.Number(o + ".depth", 0.5f, 120), Optional(r, i, "obstacles", k, "heading")));
            }
        }

        var crop = CropKind.Wheat;
        // Only a harvest reads its crop; for other tasks the entry is ignored and Wheat stands in.
        if (task == CareerTask.Harvest) crop = Enum<CropKind>(r, at + ".crop");

        return new CareerLevel(i, r.String(at + ".title"), r.String(at + ".objective"), task, vehicle, crop,
            r.Integer(at + ".tractorStyle", 0, 20), r.Number(at + ".time", 20, 600), r.Number(at + ".fuel", 1, 10),
            ReadPose(r, at + ".farmerStart"), ReadPose(r, at + ".vehicleStart"), field, destination, obstacles)
        {
            WorkLights = Flag(r, i, "workLights"),
            FuelPerSecond = OptionalNumber(r, i, "fuelPerSecond", 0.001f, 0.2f),
            OpensNorthGate = Flag(r, i, "opensNorthGate"),
            Stars = ReadStars(r, at + ".stars", r.Number(at + ".time", 20, 600)),
        };
    }

    /// <summary>A level's star bars: each below the time limit, and the third at least as hard to clear as the second.</summary>
    private static CareerStars ReadStars(ContentReader r, string at, float timeLimit)
    {
        // The level's own time limit is the upper bound here, which is why the caller reads the
        // time entry again to pass it in.
        var two = new CareerStarBar(r.Number(at + ".two.timeLeft", 0, timeLimit), r.Number(at + ".two.fuelLeft", 0, 1));
        var three = new CareerStarBar(r.Number(at + ".three.timeLeft", 0, timeLimit), r.Number(at + ".three.fuelLeft", 0, 1));
        // Equal figures pass, so the third star may differ from the second in time alone or fuel
        // alone.
        if (three.TimeLeft < two.TimeLeft) throw new ContentError(r.File, at + ".three.timeLeft", $"three stars must ask at least the time left that two ask ({two.TimeLeft} s)");
        if (three.FuelLeft < two.FuelLeft) throw new ContentError(r.File, at + ".three.fuelLeft", $"three stars must ask at least the fuel left that two ask ({two.FuelLeft})");
        return new CareerStars(two, three);
    }

    /// <summary>An optional true/false entry of a level; absent reads as false.</summary>
    private static bool Flag(ContentReader r, int level, string name) =>
        r.Root.GetProperty("levels")[level].TryGetProperty(name, out _) && r.Boolean("levels[" + I(level) + "]." + name);

    /// <summary>An optional number of a level, checked against its range when present; absent reads as none.</summary>
    private static float? OptionalNumber(ContentReader r, int level, string name, float min, float max) =>
        r.Root.GetProperty("levels")[level].TryGetProperty(name, out _) ? r.Number("levels[" + I(level) + "]." + name, min, max) : null;

    /// <summary>
    /// Reads an optional angle in degrees from entry k of a level's list, 0 when absent. The list
    /// itself must exist, as GetProperty throws otherwise.
    /// </summary>
    private static float Optional(ContentReader r, int level, string list, int k, string name) =>
        r.Root.GetProperty("levels")[level].GetProperty(list)[k].TryGetProperty(name, out _)
            ? r.Number("levels[" + I(level) + "]." + list + "[" + I(k) + "]." + name, -360, 360) : 0f;

    private static GroundPose ReadPose(ContentReader r, string at) =>
        new(r.Number(at + ".x", -300, 300), r.Number(at + ".z", -300, 300), r.Number(at + ".heading", -360, 360));

    /// <summary>
    /// These ranges bound each figure alone and would let a single patch through; the task's
    /// minimum is checked by ReadLevel afterwards.
    /// </summary>
    private static FieldGrid ReadField(ContentReader r, string at) => new(
        r.Number(at + ".x", -300, 300), r.Number(at + ".z", -300, 300), r.Number(at + ".heading", -360, 360),
        r.Integer(at + ".beds", 1, 12), r.Integer(at + ".bedColumns", 1, 12), r.Integer(at + ".rows", 1, 40),
        r.Number(at + ".across", 0.5f, 10), r.Number(at + ".along", 0.5f, 10), r.Number(at + ".bedGap", 0, 20));

    private static T Enum<T>(ContentReader r, string at) where T : struct, System.Enum
    {
        var text = r.String(at);
        // TryParse also accepts numeric text, so "99" would parse; IsDefined turns away values
        // that the enum does not name. Case is ignored.
        if (System.Enum.TryParse<T>(text, ignoreCase: true, out var v) && System.Enum.IsDefined(v)) return v;
        throw new ContentError(r.File, at, $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}, found \"{text}\"");
    }
}
