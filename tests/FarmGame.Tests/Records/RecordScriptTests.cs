using System.Numerics;
using System.Text.Json;
using FarmGame.Engine.Automation;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Engine.Ui;
using FarmGame.Progress;
using FarmGame.Tests.Support;
using Microsoft.Data.Sqlite;

namespace FarmGame.Tests.Records;

/// <summary>
/// One script per mode wins as a player does, reads the new record back from the save and sees it on
/// screen: the career's result dialog and level panel, the stunt course's and its ghost on the next
/// attempt, tug of war's menu and the records page.
/// </summary>
public sealed class RecordScriptTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farmgame-records-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static string[] Script(string name) => File.ReadAllLines(RepositoryFolder.PathOf("scripts", "records", name + ".txt"));

    [Theory]
    [InlineData("career-level-00", SceneIds.Career)]
    [InlineData("stunt-course-00", SceneIds.MainMenu)]
    [InlineData("tug-first-win", SceneIds.MainMenu)]
    public void The_mode_s_win_is_recorded_and_shown(string script, string scene)
    {
        using var game = TestGame.Real();
        game.Load(scene);
        // The career script starts in its level, as the level scripts do; the others start at the title menu.
        if (scene == SceneIds.Career) game.Frame();
        var output = new StringWriter();
        Assert.Null(ScriptRunner.RunHeadless(game.Run, Script(script), script + ".txt", output));
        if (script.StartsWith("stunt", StringComparison.Ordinal))
        {
            // The two poses the script prints, 2 s apart: the ghost drove on along the course.
            var poses = output.ToString().Split('\n').Where(l => l.Contains("\"GhostModel\"", StringComparison.Ordinal))
                .Select(l => JsonDocument.Parse(l).RootElement).Select(p => new Vector3(p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle(), p.GetProperty("z").GetSingle())).ToList();
            Assert.Equal(2, poses.Count);
            Assert.True(Vector3.Distance(poses[0], poses[1]) > 3f, $"the ghost moved {Vector3.Distance(poses[0], poses[1])} m in 2 s");
        }
    }

    [Fact]
    public void A_career_win_s_stars_and_time_show_on_the_level_panel_after_a_relaunch()
    {
        var log = new GameLog();
        using (var store = SaveStore.Open(folder, log))
        using (var game = TestGame.Real(store))
        {
            game.Load(SceneIds.Career);
            game.Frame();
            game.Do(File.ReadAllLines(RepositoryFolder.PathOf("scripts", "career", "level-00.txt")));
        }
        SqliteConnection.ClearAllPools();

        using var reopened = SaveStore.Open(folder, log);
        var record = LevelRecords.Read(reopened, log, LevelLadder.Career, 0);
        Assert.True(record.IsSet);
        Assert.InRange(record.Stars, 1, 3);
        using var menu = TestGame.TitleMenu(reopened);
        menu.Click("SelectMode(1)");
        menu.Click("SelectButtonClicked");
        Assert.True(menu.IsActive("LevelPanel"));
        Assert.Equal(RecordTime.Text(record.BestMilliseconds), menu.Scene.Require("LevelBestTime(0)").Require<Text>().Value);
        var stars = menu.Scene.Require("LevelStars(0)");
        Assert.True(stars.ActiveInHierarchy);
        Assert.Equal(record.Stars, stars.Require<FarmGame.Ui.StarRow>().Shown);
        Assert.Equal("", menu.Scene.Require("LevelBestTime(1)").Require<Text>().Value);
    }
}
