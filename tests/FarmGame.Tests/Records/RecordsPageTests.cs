/*
 * Opens the records page from the title menu over a prepared save, reads its labels, and closes it
 * by key, pad or mouse, once for each way.
 */
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Records;

public class RecordsPageTests
{
    [Theory]
    [InlineData("key ESCAPE")]
    [InlineData("pad FaceRight")]
    [InlineData("click CloseRecords")]
    public void The_page_opens_from_the_title_menu_shows_the_save_and_closes_by_key_pad_or_mouse(string close)
    {
        using var game = TestGame.TitleMenu(prepare: g =>
        {
            // The save is filled before the page opens, with values that don't divide evenly:
            // 12,460 m must show as 12.4 km, and 3,700 s, which is 1 h 1 min 40 s, as 1 h 01 min.
            LevelRecords.Submit(g.Store, g.Run.Log, LevelLadder.Stunt, 2, 15_000, 3);
            g.Store.SetInt("records.metresDriven", 12_460);
            g.Store.SetInt("records.secondsPlayed", 3_700);
        });
        game.Click("OpenRecords");
        Assert.True(game.IsActive("RecordsPanel"));
        Assert.Equal("3 of 84", game.Scene.Require("RecordsTotalStars").Require<Text>().Value);
        Assert.Equal("3 of 42 stars, 1 of 14 won", game.Scene.Require("RecordsStunt").Require<Text>().Value);
        Assert.Equal("12.4 km", game.Scene.Require("RecordsDistance").Require<Text>().Value);
        Assert.Equal("1 h 01 min", game.Scene.Require("RecordsTime").Require<Text>().Value);
        game.Do(close, "wait 0.1");
        Assert.False(game.IsActive("RecordsPanel"));
    }
}
