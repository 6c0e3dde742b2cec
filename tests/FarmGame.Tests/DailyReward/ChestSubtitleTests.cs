/*
 * Checks the chest's subtitle, which is worded from the days whose reward includes a vehicle. One
 * test builds small tables from JSON and formats their slots; the other reads the text that the
 * real menu shows for the shipped table.
 */
using FarmGame.DailyReward;
using FarmGame.Engine.Content;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.DailyReward;

public class ChestSubtitleTests
{
    /// <summary>A week of slots read from JSON; <paramref name="vehicles"/> marks with a 1 each day that gives a vehicle.</summary>
    private static DailyRewardTable Table(string vehicles)
    {
        // Character n of the string becomes day n, so "0010001" gives a vehicle on days 3 and 7.
        var slots = vehicles.Select(v => "{ \"coins\": 100, \"vehicle\": " + (v == '1' ? "true" : "false") + " }");
        string json = "{ \"periodMinutes\": 1440, \"slots\": [ " + string.Join(", ", slots) + " ] }";
        return DailyRewardTable.Read(ContentReader.Parse(DailyRewardTable.FileName, json));
    }

    /// <summary>
    /// The rows cover the forms of the sentence: one day in the singular, two joined by "and",
    /// three with a comma before that, all seven as "Every day", and none, which drops the second
    /// sentence.
    /// </summary>
    [Theory]
    [InlineData("0000001", "A new reward every day. Day 7 brings a tractor too!")]
    [InlineData("0000100", "A new reward every day. Day 5 brings a tractor too!")]
    [InlineData("0000000", "A new reward every day.")]
    [InlineData("0010001", "A new reward every day. Days 3 and 7 bring a tractor too!")]
    [InlineData("0100101", "A new reward every day. Days 2, 5 and 7 bring a tractor too!")]
    [InlineData("1111111", "A new reward every day. Every day brings a tractor too!")]
    public void The_subtitle_names_the_days_that_give_a_tractor(string vehicles, string expected)
    {
        Assert.Equal(expected, ChestSubtitle.Format(Table(vehicles).Slots));
    }

    [Fact]
    public void The_chest_dialog_shows_the_shipped_tables_subtitle()
    {
        using var game = TestGame.Real();
        game.Load(SceneIds.MainMenu);
        // Ties the text to the shipped table, so moving the vehicle to another day there changes
        // what is expected here.
        Assert.Equal("A new reward every day. Day 7 brings a tractor too!", game.Scene.Require("ChestSubtitle").Require<Text>().Value);
    }
}
