using System.Globalization;
using FarmGame.Engine.Services;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Career;

/// <summary>
/// Every career level won by playing it: each script in scripts/career walks the farmer to the machine,
/// drives it with held keys and the task buttons, and checks the pay and the keys at the end.
/// </summary>
public class CareerLevelScriptTests
{
    public static IEnumerable<object[]> AllLevels() => Enumerable.Range(0, 15).Select(l => new object[] { l });

    internal static string ScriptPath(int level) =>
        RepositoryFolder.PathOf("scripts", "career", "level-" + level.ToString("00", CultureInfo.InvariantCulture) + ".txt");

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_level_is_won_by_playing_it(int level)
    {
        using var game = TestGame.Real();
        game.Load(SceneIds.Career);
        game.Frame();
        game.Do(File.ReadAllLines(ScriptPath(level)));
        Assert.Contains((ProgressionStatus.Start, $"Mode 1 Level {level}"), game.Events);
        Assert.Equal((ProgressionStatus.Complete, $"Mode 1 Level {level + 1}"), game.Events.Last());
        Assert.DoesNotContain(game.Events, e => e.Status == ProgressionStatus.Fail);
        // Fuel matters: the direct run leaves a visible margin in the tank, and the gauge has visibly fallen.
        var fuel = game.Scene.RequireComponent<FarmGame.Career.GamePlayHandler>().Fuelbar.FillAmount;
        Assert.InRange(fuel, 0.35f, 0.9f);
    }
}
