using FarmGame.Content;
using FarmGame.Engine.Content;

namespace FarmGame.Tests.Content;

public sealed class ContentFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farmgame-content-" + Guid.NewGuid().ToString("N"));

    public ContentFileTests()
    {
        Directory.CreateDirectory(folder);
        foreach (var f in new[] { GameSettings.FileName, VehicleCatalog.FileName })
            File.Copy(Path.Combine(ContentReader.DefaultFolder, f), Path.Combine(folder, f));
    }

    public void Dispose() => Directory.Delete(folder, true);

    private void Edit(string file, Func<string, string> change)
    {
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    [Fact]
    public void The_shipped_tables_load()
    {
        var settings = GameSettings.Load(folder);
        Assert.False(string.IsNullOrWhiteSpace(settings.GameStoreId));
        Assert.True(VehicleCatalog.Load(folder).Count >= 11);
    }

    public static TheoryData<string, Func<string, string>, string> Faults => new()
    {
        { GameSettings.FileName, s => s.Replace("\"gameStoreId\"", "\"gameStoreIdentifier\""), "settings.json: storeLinks.gameStoreId: missing" },
        { GameSettings.FileName, s => s.Replace("\"available\": true", "\"available\": \"yes\""), "settings.json: rewardedVideo.available: must be true or false" },
        { GameSettings.FileName, s => s.Replace("\"seconds\": 5", "\"seconds\": 0"), "settings.json: rewardedVideo.seconds: must be between" },
        { GameSettings.FileName, s => s[..(s.Length / 2)], "settings.json: line" },
        { VehicleCatalog.FileName, s => s.Replace("\"price\": 500,", "\"price\": -5,"), "vehicles.json: vehicles[1].price: must be between" },
        { VehicleCatalog.FileName, s => s.Replace("\"speed\": 0.45,", "\"speed\": 1.45,"), "vehicles.json: vehicles[1].speed: must be between 0 and 1" },
        { VehicleCatalog.FileName, s => s.Replace("\"name\": \"Blue Harvest\",", ""), "vehicles.json: vehicles[2].name: missing" },
        { VehicleCatalog.FileName, _ => "{ \"vehicles\": [] }", "vehicles.json: vehicles: must list at least one vehicle" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_table_stops_the_game_with_a_message_naming_file_and_entry(string file, Func<string, string> change, string message)
    {
        Edit(file, change);
        var error = Assert.Throws<ContentError>(() => FarmGame.GameSetup.CreateRun(FarmGame.Engine.Services.GameServices.ForTests(), folder));
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void A_missing_table_is_named()
    {
        File.Delete(Path.Combine(folder, VehicleCatalog.FileName));
        var error = Assert.Throws<ContentError>(() => FarmGame.GameSetup.CreateRun(FarmGame.Engine.Services.GameServices.ForTests(), folder));
        Assert.StartsWith("vehicles.json: (file): not found", error.Message);
    }
}
