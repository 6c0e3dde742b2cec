using System.Globalization;
using FarmGame.Engine.Storage;

namespace FarmGame.Tests.Support;

/// <summary>Daily chest states for tests that need the title menu without the chest open over it.</summary>
public static class DailyChestState
{
    /// <summary>A player who collected the first slot at <paramref name="now"/>: nothing is ready until a day later.</summary>
    public static void CollectedToday(SaveStore store, DateTime now)
    {
        store.SetInt("collect", 1);
        store.SetInt("CollectClick", 1);
        store.SetInt("click1rewrd", 1);
        store.SetString("LastChestOpen", now.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The same on a test run's store, at its clock's time.</summary>
    public static void CollectedToday(TestGame game) => CollectedToday(game.Store, game.Run.Services.Clock.Now);
}
