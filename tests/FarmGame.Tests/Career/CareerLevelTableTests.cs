/*
 * Checks the career level table from two sides. The shipped JSON is read through the same
 * ContentReader and CareerLevelTable path in all the tests, first as it stands, to confirm its
 * fifteen levels can be finished and differ from one another. Then single edits are made to a
 * parsed copy and read again, to confirm that the reader refuses them with a message that leads to
 * the wrong entry.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using FarmGame.Content;
using FarmGame.Engine.Content;

namespace FarmGame.Tests.Career;

public class CareerLevelTableTests
{
    private static string Shipped() => File.ReadAllText(Path.Combine(ContentReader.DefaultFolder, CareerLevelTable.FileName));

    /// <summary>
    /// Parsing under the shipped file name matters, because error messages begin with that name and
    /// the fault rows compare it.
    /// </summary>
    private static CareerLevelTable Read(string json) => CareerLevelTable.Read(ContentReader.Parse(CareerLevelTable.FileName, json));

    /// <summary>
    /// Parses the shipped text afresh on each call, so one row's edit can't leak into the next.
    /// </summary>
    private static string Edit(Action<JsonNode> change)
    {
        var root = JsonNode.Parse(Shipped())!;
        change(root);
        return root.ToJsonString();
    }

    [Fact]
    public void The_shipped_table_has_fifteen_finishable_levels()
    {
        var table = Read(Shipped());
        Assert.Equal(15, table.Count);
        for (int i = 0; i < 15; i++)
        {
            var level = table[i];
            Assert.Equal(i, level.Index);
            Assert.InRange(level.TimeLimit, 30f, 180f);
            // A drive level ends at a destination and has no patch minimum; the other tasks are
            // finished by patches, so too small a field could never be completed.
            if (level.Task == CareerTask.Drive) Assert.NotNull(level.Destination);
            else Assert.True(level.PatchCount >= CareerLevelTable.MinimumPatches(level.Task));
        }
        // These positions are also enforced by the reader, as the fault rows for levels 0 and 1
        // show, so moving a watering or sowing level means changing the rule as well as the data.
        Assert.Equal(CareerTask.Water, table[1].Task);
        Assert.Equal(CareerTask.Water, table[6].Task);
        Assert.Equal(CareerTask.Sow, table[2].Task);
        Assert.Equal(CareerTask.Sow, table[7].Task);
        Assert.Equal(new[] { 3, 8, 11, 14 }, table.Levels.Where(l => l.Task == CareerTask.Harvest).Select(l => l.Index));
        Assert.Equal(new[] { 3, 8, 11 }, table.Levels.Where(l => l.WorkLights).Select(l => l.Index));
        Assert.Equal(new[] { 13, 14 }, table.Levels.Where(l => l.OpensNorthGate).Select(l => l.Index));
    }

    [Fact]
    public void Each_level_has_its_own_place_or_its_own_field()
    {
        var table = Read(Shipped());
        for (int a = 0; a < 15; a++)
            for (int b = a + 1; b < 15; b++)
            {
                var la = table[a];
                var lb = table[b];
                // Both the machine and the farmer must start within 12 m of the other level's for
                // the pair to count as the same place; one distant start is enough to tell them
                // apart.
                bool samePlace = Vector3.Distance(la.VehicleStart.Position, lb.VehicleStart.Position) < 12f
                    && Vector3.Distance(la.FarmerStart.Position, lb.FarmerStart.Position) < 12f;
                // The two seed levels both start by the farm shop, and sow fields of their own shape.
                if (!samePlace || (la.Task == CareerTask.Sow && lb.Task == CareerTask.Sow)) continue;
                // Starting together, they must go to a field or a destination somewhere else.
                bool otherField = la.Field is { } fa && lb.Field is { } fb && Vector3.Distance(fa.Center, fb.Center) > 15f;
                // A missing destination on either side makes this false, so a pair of field levels
                // has to pass on field centres more than 15 m apart.
                bool otherPlace = la.Destination is { } da && lb.Destination is { } db && Vector3.Distance(da.Position, db.Position) > 30f;
                Assert.True(otherField || otherPlace, $"levels {a} and {b} start at the same place and work the same field");
            }
    }

    /// <summary>
    /// Each row pairs one edit with the start of the error it must cause. Setting rows to 4 gives
    /// 12 patches on level 3 and 16 on level 1, both under the minimum of 20.
    /// </summary>
    public static TheoryData<Action<JsonNode>, string> Faults => new()
    {
        { r => r["levels"]!.AsArray().RemoveAt(14), "career-levels.json: levels: must list 15 levels, found 14" },
        { r => r["levels"]![1]!["task"] = "Plough", "career-levels.json: levels[1].task: levels 1 and 6, and only they, are watering levels" },
        { r => r["levels"]![0]!["task"] = "Sow", "career-levels.json: levels[0].task: levels 2 and 7, and only they, are sowing levels" },
        { r => r["levels"]![3]!["vehicle"] = "PloughTractor", "career-levels.json: levels[3].vehicle: a Harvest level needs the Combine" },
        { r => r["levels"]![3]!["field"]!["rows"] = 4, "career-levels.json: levels[3].field: a Harvest field needs at least 20 patches to finish, found 12" },
        { r => r["levels"]![1]!["field"]!["rows"] = 4, "career-levels.json: levels[1].field: a Water field needs at least 20 patches to finish, found 16" },
        { r => r["levels"]![4]!.AsObject().Remove("destination"), "career-levels.json: levels[4].destination.x: missing" },
        { r => r["levels"]![0]!["time"] = 5, "career-levels.json: levels[0].time: must be between 20 and 600" },
        { r => r["levels"]![8]!["crop"] = "Barley", "career-levels.json: levels[8].crop: must be one of Wheat, Corn, SugarCane" },
        { r => r["levels"]![5]!["obstacles"]![0]!["kind"] = "Volcano", "career-levels.json: levels[5].obstacles[0].kind: must be one of" },
        { r => r["levels"]![3]!["workLights"] = "yes", "career-levels.json: levels[3].workLights: must be true or false" },
        { r => r["levels"]![0]!["opensNorthGate"] = 1, "career-levels.json: levels[0].opensNorthGate: must be true or false" },
        { r => r["levels"]![6]!["fuelPerSecond"] = 0.5, "career-levels.json: levels[6].fuelPerSecond: must be between 0.001 and 0.2" },
        { r => r["levels"]![6]!["fuelPerSecond"] = "lots", "career-levels.json: levels[6].fuelPerSecond" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_level_stops_with_a_message_naming_the_entry(Action<JsonNode> change, string message)
    {
        var error = Assert.Throws<ContentError>(() => Read(Edit(change)));
        // Only the start is compared, since some rows stop before the list of allowed values or
        // the detail of a wrong type.
        Assert.StartsWith(message, error.Message);
    }
}
