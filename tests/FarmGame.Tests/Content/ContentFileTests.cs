/*
 * Checks that the shipped JSON tables load, and that a damaged or missing one stops the game from
 * being built with an error naming the file and the entry. The constructor copies the tables into
 * a temporary folder, a test changes or deletes a copy there, and then either loads a table
 * directly or calls GameSetup.CreateRun on that folder. xUnit builds a new instance for each test
 * case, so a fault reaches neither the shipped files nor another case. The faults are text
 * replacements and so depend on the exact wording of the shipped JSON.
 */
using FarmGame.Content;
using FarmGame.Engine.Content;

namespace FarmGame.Tests.Content;

public sealed class ContentFileTests : IDisposable
{
    /// <summary>
    /// The GUID gives each instance a folder of its own, so cases that run at the same time or
    /// after an aborted run do not meet each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farmgame-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs before each test case, as xUnit makes a new instance per case; the tests therefore
    /// start from undamaged copies in whatever order they run.
    /// </summary>
    public ContentFileTests()
    {
        Directory.CreateDirectory(folder);
        // The names come from the table classes themselves, so a renamed file is followed here. A
        // name with no file in the default folder makes File.Copy throw, and then all the tests of
        // this class fail, not just one.
        foreach (var f in new[] { GameSettings.FileName, VehicleCatalog.FileName, StuntCourseCatalog.FileName, CareerLevelTable.FileName, EnvironmentCatalog.FileName, TugOfWarTuning.FileName, EconomyTable.FileName })
            File.Copy(Path.Combine(ContentReader.DefaultFolder, f), Path.Combine(folder, f));
    }

    /// <summary>
    /// xUnit calls this after a case whether it passed or failed. The recursive flag is needed
    /// because the folder still holds the copied tables.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Rewrites one copied table as text rather than as parsed JSON, so a change can also produce a
    /// file that is no longer valid JSON. A Replace that finds nothing leaves the table as it was.
    /// </summary>
    private void Edit(string file, Func<string, string> change)
    {
        var path = Path.Combine(folder, file);
        // The inner read has finished and closed the file before the write opens it, so reading
        // and writing the same path do not collide.
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    /// <summary>
    /// Loads the untouched copies. Vehicles and environments have lower bounds, so adding one needs
    /// no change here, while the stunt courses must number exactly 14.
    /// </summary>
    [Fact]
    public void The_shipped_tables_load()
    {
        var settings = GameSettings.Load(folder);
        Assert.False(string.IsNullOrWhiteSpace(settings.GameStoreId));
        Assert.True(VehicleCatalog.Load(folder).Count >= 11);
        Assert.Equal(14, StuntCourseCatalog.Load(folder).Count);
        Assert.True(EnvironmentCatalog.Load(folder).Count >= 4);
        // The first environment must cost nothing. The check goes by position, so putting a priced
        // environment at the head of the list fails it.
        Assert.Equal(0, EnvironmentCatalog.Load(folder).Environments[0].Price);
        Assert.True(TugOfWarTuning.Load(folder).TearThreshold > 0);
        Assert.True(EconomyTable.Load(folder).SeedPrice > 0);
    }

    /// <summary>
    /// Four of the six shipped amounts are 50, so two entries read from each other's place would go
    /// unnoticed. Giving the six entries the different values 71 to 76 makes such a mix-up visible.
    /// </summary>
    [Fact]
    public void The_economy_table_reads_each_amount_from_its_own_entry()
    {
        // The search text holds both key and shipped value. If a shipped amount changes, its
        // Replace finds nothing and the comparison below fails until the text here is updated.
        Edit(EconomyTable.FileName, s => s.Replace("\"seedPrice\": 50", "\"seedPrice\": 71").Replace("\"winBonus\": 30", "\"winBonus\": 72")
            .Replace("\"levelRewardStep\": 50", "\"levelRewardStep\": 73").Replace("\"videoReward\": 50", "\"videoReward\": 74")
            .Replace("\"rewardPerLevel\": 50", "\"rewardPerLevel\": 75").Replace("\"cashAward\": 500", "\"cashAward\": 76"));
        var e = EconomyTable.Load(folder);
        // The order follows the replacements above: 71 was written to seedPrice and is expected in
        // SeedPrice, and so on to 76 from cashAward in TugCashAward.
        Assert.Equal([71, 72, 73, 74, 75, 76], new[] { e.SeedPrice, e.CareerWinBonus, e.LevelRewardStep, e.VideoReward, e.TugRewardPerLevel, e.TugCashAward });
    }

    /// <summary>
    /// Each row holds a file, a change to its text and the start of the expected message, which
    /// reads file, entry path, reason. Indices in a path count from 0, so vehicles[1] is the second
    /// vehicle. Many faults break a rule between two values: a lane 4 m wide that shifts 3 m needs
    /// 7 m and fails on a deck of 6 m, and a ramp 0.4 m lower leaves the deck at 4.8 m before roofs
    /// at 5.2 m. A row whose search text has left the shipped file fails, because no error is
    /// thrown.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Faults => new()
    {
        { GameSettings.FileName, s => s.Replace("\"gameStoreId\"", "\"gameStoreIdentifier\""), "settings.json: storeLinks.gameStoreId: missing" },
        { GameSettings.FileName, s => s.Replace("\"available\": true", "\"available\": \"yes\""), "settings.json: rewardedVideo.available: must be true or false" },
        { GameSettings.FileName, s => s.Replace("\"seconds\": 15", "\"seconds\": 0"), "settings.json: rewardedVideo.seconds: must be between" },
        { GameSettings.FileName, s => s[..(s.Length / 2)], "settings.json: line" },
        { GameSettings.FileName, s => s.Replace("\"https://furrowworks.example/games\"", "\"file:///etc/passwd\""), "settings.json: storeLinks.publisherWebUrl: must be a web address" },
        { GameSettings.FileName, s => s.Replace("\"https://furrowworks.example/games/skyvane\"", "\"market://details?id=x\""), "settings.json: storeLinks.promotedGameWebUrl: must be a web address" },
        { VehicleCatalog.FileName, s => s.Replace("\"price\": 500,", "\"price\": -5,"), "vehicles.json: vehicles[1].price: must be between" },
        { VehicleCatalog.FileName, s => s.Replace("\"speed\": 0.45,", "\"speed\": 1.45,"), "vehicles.json: vehicles[1].speed: must be between 0 and 1" },
        { VehicleCatalog.FileName, s => s.Replace("\"name\": \"Blue Harvest\",", ""), "vehicles.json: vehicles[2].name: missing" },
        { VehicleCatalog.FileName, _ => "{ \"vehicles\": [] }", "vehicles.json: vehicles: must list at least one vehicle" },
        { StuntCourseCatalog.FileName, s => s.Replace("\"name\": \"Plank Walk\", \"width\": 8", "\"name\": \"Plank Walk\", \"width\": 4.5").Replace("\"length\": 25, \"width\": 4, \"water\"", "\"length\": 25, \"width\": 5, \"water\""), "stunt-courses.json: courses[2].segments[3].width: a bridge 5 m wide is wider than the course (4.5 m)" },
        { StuntCourseCatalog.FileName, s => s.Replace("\"kind\": \"seesaw\", \"length\": 16, \"width\": 5", "\"kind\": \"see-saw\", \"length\": 16, \"width\": 5"), "stunt-courses.json: courses[5].segments[2].kind: 'see-saw' is not a piece" },
        { StuntCourseCatalog.FileName, s => s.Replace("{ \"kind\": \"ramp\", \"length\": 12, \"rise\": 2.6, \"rails\": true },", "{ \"kind\": \"ramp\", \"length\": 12, \"rise\": 2.2, \"rails\": true },"), "stunt-courses.json: courses[4].segments[3].levels: the container roofs at 5.2 m do not meet the deck before them at 4.8 m" },
        { StuntCourseCatalog.FileName, s => s.Replace("{ \"kind\": \"ramp\", \"length\": 10, \"rise\": 1.5, \"rails\": true },", "{ \"kind\": \"ramp\", \"length\": 10, \"rise\": 5, \"rails\": true },"), "stunt-courses.json: courses[1].segments[2].rise: 5 m over 10 m is steeper than a tractor climbs" },
        { StuntCourseCatalog.FileName, s => s.Replace("{ \"kind\": \"ramp\", \"length\": 10, \"rise\": -1.5, \"rails\": true },", "{ \"kind\": \"ramp\", \"length\": 10, \"rise\": -4, \"rails\": true },"), "stunt-courses.json: courses[1].segments[4]: takes the deck to 1.5 m" },
        { StuntCourseCatalog.FileName, s => s.Replace("{ \"kind\": \"road\", \"length\": 16, \"rails\": true },\n        { \"kind\": \"goal\", \"length\": 14 }", "{ \"kind\": \"road\", \"length\": 16, \"rails\": true }"), "stunt-courses.json: courses[0].segments[3].kind: the last piece must be the goal" },
        { StuntCourseCatalog.FileName, s => s.Replace("\"name\": \"Danger Lane\", \"width\": 10", "\"name\": \"Danger Lane\", \"width\": 6"), "stunt-courses.json: courses[7].segments[2].laneWidth: a lane 4 m wide shifting 3 m does not fit on a deck 6 m wide" },
        { StuntCourseCatalog.FileName, s => s.Replace("{ \"kind\": \"road\", \"length\": 35 },", "{ \"kind\": \"road\", \"length\": 90 }, { \"kind\": \"road\", \"length\": 90 }, { \"kind\": \"road\", \"length\": 90 }, { \"kind\": \"road\", \"length\": 90 }, { \"kind\": \"road\", \"length\": 90 }, { \"kind\": \"road\", \"length\": 90 }, { \"kind\": \"road\", \"length\": 90 },"), "stunt-courses.json: courses[8].segments: the path is" },
        { StuntCourseCatalog.FileName, s => s.Replace("\"name\": \"Grand Finale\",", "\"title\": \"Grand Finale\","), "stunt-courses.json: courses[13].name: missing" },
        { StuntCourseCatalog.FileName, s => s.Replace("\"angle\": 90, \"radius\": 18", "\"angle\": 2, \"radius\": 18"), "stunt-courses.json: courses[0].segments[2].angle: a turn of 2° is no turn" },
        { StuntCourseCatalog.FileName, s => s.Replace("\"stars\": { \"two\": 16, \"three\": 12 }", "\"stars\": { \"two\": 12, \"three\": 16 }"), "stunt-courses.json: courses[0].stars.three: three stars must ask a time no longer than two ask (12 s)" },
        { StuntCourseCatalog.FileName, s => s.Replace("\"stars\": { \"two\": 16, \"three\": 12 },", ""), "stunt-courses.json: courses[0].stars.two: missing" },
        { CareerLevelTable.FileName, s => s.Replace("\"three\": { \"timeLeft\": 99,", "\"three\": { \"timeLeft\": 80,"), "career-levels.json: levels[0].stars.three.timeLeft: three stars must ask at least the time left that two ask (84 s)" },
        { CareerLevelTable.FileName, s => s.Replace("\"two\": { \"timeLeft\": 84, \"fuelLeft\": 0.55 }", "\"two\": { \"timeLeft\": 84, \"fuelLeft\": 1.5 }"), "career-levels.json: levels[0].stars.two.fuelLeft: must be between" },
        { CareerLevelTable.FileName, s => s.Replace("\"three\": { \"timeLeft\": 99,", "\"three\": { \"timeLeft\": 130,"), "career-levels.json: levels[0].stars.three.timeLeft: must be between" },
        { EnvironmentCatalog.FileName, s => s.Replace("\"look\": \"snow\"", "\"look\": \"moon\""), "environments.json: environments[2].look: must be one of farm, desert, snow, evening" },
        { EnvironmentCatalog.FileName, s => s.Replace("\"look\": \"snow\"", "\"look\": \"2\""), "environments.json: environments[2].look: must be one of" },
        { EnvironmentCatalog.FileName, s => s.Replace("\"price\": 300,", "\"price\": -1,"), "environments.json: environments[1].price: must be between" },
        { EnvironmentCatalog.FileName, _ => "{ \"environments\": [] }", "environments.json: environments: must list at least one environment" },
        { TugOfWarTuning.FileName, s => s.Replace("\"tearThreshold\": 2900", "\"tearThreshold\": 0"), "tugofwar.json: rope.tearThreshold: must be between" },
        { TugOfWarTuning.FileName, s => s.Replace("\"gapSeconds\": 4.5,", ""), "tugofwar.json: rival.gapSeconds: missing" },
        { EconomyTable.FileName, s => s.Replace("\"seedPrice\": 50", "\"seedPrice\": -50"), "economy.json: career.seedPrice: must be between" },
        { EconomyTable.FileName, s => s.Replace("\"cashAward\": 500", "\"prize\": 500"), "economy.json: tugOfWar.cashAward: missing" },
    };

    /// <summary>
    /// Goes through CreateRun rather than a single table's Load, which proves that the fault is
    /// found while the game is being built and not when the table is first used in play.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_table_stops_the_game_with_a_message_naming_file_and_entry(string file, Func<string, string> change, string message)
    {
        Edit(file, change);
        // Assert.Throws accepts exactly ContentError and no derived or other type, so a raw JSON
        // or file exception that slips through fails the case.
        var error = Assert.Throws<ContentError>(() => FarmGame.GameSetup.CreateRun(FarmGame.Engine.Services.GameServices.ForTests(), folder));
        // Only the start is compared, because several expected texts stop before details such as
        // the limits of a range or the line number of a syntax error.
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// With no file there is no entry to point at, so the message has "(file)" in the place of the
    /// entry path.
    /// </summary>
    [Fact]
    public void A_missing_table_is_named()
    {
        // Deletes the copy in the temporary folder; the shipped table stays in place for the other
        // tests.
        File.Delete(Path.Combine(folder, VehicleCatalog.FileName));
        var error = Assert.Throws<ContentError>(() => FarmGame.GameSetup.CreateRun(FarmGame.Engine.Services.GameServices.ForTests(), folder));
        Assert.StartsWith("vehicles.json: (file): not found", error.Message);
    }
}
