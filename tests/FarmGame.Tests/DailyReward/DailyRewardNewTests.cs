/*
 * Checks which log line a timer-locked object writes one frame after the main menu loads, given an
 * unlock time stored relative to the game clock. A missing, unreadable or past time must log
 * nothing.
 */
using System.Globalization;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.DailyReward;

public class DailyRewardNewTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData("not a date", null)]
    [InlineData("-90", null)]
    [InlineData("+90", "object locked for 30 more minutes")]
    [InlineData("+20", "object locked for 20 more minutes")]
    [InlineData("+1505", "object locked for 5 more minutes")]
    public void A_timer_locked_object_reports_the_minutes_part_of_its_time_left(string? stored, string? line)
    {
        using var game = TestGame.Real();
        DailyChestState.CollectedToday(game);
        var now = game.Run.Services.Clock.Now;
        if (stored != null)
        {
            // A signed number means minutes from now. The extra ten seconds keep the whole minutes
            // from slipping down by one; +1505 is 25 h 5 min, so 5 is reported.
            string text = stored[0] is '+' or '-'
                ? now.AddMinutes(double.Parse(stored, CultureInfo.InvariantCulture)).AddSeconds(10).ToString(CultureInfo.InvariantCulture)
                : stored;
            game.Store.SetString("<objectnametimer>", text);
        }
        game.Load(SceneIds.MainMenu);
        game.Frame();
        var lines = game.Run.Log.Lines.Where(l => l.StartsWith("object locked for ", StringComparison.Ordinal)).ToList();
        if (line == null) Assert.Empty(lines);
        else Assert.Equal(new[] { line }, lines);
    }
}
