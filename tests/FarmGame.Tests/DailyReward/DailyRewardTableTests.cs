/*
 * Checks the reading of the daily reward table, both the shipped one through Load and JSON texts
 * through Read. The malformed cases start from one valid text and change a single piece of it, so
 * the ContentError can only come from that change. Its message must name the file, the entry and
 * the broken rule.
 */
using FarmGame.DailyReward;
using FarmGame.Engine.Content;

namespace FarmGame.Tests.DailyReward;

public class DailyRewardTableTests
{
    /// <summary>
    /// The malformed cases search this text literally, so a change of spacing or order here must be
    /// made in their find strings too.
    /// </summary>
    private const string Valid = """
        { "periodMinutes": 1440, "slots": [
          { "coins": 100, "vehicle": false }, { "coins": 150, "vehicle": false }, { "coins": 200, "vehicle": false },
          { "coins": 300, "vehicle": false }, { "coins": 400, "vehicle": false }, { "coins": 600, "vehicle": false },
          { "coins": 1000, "vehicle": true } ] }
        """;

    private static DailyRewardTable Read(string json) => DailyRewardTable.Read(ContentReader.Parse(DailyRewardTable.FileName, json));

    [Fact]
    public void The_shipped_table_has_seven_paying_slots_and_a_day_long_period()
    {
        var table = DailyRewardTable.Load();
        Assert.Equal(7, table.Slots.Count);
        Assert.All(table.Slots, s => Assert.True(s.Coins > 0));
        Assert.Equal(1440f, table.PeriodMinutes);
        Assert.True(table.Slots[6].GivesVehicle);
    }

    [Fact]
    public void A_valid_table_reads_as_written()
    {
        var table = Read(Valid);
        Assert.Equal(new[] { 100, 150, 200, 300, 400, 600, 1000 }, table.Slots.Select(s => s.Coins));
        Assert.Equal(new[] { false, false, false, false, false, false, true }, table.Slots.Select(s => s.GivesVehicle));
    }

    [Theory]
    [InlineData("{ \"coins\": 600, \"vehicle\": false },", "", "daily-rewards.json: slots: must list exactly 7 slots, found 6")]
    [InlineData("\"coins\": 150,", "\"coins\": 0,", "daily-rewards.json: slots[1].coins: must be between 1 and")]
    [InlineData("\"coins\": 200, \"vehicle\": false", "\"coins\": 200", "daily-rewards.json: slots[2].vehicle: missing")]
    [InlineData("\"periodMinutes\": 1440", "\"periodMinutes\": 0", "daily-rewards.json: periodMinutes: must be between 1 and")]
    [InlineData("\"periodMinutes\": 1440", "\"periodMinutes\": \"day\"", "daily-rewards.json: periodMinutes: must be a number")]
    public void A_malformed_table_is_named_with_its_entry(string find, string replace, string message)
    {
        var json = Valid.Replace(find, replace);
        // Replace returns the same text when nothing matches, so this catches an outdated find
        // string before it looks like a missing error.
        Assert.NotEqual(Valid, json);
        var error = Assert.Throws<ContentError>(() => Read(json));
        // Comparing only the start leaves the upper limits after "between 1 and" open.
        Assert.StartsWith(message, error.Message);
    }
}
